using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>
/// Root of a UI tree. A root canvas spans the screen in canvas units: 720 wide (the reference width) and as tall as
/// the screen's aspect makes it (1280 at 9:16, 1440 at 1:2). A nested canvas with <see cref="OverrideSorting"/>
/// draws in its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public bool IsRoot => SceneObject.Parent == null;

    /// <summary>Canvas units per screen pixel are 1 / this.</summary>
    public float ScaleFactor => World.Screen.Width / ReferenceResolution.X;

    public Vector2 CanvasSize => new(ReferenceResolution.X, World.Screen.Height / ScaleFactor);

    protected internal override void Awake() => Refresh();

    protected internal override void Update() => Refresh();

    /// <summary>Keeps the root rectangle in step with the screen.</summary>
    public void Refresh()
    {
        if (IsRoot) RectTransform.RootSize = CanvasSize;
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;
}
