/*
 * Derives a creature's appearance from its id, its list position and its cup: the id seeds the
 * random picks, the cup sets the base hue, and the position steers body, accessory and hue.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// What one Tolo looks like; chosen from its id so that neighbours in a stage never share body or accessory.
public sealed record ToloLook(int Body, SKColor Color, int Pattern, int Ears, int Eyes, int Mouth, bool Blush, int Accessory, SKColor AccessoryColor)
{
    public const int Bodies = 7;
    public const int Accessories = 15;

    public static ToloLook For(int toloId, int index, int cup)
    {
        var rng = Rng.For("tolo_look_" + toloId);
        var theme = CupTheme.For(cup);
        theme.Porcelain.ToHsl(out var hue, out _, out _);
        var color = Palette.Hsl(hue + rng.Range(-70, 70) + index * 47, rng.Range(0.42f, 0.68f), rng.Range(0.62f, 0.76f));
        var accents = new[] { Palette.Cherry, Palette.Honey, Palette.Sky, Palette.Leaf, Palette.Berry, Palette.Lavender, Palette.Tea };
        // Accessories jump three extra places after each full cycle of bodies: index 6 gives 6,
        // index 7 gives (7 + 3) % 15 = 10. Reordering the rng calls changes existing looks.
        return new ToloLook(
            index % Bodies,
            color,
            rng.Int(5),
            rng.Int(8),
            rng.Int(7),
            rng.Int(6),
            rng.Chance(0.6f),
            (index + index / Bodies * 3) % Accessories,
            rng.Pick(accents));
    }
}
