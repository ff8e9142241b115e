using System.Numerics;

namespace Brannik.Engine;

/// <summary>Moves, scales, turns and fades over a duration.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        t.SceneObject.World.Tweens.Vector(() => t.Position, v => t.Position = v, to, duration, t.SceneObject);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        t.SceneObject.World.Tweens.Vector(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t.SceneObject);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        t.SceneObject.World.Tweens.Float(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration, t.SceneObject);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        t.SceneObject.World.Tweens.Float(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration, t.SceneObject);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        t.SceneObject.World.Tweens.Vector(() => t.LocalScale, v => t.LocalScale = v, to, duration, t.SceneObject);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    public static Tween TweenRotate(this Transform t, float degrees, float duration) =>
        t.SceneObject.World.Tweens.Float(() => t.LocalRotation, r => t.LocalRotation = r, degrees, duration, t.SceneObject);

    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        t.SceneObject.World.Tweens.Vector(() => new Vector3(t.AnchoredPosition, 0), v => t.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0), duration, t.SceneObject);

    public static Tween TweenAnchorPosY(this RectTransform t, float to, float duration) =>
        t.SceneObject.World.Tweens.Float(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, to, duration, t.SceneObject);

    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        g.World.Tweens.Float(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration, g.SceneObject);

    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        g.World.Tweens.Colour(() => g.Color, c => g.Color = c, to, duration, g.SceneObject);

    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        r.World.Tweens.Float(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, duration, r.SceneObject);

    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration) =>
        r.World.Tweens.Colour(() => r.Color, c => r.Color = c, to, duration, r.SceneObject);

    public static Tween TweenFade(this CanvasGroup g, float alpha, float duration) =>
        g.World.Tweens.Float(() => g.Alpha, a => g.Alpha = a, alpha, duration, g.SceneObject);

    public static Tween TweenFill(this Image i, float fill, float duration) =>
        i.World.Tweens.Float(() => i.FillAmount, f => i.FillAmount = f, fill, duration, i.SceneObject);
}
