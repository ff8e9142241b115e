using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>What a pointer handler is told: positions in canvas units (y up) and screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public float ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public SceneObject? PressedObject { get; internal set; }
}
