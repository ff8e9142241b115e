/*
 * Selects which branch of TweenClipRun.Step carries out a step.
 */
namespace Brannik.Engine;

internal enum TweenClipStepKind
{
    SetScale,
    SetAlpha,
    Scale,
    Fade,
    NextFrame,
    Call,
}
