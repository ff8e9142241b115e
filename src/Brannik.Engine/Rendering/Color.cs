/*
 * Holds an immutable colour and the arithmetic on it: blending, tinting, contrast and hex parsing.
 * Contrast builds on Luminance, and TryParseHex wraps FromHex. Channels are not clamped, so
 * results can leave 0..1.
 */
using System.Globalization;

namespace Brannik.Engine.Rendering;

/// <summary>A colour with float channels 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// White with zero alpha, so a blend from White to Clear changes only the alpha.
    /// </summary>
    public static readonly Color Clear = new(1, 1, 1, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    /// <summary>The contrast ratio of two opaque colours by relative luminance (sRGB): 1 (the same) to 21 (black on white).</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (a.Luminance, b.Luminance);
        // The lighter colour goes on top, so argument order does not matter; black and white give
        // 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public double Luminance
    {
        get
        {
            // Undoes the sRGB curve first, because the weights below apply to linear light.
            static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(R) + 0.7152 * Linear(G) + 0.0722 * Linear(B);
        }
    }

    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"'{hex}' is not a colour.");
        // Six digits gain an opaque alpha byte, so FF8000 becomes FF8000FF and both lengths unpack
        // alike.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static bool TryParseHex(string hex, out Color color)
    {
        try
        {
            color = FromHex(hex);
            return true;
        }
        catch (FormatException)
        {
            // A failed parse still yields a usable colour, white.
            color = White;
            return false;
        }
    }
}
