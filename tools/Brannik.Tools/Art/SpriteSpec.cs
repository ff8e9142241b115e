using SkiaSharp;

namespace Brannik.Tools.Art;

/// One picture of a sheet: its size in pixels, how to paint it, and its pivot and nine-slice borders.
public sealed record SpriteSpec(string Name, int Width, int Height, Action<SKCanvas, Rng> Paint)
{
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;

    /// Nine-slice borders in pixels (left, top, right, bottom); null when the picture is not stretched.
    public int[]? Border { get; init; }
}
