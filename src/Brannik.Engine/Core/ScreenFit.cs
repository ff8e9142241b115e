namespace Brannik.Engine.Core;

/// <summary>
/// Where the game draws inside a window: the whole window while its aspect lies between the widest and the
/// tallest the game supports (9:16 to 1:2), otherwise the largest such area, centred, with bars around it.
/// </summary>
public static class ScreenFit
{
    public const float WidestAspect = 9f / 16f;
    public const float TallestAspect = 1f / 2f;

    /// <summary>The game area in window pixels: left, top, width, height.</summary>
    public static (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)w / h;
        if (aspect > WidestAspect + 1e-4f)
        {
            var fitted = Math.Max(1, (int)MathF.Round(h * WidestAspect));
            return ((w - fitted) / 2, 0, fitted, h);
        }
        if (aspect < TallestAspect - 1e-4f)
        {
            var fitted = Math.Max(1, (int)MathF.Round(w / TallestAspect));
            return (0, (h - fitted) / 2, w, fitted);
        }
        return (0, 0, w, h);
    }

    /// <summary>A default window: 9:16, as tall as the given share of the display.</summary>
    public static (int Width, int Height) DefaultWindow(int displayHeight, float share = 0.85f)
    {
        var h = Math.Max(320, (int)MathF.Round(displayHeight * share));
        return ((int)MathF.Round(h * WidestAspect), h);
    }
}
