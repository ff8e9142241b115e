/*
 * Holds the fixed colours and the small colour sums the painters share. Lighter and Darker both go
 * through Mix, pulling a colour towards White or Ink, while Alpha and Hsl work without it. The
 * fields are set once and then only read, which painting several sprites at the same time relies
 * on.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The tea-house colours every family draws from.
public static class Palette
{
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Paper = new(0xFB, 0xEB, 0xD0);
    public static readonly SKColor Milk = new(0xF4, 0xDD, 0xB8);
    public static readonly SKColor Latte = new(0xE2, 0xB9, 0x87);
    public static readonly SKColor Caramel = new(0xC9, 0x8A, 0x4B);
    public static readonly SKColor Tea = new(0xA8, 0x5E, 0x24);
    public static readonly SKColor Brown = new(0x7A, 0x4A, 0x2A);
    public static readonly SKColor Ink = new(0x4A, 0x2C, 0x1A);
    public static readonly SKColor Honey = new(0xF2, 0xB8, 0x4B);
    public static readonly SKColor Gold = new(0xE0, 0xA8, 0x2E);
    public static readonly SKColor Rose = new(0xE8, 0x8D, 0x8D);
    public static readonly SKColor Berry = new(0xB5, 0x50, 0x78);
    public static readonly SKColor Mint = new(0x8F, 0xC9, 0xA8);
    public static readonly SKColor Leaf = new(0x6A, 0xA8, 0x5A);
    public static readonly SKColor Sky = new(0x9C, 0xC7, 0xE0);
    public static readonly SKColor Lavender = new(0xA8, 0x90, 0xC8);
    public static readonly SKColor Cherry = new(0xD8, 0x4A, 0x4A);
    public static readonly SKColor Night = new(0x3A, 0x35, 0x5C);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    /// <summary>
    /// Clamps t so each channel stays between a and b and the byte casts cannot wrap. The casts
    /// drop the fraction: mixing Tea's red of 168 with White's 255 at 0.5 gives 211.5, stored as
    /// 211.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, White, t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, Ink, t);

    /// <summary>
    /// Replaces the colour's own alpha rather than scaling it; 0.5 becomes 127.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(Math.Clamp(a, 0f, 1f) * 255));

    /// <summary>
    /// Takes s and l as fractions from 0 to 1 and wraps the hue, so -30 becomes 330 and 470 becomes
    /// 110.
    /// </summary>
    public static SKColor Hsl(float h, float s, float l) => SKColor.FromHsl(((h % 360) + 360) % 360, s * 100, l * 100);
}
