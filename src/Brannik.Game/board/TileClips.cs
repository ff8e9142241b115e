using System.Collections;
using System.Numerics;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>The short clips of a board piece and its effects, played by their animators' triggers.</summary>
public static class TileClips
{
    public const float AppearSeconds = 0.18f;
    public const float GradeUpSeconds = 0.12f;
    public const float DisappearSeconds = 0.3f;

    /// <summary>Adds "Appear", "GradeUp" and "Disappear" around a visual whose resting scale is <paramref name="rest"/>.</summary>
    public static Animator AddTileClips(Animator animator, float rest)
    {
        animator.AddClip(TileObject.TriggerAppear, target => Appear(target, rest));
        animator.AddClip(TileObject.TriggerGradeUp, target => GradeUp(target, rest));
        animator.AddClip(TileObject.TriggerDisappear, target => Disappear(target, rest));
        return animator;
    }

    private static IEnumerator Appear(SceneObject target, float rest)
    {
        SetAlpha(target, 1f);
        target.Transform.LocalScale = new Vector3(rest * 0.2f, rest * 0.2f, 1f);
        yield return target.Transform.TweenScale(new Vector3(rest, rest, 1f), AppearSeconds).SetEase(Ease.OutBack);
    }

    private static IEnumerator GradeUp(SceneObject target, float rest)
    {
        SetAlpha(target, 1f);
        target.Transform.LocalScale = new Vector3(rest, rest, 1f);
        yield return target.Transform.TweenScale(new Vector3(rest * 1.25f, rest * 1.25f, 1f), GradeUpSeconds);
        yield return target.Transform.TweenScale(new Vector3(rest, rest, 1f), GradeUpSeconds).SetEase(Ease.InQuad);
    }

    private static IEnumerator Disappear(SceneObject target, float rest)
    {
        var renderers = target.GetComponentsInChildren<SpriteRenderer>();
        foreach (var r in renderers) r.TweenFade(0f, DisappearSeconds);
        yield return target.Transform.TweenScale(new Vector3(rest * 0.3f, rest * 0.3f, 1f), DisappearSeconds).SetEase(Ease.InQuad);
    }

    /// <summary>A merge burst: emits a frame after it is enabled, once the pool has placed it on its piece.</summary>
    public static IEnumerator Burst(SceneObject target)
    {
        yield return null;
        target.GetComponent<ParticleBurst>()?.Emit(14);
    }

    private static void SetAlpha(SceneObject target, float alpha)
    {
        foreach (var r in target.GetComponentsInChildren<SpriteRenderer>()) r.Color = r.Color.WithAlpha(alpha);
    }
}
