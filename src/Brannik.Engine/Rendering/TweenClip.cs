using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Tweens;

namespace Brannik.Engine.Rendering;

/// <summary>
/// A clip described as steps instead of code: sets, scale tweens that are waited for, fades of the sprite renderers
/// under the target, a frame's pause and calls. An animator keeps its own tweens for it, so playing it again once
/// they are done allocates nothing. One clip may be shared by many animators.
/// </summary>
public sealed class TweenClip
{
    internal readonly List<TweenClipStep> Steps = new();

    /// <summary>Sets the target's local scale at once.</summary>
    public TweenClip SetScale(Vector3 scale) => Add(new TweenClipStep(TweenClipStepKind.SetScale) { Vector = scale });

    /// <summary>Sets the alpha of every active sprite renderer on the target and under it at once.</summary>
    public TweenClip SetAlpha(float alpha) => Add(new TweenClipStep(TweenClipStepKind.SetAlpha) { Value = alpha });

    /// <summary>Scales the target's local scale to <paramref name="to"/> and waits until it is there.</summary>
    public TweenClip Scale(Vector3 to, float seconds, Ease ease = Ease.OutQuad) =>
        Add(new TweenClipStep(TweenClipStepKind.Scale) { Vector = to, Seconds = seconds, Ease = ease });

    /// <summary>Starts fading every active sprite renderer on the target and under it, and goes straight on.</summary>
    public TweenClip Fade(float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        Add(new TweenClipStep(TweenClipStepKind.Fade) { Value = alpha, Seconds = seconds, Ease = ease });

    /// <summary>Waits for the next frame.</summary>
    public TweenClip NextFrame() => Add(new TweenClipStep(TweenClipStepKind.NextFrame));

    /// <summary>Calls <paramref name="action"/> with the target.</summary>
    public TweenClip Call(Action<SceneObject> action) => Add(new TweenClipStep(TweenClipStepKind.Call) { Action = action });

    private TweenClip Add(TweenClipStep step)
    {
        Steps.Add(step);
        return this;
    }
}
