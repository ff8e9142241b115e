using System.Globalization;
using Brannik.Engine.Services;

namespace Brannik.Engine.Core;

/// <summary>
/// Where the window was: its windowed rectangle in desktop pixels and whether it was full screen. Kept in the stored
/// settings so the next start opens the window where the player left it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string SettingKey = "WINDOW_PLACEMENT";

    /// <summary>The stored placement, or null when none is stored or the text is not one.</summary>
    public static WindowPlacement? Read(Settings settings)
    {
        var parts = settings.GetString(SettingKey).Split(',');
        if (parts.Length != 5) return null;
        var n = new int[5];
        for (var i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        return n[2] > 0 && n[3] > 0 ? new WindowPlacement(n[0], n[1], n[2], n[3], n[4] != 0) : null;
    }

    public void Write(Settings settings) =>
        settings.SetString(SettingKey, string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(FullScreen ? 1 : 0)}"));

    /// <summary>
    /// The placement moved and shrunk onto the display that holds most of it (the first display when none does), so a
    /// window saved on a display that is gone, or larger than the one left, still opens whole and in sight.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<(int X, int Y, int Width, int Height)> displays, int minWidth, int minHeight)
    {
        if (displays.Count == 0) return this;
        var best = displays[0];
        var bestArea = 0L;
        foreach (var d in displays)
        {
            var area = (long)Overlap(X, Width, d.X, d.Width) * Overlap(Y, Height, d.Y, d.Height);
            if (area <= bestArea) continue;
            bestArea = area;
            best = d;
        }
        var w = Math.Clamp(Width, Math.Min(minWidth, best.Width), best.Width);
        var h = Math.Clamp(Height, Math.Min(minHeight, best.Height), best.Height);
        var x = Math.Clamp(X, best.X, best.X + best.Width - w);
        var y = Math.Clamp(Y, best.Y, best.Y + best.Height - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    private static int Overlap(int a, int aLength, int b, int bLength) => Math.Max(0, Math.Min(a + aLength, b + bLength) - Math.Max(a, b));
}
