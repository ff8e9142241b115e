namespace Brannik.Engine.UI;

/// <summary>The graphics of one canvas in draw order.</summary>
public sealed class UILayer
{
    public Canvas Canvas { get; internal set; } = null!;

    public int SortingOrder { get; internal set; }

    internal int Sequence { get; set; }

    public List<UIElement> Elements { get; } = new();
}
