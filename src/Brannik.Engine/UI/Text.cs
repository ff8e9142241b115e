using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>A text in a UI rectangle; rich-text tags are read unless switched off.</summary>
public sealed class Text : Graphic
{
    private List<PlacedRun>? layout;
    private (string, int, float, float, TextAnchor, float, bool, bool, bool, bool, ITextMeasurer?) layoutKey;

    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    public int FontSize { get; set; } = 32;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Wraps at the rectangle's width; off lets a line run past it.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichTextEnabled { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public int MinFontSize { get; set; } = 14;

    public bool Bold { get; set; }

    /// <summary>An outline or shadow colour drawn behind the glyphs, when set.</summary>
    public Color? Outline { get; set; }

    /// <summary>The laid-out runs for the current rectangle; cached until something changes.</summary>
    public IReadOnlyList<PlacedRun> GetLayout(ITextMeasurer measurer)
    {
        var size = RectTransform.Size;
        var key = (Content, FontSize, size.X, size.Y, Alignment, LineSpacing, Wrap, BestFit, Bold, RichTextEnabled, measurer);
        if (layout != null && key == layoutKey) return layout;
        layoutKey = key;
        layout = TextLayout.Layout(this, size.X, size.Y, measurer);
        return layout;
    }

    /// <summary>The text as a reader sees it, without tags.</summary>
    public string PlainText => RichTextEnabled ? RichText.Strip(Content) : Content;
}
