/*
 * Plays a clip's steps for one animator as a resumable state machine. Step runs from the cursor
 * until a step has to wait, leaves what to wait for in Current and returns true; false means the
 * clip is over. Restart only rewinds the cursor, so the tweens kept per step index are handed to
 * Tweens.Start again on the next play.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Tweens;

namespace Brannik.Engine.Rendering;

/// <summary>A <see cref="TweenClip"/> played on one animator with tweens it keeps for the next time.</summary>
internal sealed class TweenClipRun : AnimatorClipRun
{
    private readonly TweenClip clip;
    private readonly Tween?[] scales;
    private readonly List<Tween?>?[] fades;
    private readonly List<SpriteRenderer> renderers = new();
    private int next;

    public TweenClipRun(Animator animator, string trigger, TweenClip clip) : base(animator, trigger)
    {
        this.clip = clip;
        // The clip must not gain Scale or Fade steps after this, as their indexes would fall
        // outside these arrays.
        scales = new Tween?[clip.Steps.Count];
        fades = new List<Tween?>?[clip.Steps.Count];
    }

    protected override void Restart() => next = 0;

    protected override bool Step()
    {
        var target = Animator.SceneObject;
        var steps = clip.Steps;
        while (next < steps.Count)
        {
            // The cursor moves before the step runs, so the next call resumes after a step that
            // returned true.
            var i = next++;
            var step = steps[i];
            switch (step.Kind)
            {
                case TweenClipStepKind.SetScale:
                    target.Transform.LocalScale = step.Vector;
                    break;
                case TweenClipStepKind.SetAlpha:
                    CollectRenderers(target);
                    foreach (var r in renderers) r.Color = r.Color.WithAlpha(step.Value);
                    renderers.Clear();
                    break;
                case TweenClipStepKind.Scale:
                    var scale = target.World.Tweens.Start(TweenKind.Scale, target.Transform, step.Seconds, target, scales[i]);
                    scales[i] = scale.To(step.Vector).SetEase(step.Ease);
                    Current = scale;
                    return true;
                case TweenClipStepKind.Fade:
                    Fade(target, fades[i] ??= new List<Tween?>(), step);
                    break;
                case TweenClipStepKind.NextFrame:
                    // Drops the tween an earlier Scale step may have left here, which would
                    // otherwise still be reported as the wait.
                    Current = null;
                    return true;
                case TweenClipStepKind.Call:
                    step.Action!(target);
                    break;
            }
        }
        return false;
    }

    private void Fade(SceneObject target, List<Tween?> kept, TweenClipStep step)
    {
        CollectRenderers(target);
        for (var j = 0; j < renderers.Count; j++)
        {
            var r = renderers[j];
            // Slot j serves the j-th renderer collected; a play with 3 renderers after one with 2
            // adds a single slot.
            if (j == kept.Count) kept.Add(null);
            kept[j] = target.World.Tweens.Start(TweenKind.RendererAlpha, r, step.Seconds, r.SceneObject, kept[j]).To(step.Value).SetEase(step.Ease);
        }
        renderers.Clear();
    }

    private void CollectRenderers(SceneObject target)
    {
        renderers.Clear();
        target.GetComponentsInChildren(renderers);
    }
}
