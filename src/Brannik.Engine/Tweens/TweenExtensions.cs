/*
 * Starts built-in tweens on transforms, graphics, sprite renderers and canvas groups. A method
 * pairs a TweenKind with the component to animate, and Start passes both to the TweenManager of
 * that component's world. The manager enlists the tween at once, before To gives it its end value,
 * and advances it on each Tick while it stays active. The component's scene object goes along as
 * the target, which is how TweenManager.Kill finds the tweens of an object.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tweens;

/// <summary>Moves, scales, turns and fades over a duration.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Start(TweenKind.Position, t, t.SceneObject, duration).To(to);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Start(TweenKind.LocalPosition, t, t.SceneObject, duration).To(to);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        Start(TweenKind.LocalX, t, t.SceneObject, duration).To(to);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        Start(TweenKind.LocalY, t, t.SceneObject, duration).To(to);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Start(TweenKind.Scale, t, t.SceneObject, duration).To(to);

    /// <summary>
    /// One factor serves all three axes: 0.5 reaches the vector overload as (0.5, 0.5, 0.5).
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    public static Tween TweenRotate(this Transform t, float degrees, float duration) =>
        Start(TweenKind.Rotation, t, t.SceneObject, duration).To(degrees);

    /// <summary>
    /// The end value travels as a Vector3, so (30, -20) becomes (30, -20, 0).
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Start(TweenKind.AnchorPos, t, t.SceneObject, duration).To(new Vector3(to, 0));

    public static Tween TweenAnchorPosY(this RectTransform t, float to, float duration) =>
        Start(TweenKind.AnchorY, t, t.SceneObject, duration).To(to);

    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        Start(TweenKind.GraphicAlpha, g, g.SceneObject, duration).To(alpha);

    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Start(TweenKind.GraphicColor, g, g.SceneObject, duration).To(to);

    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        Start(TweenKind.RendererAlpha, r, r.SceneObject, duration).To(alpha);

    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration) =>
        Start(TweenKind.RendererColor, r, r.SceneObject, duration).To(to);

    public static Tween TweenFade(this CanvasGroup g, float alpha, float duration) =>
        Start(TweenKind.GroupAlpha, g, g.SceneObject, duration).To(alpha);

    public static Tween TweenFill(this Image i, float fill, float duration) =>
        Start(TweenKind.Fill, i, i.SceneObject, duration).To(fill);

    /// <summary>
    /// Passes no tween to reuse, so each call enlists a new one and leaves earlier tweens on the
    /// same subject listed; kill those first if only one should run.
    /// </summary>
    private static Tween Start(TweenKind kind, object subject, SceneObject target, float duration) =>
        target.World.Tweens.Start(kind, subject, duration, target);
}
