/*
 * Selects the branch TweenClipRun.Step takes for a clip step.
 */
namespace Brannik.Engine.Rendering;

internal enum TweenClipStepKind
{
    SetScale,
    SetAlpha,
    Scale,
    Fade,
    NextFrame,
    Call,
}
