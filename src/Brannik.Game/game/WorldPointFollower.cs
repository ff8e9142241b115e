using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Game;

/// <summary>
/// Shows a UI part of a world object on the game screen's canvas, over the object's world point: effects that
/// show text at a board position live in the world and lend their text to the canvas while they are enabled.
/// </summary>
public sealed class WorldPointFollower : Component
{
    public SceneObject ui = null!;

    private Canvas? canvas;

    protected override void OnEnable()
    {
        canvas = World.Scenes.FindObjectOfType<GameUIManager>()?.canvas;
        if (canvas == null) return;
        ui.Transform.SetParent(canvas.Transform, false);
        Follow();
        ui.SetActive(true);
    }

    protected override void OnDisable()
    {
        canvas = null;
        if (ui.IsDestroyed) return;
        ui.SetActive(false);
        ui.Transform.SetParent(Transform, false);
    }

    protected override void OnDestroy() => ui.Destroy();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (canvas is { IsDestroyed: false }) ui.RectTransform.AnchoredPosition = CanvasPoint(canvas, Transform.Position);
    }

    /// <summary>A world point on a root canvas, relative to the canvas centre, through the main camera.</summary>
    public static Vector2 CanvasPoint(Canvas canvas, Vector3 world)
    {
        if (canvas.World.MainCamera is not { } camera) return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) - canvas.CanvasSize / 2;
    }
}
