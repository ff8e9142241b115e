namespace Brannik.Engine.UI;

/// <summary>Measures text as the backend's fonts will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of <paramref name="text"/> at <paramref name="size"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold);
}
