/*
 * Tests clips, delayed calls, tweens and routine handles by stepping a headless world and
 * comparing what happened in which frame. The main test builds two alike objects through Piece,
 * one whose clips are coroutines and one whose clips are TweenClip steps, fires the same triggers
 * at both and compares them after each frame. The other tests use a Probe component as owner of
 * the routines and calls, and its log as the record of order. A TestWorld has to exist before any
 * SceneObject is made, because the objects are given no world of their own. Frames last 1/60 s, so
 * 0.5 s is 30 frames.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;

namespace Brannik.Engine.Tests;

public class ReusableClipTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();
    }

    /// <summary>A grow-and-settle clip written as code, the way a clip of steps describes it.</summary>
    private static IEnumerator GrowCode(SceneObject o)
    {
        foreach (var r in o.GetComponentsInChildren<SpriteRenderer>()) r.Color = r.Color.WithAlpha(1f);
        o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Yielding the tween holds the routine until it ends, so the second scale starts from
        // 1.25.
        yield return o.Transform.TweenScale(new Vector3(1.25f, 1.25f, 1f), 0.12f);
        yield return o.Transform.TweenScale(new Vector3(1f, 1f, 1f), 0.12f).SetEase(Ease.InQuad);
    }

    /// <summary>
    /// The fades are started without being yielded, so they run beside the scale; the clip's end
    /// depends on the scale alone, which lasts as long.
    /// </summary>
    private static IEnumerator VanishCode(SceneObject o)
    {
        foreach (var r in o.GetComponentsInChildren<SpriteRenderer>()) r.TweenFade(0f, 0.3f);
        yield return o.Transform.TweenScale(new Vector3(0.3f, 0.3f, 1f), 0.3f).SetEase(Ease.InQuad);
    }

    /// <summary>
    /// One static clip serves every animator and test case here, so playing a clip must leave its
    /// steps unchanged.
    /// </summary>
    private static readonly TweenClip Grow = new TweenClip()
        .SetAlpha(1f)
        .SetScale(new Vector3(0.5f, 0.5f, 1f))
        .Scale(new Vector3(1.25f, 1.25f, 1f), 0.12f)
        .Scale(new Vector3(1f, 1f, 1f), 0.12f, Ease.InQuad);

    private static readonly TweenClip Vanish = new TweenClip()
        .Fade(0f, 0.3f)
        .Scale(new Vector3(0.3f, 0.3f, 1f), 0.3f, Ease.InQuad);

    /// <summary>
    /// Builds a parent that scales and a child whose renderer fades. The finished list stores
    /// trigger and frame, such as "GradeUp@15", so comparing two lists compares the timing as well
    /// as the order.
    /// </summary>
    private static (Animator animator, SpriteRenderer child, List<string> finished) Piece(string name, bool steps)
    {
        var obj = new SceneObject(name);
        var child = new SceneObject("face", obj).AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        if (steps) animator.AddClip("GradeUp", Grow).AddClip("Disappear", Vanish);
        else animator.AddClip("GradeUp", GrowCode).AddClip("Disappear", VanishCode);
        var finished = new List<string>();
        animator.ClipFinished += trigger => finished.Add(trigger + "@" + obj.World.Clock.FrameCount);
        return (animator, child, finished);
    }

    /// <summary>
    /// The gaps decide where a clip is cut: 40 frames let both clips end, since Disappear takes 18,
    /// while 3, 10 and 12 start the next trigger in the middle of the one before.
    /// </summary>
    [Theory]
    [InlineData("GradeUp,GradeUp,Disappear,GradeUp", 40)]
    [InlineData("GradeUp,Disappear", 3)]
    [InlineData("Disappear,GradeUp", 10)]
    [InlineData("Disappear,Disappear", 12)]
    public void A_clip_of_steps_plays_frame_for_frame_like_the_same_clip_written_as_code(string triggers, int framesBetween)
    {
        using var t = new TestWorld();
        var code = Piece("code", steps: false);
        var steps = Piece("steps", steps: true);
        foreach (var trigger in triggers.Split(','))
        {
            code.animator.SetTrigger(trigger);
            steps.animator.SetTrigger(trigger);
            for (var f = 0; f < framesBetween; f++)
            {
                // Both objects live in the same world, so one step moves them by the same time.
                t.Host.Step();
                Assert.Equal(code.animator.Transform.LocalScale, steps.animator.Transform.LocalScale);
                Assert.Equal(code.child.Color, steps.child.Color);
                Assert.Equal(code.animator.IsPlaying, steps.animator.IsPlaying);
            }
        }
        // Long enough for the last clip to end, whatever the gap was, so the finished lists are
        // complete and cannot be empty.
        t.Host.RunFrames(40);
        Assert.Equal(code.finished, steps.finished);
        Assert.NotEmpty(steps.finished);
        Assert.Equal(code.animator.Transform.LocalScale, steps.animator.Transform.LocalScale);
    }

    /// <summary>
    /// Setting the trigger starts the clip's fade and scale within the call, so the count rises by
    /// two at once, with the first play's tweens still counted. The 30 frames that follow outlast
    /// the 18 of the new play.
    /// </summary>
    [Fact]
    public void A_fade_still_running_when_its_clip_plays_again_runs_on_beside_the_new_one()
    {
        using var t = new TestWorld();
        var (animator, child, _) = Piece("p", steps: true);
        animator.SetTrigger("Disappear");
        t.Host.RunFrames(5);
        var tweensBefore = t.World.Tweens.Count;
        animator.SetTrigger("Disappear");
        Assert.Equal(tweensBefore + 2, t.World.Tweens.Count);
        t.Host.RunFrames(30);
        Assert.Equal(0f, child.Color.A);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    /// <summary>
    /// The call and the routine share one wait object, which is then used for a second start, so a
    /// wait must not be used up by waiting. The second start happens at frame 40 and fires at 40 +
    /// 30 = 70.
    /// </summary>
    [Fact]
    public void A_delayed_call_fires_in_the_frame_a_routine_would_and_can_run_again()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var wait = new WaitForSeconds(0.5f);
        var call = new DelayedCall(probe, () => probe.Log.Add("call@" + probe.World.Clock.FrameCount));
        call.Start(wait);
        probe.StartRoutine(Routine());
        t.Host.RunFrames(40);
        // Both are due in frame 30; the call comes first because it was started first.
        Assert.Equal(["call@30", "routine@30"], probe.Log);
        Assert.False(call.IsRunning);

        call.Start(wait);
        t.Host.RunFrames(30);
        Assert.Equal("call@70", probe.Log[^1]);

        IEnumerator Routine()
        {
            yield return wait;
            probe.Log.Add("routine@" + probe.World.Clock.FrameCount);
        }
    }

    /// <summary>
    /// Starting again adds a run instead of moving the pending one: starts at frames 0 and 10 fire
    /// at 30 and 40.
    /// </summary>
    [Fact]
    public void A_delayed_call_started_again_while_waiting_leaves_the_first_run_and_stops_with_its_object()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var call = new DelayedCall(probe, () => probe.Log.Add("call@" + probe.World.Clock.FrameCount));
        call.Start(new WaitForSeconds(0.5f));
        t.Host.RunFrames(10);
        call.Start(new WaitForSeconds(0.5f));
        t.Host.RunFrames(30);
        Assert.Equal(["call@30", "call@40"], probe.Log);

        call.Start(new WaitForSeconds(0.5f));
        // Deactivating the object drops the waiting run for good; activating it again does not
        // resume it, so the log stays at two entries.
        probe.SceneObject.SetActive(false);
        t.Host.RunFrames(40);
        probe.SceneObject.SetActive(true);
        t.Host.RunFrames(40);
        Assert.Equal(2, probe.Log.Count);
    }

    /// <summary>
    /// The completion callback adds a tween while Kill is still going through the object's tweens.
    /// The rotation takes 30 frames, so it has reached 90 within the 40.
    /// </summary>
    [Fact]
    public void Killing_an_object_s_tweens_with_completion_may_start_new_tweens()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("o");
        obj.Transform.TweenScale(2f, 1f).OnComplete(() => obj.Transform.TweenRotate(90f, 0.5f));
        obj.Transform.TweenMove(new Vector3(1, 0, 0), 1f);
        t.World.Tweens.Kill(obj, complete: true);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.Position);
        t.Host.RunFrames(40);
        Assert.Equal(90f, obj.Transform.LocalRotation);
    }

    /// <summary>
    /// A handle passed as the second argument is offered for reuse. It is taken when its routine
    /// has ended, and refused while that routine runs or has just been stopped, in which case a new
    /// handle comes back.
    /// </summary>
    [Fact]
    public void A_routine_handle_is_run_again_only_once_its_routine_is_over_and_released()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        IEnumerator Wait(string label)
        {
            yield return null;
            probe.Log.Add(label);
        }
        var first = probe.StartRoutine(Wait("a"));
        var second = probe.StartRoutine(Wait("b"), first);
        Assert.NotSame(first, second);
        t.Host.Step();
        Assert.Equal(["a", "b"], probe.Log);

        var third = probe.StartRoutine(Wait("c"), first);
        Assert.Same(first, third);
        probe.StopRoutine(third);
        // The stop has just happened and no frame has passed, so the handle is not yet free.
        // Reusing it here could mix up the stopped "c" with the new "d".
        Assert.NotSame(third, probe.StartRoutine(Wait("d"), third));
        t.Host.RunFrames(2);
        Assert.Equal(["a", "b", "d"], probe.Log);
    }
}
