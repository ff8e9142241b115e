/*
 * One instruction of a clip: Kind decides which of the other properties TweenClipRun reads, and
 * TweenClip leaves the rest at their defaults.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Tweens;

namespace Brannik.Engine.Rendering;

internal sealed class TweenClipStep(TweenClipStepKind kind)
{
    public TweenClipStepKind Kind { get; } = kind;

    public Vector3 Vector { get; init; }

    public float Value { get; init; }

    public float Seconds { get; init; }

    public Ease Ease { get; init; }

    public Action<SceneObject>? Action { get; init; }
}
