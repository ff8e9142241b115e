using SkiaSharp;

namespace Brannik.Tools.Art;

/// The faces the pictures letter with, loaded from the system's font files.
public static class Fonts
{
    private static readonly Lazy<SKTypeface> round = new(() => Load(
        "fonts-nanum", "/usr/share/fonts/truetype/nanum/NanumSquareRoundEB.ttf",
        "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf"));

    private static readonly Lazy<SKTypeface> japanese = new(() => Load(
        "fonts-vlgothic", "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf"));

    /// Rounded bold face for Latin and Hangul lettering.
    public static SKTypeface Round => round.Value;

    /// Face for Kana and Kanji lettering.
    public static SKTypeface Japanese => japanese.Value;

    public static SKTypeface ForLanguage(string lang) => lang == "jp" ? Japanese : Round;

    private static SKTypeface Load(string package, params string[] files)
    {
        foreach (var file in files)
        {
            if (File.Exists(file))
            {
                return SKTypeface.FromFile(file) ?? throw new InvalidOperationException("cannot read font " + file);
            }
        }
        throw new InvalidOperationException($"font missing: install the Debian package {package} ({files[0]})");
    }

    /// Writes a line centred on (x, y) with an optional outline, in the given face.
    public static void Centered(SKCanvas canvas, string text, float x, float y, float size, SKColor color,
        SKTypeface face, SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        var metrics = font.Metrics;
        var baseline = y - (metrics.Ascent + metrics.Descent) / 2;
        if (outline is { } o && outlineWidth > 0)
        {
            using var stroke = Ink.Stroke(o, outlineWidth);
            canvas.DrawText(text, x - width / 2, baseline, font, stroke);
        }
        using var fill = Ink.Fill(color);
        canvas.DrawText(text, x - width / 2, baseline, font, fill);
    }

    /// The largest size up to max at which the text fits the width.
    public static float Fit(string text, SKTypeface face, float maxSize, float width)
    {
        using var font = new SKFont(face, maxSize);
        var w = font.MeasureText(text);
        return w <= width ? maxSize : maxSize * width / w;
    }
}
