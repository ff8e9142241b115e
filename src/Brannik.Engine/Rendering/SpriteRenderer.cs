using Brannik.Engine.Core;

namespace Brannik.Engine.Rendering;

/// <summary>Draws a sprite at its object's world transform; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }
}
