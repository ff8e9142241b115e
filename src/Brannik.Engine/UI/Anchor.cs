using System.Numerics;

namespace Brannik.Engine.UI;

/// <summary>
/// Where a rectangle is pinned in its parent: the anchor corners and the pivot its position and scale are taken
/// from. The edge and corner presets put the pivot on the same point, so a position is an offset from that edge
/// and a taller parent keeps it there; the stretch presets follow the parent's size on their stretched axes.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static readonly Anchor Centre = Point(0.5f, 0.5f);
    public static readonly Anchor Top = Point(0.5f, 1f);
    public static readonly Anchor Bottom = Point(0.5f, 0f);
    public static readonly Anchor Left = Point(0f, 0.5f);
    public static readonly Anchor Right = Point(1f, 0.5f);
    public static readonly Anchor TopLeft = Point(0f, 1f);
    public static readonly Anchor TopRight = Point(1f, 1f);
    public static readonly Anchor BottomLeft = Point(0f, 0f);
    public static readonly Anchor BottomRight = Point(1f, 0f);

    /// <summary>Covers the whole parent; the size is then what it grows beyond the parent.</summary>
    public static readonly Anchor Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
    public static readonly Anchor StretchTop = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
    public static readonly Anchor StretchBottom = new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
    public static readonly Anchor StretchMiddle = new(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
    public static readonly Anchor StretchColumn = new(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));

    /// <summary>Pinned to one point of the parent (0..1 each way), pivot on the same point.</summary>
    public static Anchor Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));

    /// <summary>The same pin with the pivot in the middle, so scaling and turning happen about the centre.</summary>
    public Anchor Centred() => this with { Pivot = new Vector2(0.5f, 0.5f) };

    public Anchor WithPivot(float x, float y) => this with { Pivot = new Vector2(x, y) };

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = Min;
        rect.AnchorMax = Max;
        rect.Pivot = Pivot;
    }
}
