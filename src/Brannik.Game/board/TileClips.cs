using System.Numerics;
using Brannik.Engine.Rendering;
using Brannik.Engine.Tweens;

namespace Brannik.Game.Board;

/// <summary>The short clips of a board piece and its effects, played by their animators' triggers.</summary>
public static class TileClips
{
    public const float AppearSeconds = 0.18f;
    public const float GradeUpSeconds = 0.12f;
    public const float DisappearSeconds = 0.3f;
    public const int BurstParticles = 14;

    /// <summary>A merge burst: emits a frame after it is enabled, once the pool has placed it on its piece.</summary>
    public static readonly TweenClip Burst = new TweenClip()
        .NextFrame()
        .Call(static target => target.GetComponent<ParticleBurst>()?.Emit(BurstParticles));

    /// <summary>Adds "Appear", "GradeUp" and "Disappear" around a visual whose resting scale is <paramref name="rest"/>.</summary>
    public static Animator AddTileClips(Animator animator, float rest)
    {
        var atRest = Scaled(rest, 1f);
        animator.AddClip(TileObject.TriggerAppear, new TweenClip()
            .SetAlpha(1f)
            .SetScale(Scaled(rest, 0.2f))
            .Scale(atRest, AppearSeconds, Ease.OutBack));
        animator.AddClip(TileObject.TriggerGradeUp, new TweenClip()
            .SetAlpha(1f)
            .SetScale(atRest)
            .Scale(Scaled(rest, 1.25f), GradeUpSeconds)
            .Scale(atRest, GradeUpSeconds, Ease.InQuad));
        animator.AddClip(TileObject.TriggerDisappear, new TweenClip()
            .Fade(0f, DisappearSeconds)
            .Scale(Scaled(rest, 0.3f), DisappearSeconds, Ease.InQuad));
        return animator;
    }

    private static Vector3 Scaled(float rest, float factor) => new(rest * factor, rest * factor, 1f);
}
