/*
 * Tests easing, tweens on a transform and clips cut by triggers, in a world stepped at 60 frames
 * per second. Expected values follow from the curve at a known share of the duration.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Tweens;

namespace Brannik.Engine.Tests;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBounce, 0f, 0f)]
    public void Easing_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Move_defaults_to_out_quad_ends_exactly_and_calls_completion_once()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("o");
        var completed = 0;
        var tween = obj.Transform.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        t.Host.RunFrames(30);
        // Half the duration has passed, so OutQuad stands at 0.75 of the way to 10.
        Assert.Equal(7.5f, obj.Transform.Position.X, 2);
        t.Host.RunFrames(40);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void Start_value_is_taken_after_the_delay_and_a_destroyed_target_ends_the_tween()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("o");
        obj.Transform.TweenScale(2f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.Host.RunFrames(10);
        // Changed during the 30-frame delay. At frame 45 the tween is halfway from 4 to 2, which
        // is 3; a start value taken at creation would give 1.5.
        obj.Transform.LocalScale = new Vector3(4);
        t.Host.RunFrames(35);
        Assert.Equal(3f, obj.Transform.LocalScale.X, 1);
        var other = new SceneObject("x");
        var fade = other.Transform.TweenRotate(90, 1f);
        other.Destroy();
        // The tween is checked after a step, which is when the update meets the destroyed target.
        t.Host.Step();
        Assert.False(fade.IsActive);
    }

    /// <summary>
    /// The first clip is cut after 3 of its 12 frames and must not report a finish. Its scale would
    /// have ended later than the second clip's, so a final scale of 0 also shows that it no longer
    /// writes to the object.
    /// </summary>
    [Fact]
    public void Trigger_plays_its_clip_and_a_new_trigger_cuts_it()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("tile");
        var finished = new List<string>();
        var animator = obj.AddComponent<Animator>();
        animator.ClipFinished += finished.Add;
        static IEnumerator Grow(SceneObject o) { yield return o.Transform.TweenScale(1.2f, 0.2f); }
        static IEnumerator Vanish(SceneObject o) { yield return o.Transform.TweenScale(0f, 0.1f); }
        animator.AddClip("GradeUp", Grow).AddClip("Disappear", Vanish);
        animator.SetTrigger("GradeUp");
        t.Host.RunFrames(3);
        animator.SetTrigger("Disappear");
        t.Host.RunFrames(20);
        Assert.Equal(["Disappear"], finished);
        Assert.Equal(0f, obj.Transform.LocalScale.X);
    }
}
