/*
 * Paints six poster sprites that share one layout and differ by index. Sprites hands out the specs
 * lazily, and each spec's painter later calls Poster with its own index, which picks the colours,
 * title, lead animal and lead mood. Poster works from back to front: rays, sparkles, figures and
 * notes are clipped to the sheet, then the frame, lettering and ticket go on top. The random draws
 * come from one Rng in sequence, so adding or moving one changes the details painted after it.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The six band posters bought with fan letters.
public static class PosterArt
{
    public const int Width = 880;
    public const int Height = 1240;

    public static IEnumerable<SpriteSpec> Sprites()
    {
        for (var i = 0; i < 6; i++)
        {
            // A for loop has one variable for the whole loop, and the lambda runs later. Without
            // this copy the painters could see i as 6 and index past the end of styles.
            var index = i;
            yield return new SpriteSpec($"UI_poster_{i}", Width, Height, (c, r) => Poster(c, r, index));
        }
    }

    /// <summary>
    /// Needs an entry for each index that Sprites hands out.
    /// </summary>
    private static readonly (SKColor Top, SKColor Bottom, string Title)[] styles =
    [
        (new SKColor(0xF6, 0xC0, 0x8E), new SKColor(0xE0, 0x7A, 0x5F), "TEA TIME LIVE"),
        (new SKColor(0x9C, 0xC7, 0xE0), new SKColor(0x5C, 0x7C, 0xB8), "RAINY DAY SONGS"),
        (new SKColor(0xB8, 0xE0, 0xB0), new SKColor(0x5E, 0x9E, 0x6A), "GARDEN TOUR"),
        (new SKColor(0xF3, 0xB0, 0xC8), new SKColor(0xB5, 0x50, 0x78), "SUGAR HEARTS"),
        (new SKColor(0x6A, 0x62, 0x94), new SKColor(0x2E, 0x28, 0x4C), "MOONLIGHT SHOW"),
        (new SKColor(0xF8, 0xDA, 0x7A), new SKColor(0xD0, 0x8A, 0x2A), "GRAND CONCERT"),
    ];

    private static void Poster(SKCanvas c, Rng rng, int index)
    {
        var (top, bottom, title) = styles[index];
        using var sheet = Shapes.RoundRect(6, 6, Width - 12, Height - 12, 24);
        Ink.Vertical(c, sheet, top, bottom);
        c.Save();
        c.ClipPath(sheet, SKClipOperation.Intersect, true);
        using (var rays = Ink.Fill(Palette.Alpha(Palette.White, 0.12f)))
        {
            // Stepping by 2 fills every other sixteenth of a turn, giving eight rays. Their reach
            // of 1400 is well beyond the 760 or so from the centre to a corner, so the clip trims
            // the ends.
            for (var i = 0; i < 16; i += 2)
            {
                using var ray = TileArt.Poly((Width / 2f, 620), (Width / 2f + 1400 * MathF.Cos(i * MathF.Tau / 16), 620 + 1400 * MathF.Sin(i * MathF.Tau / 16)),
                    (Width / 2f + 1400 * MathF.Cos((i + 1) * MathF.Tau / 16), 620 + 1400 * MathF.Sin((i + 1) * MathF.Tau / 16)));
                c.DrawPath(ray, rays);
            }
        }
        for (var i = 0; i < 14; i++)
        {
            TileArt.Sparkle(c, rng.Range(40, Width - 40), rng.Range(40, Height - 200), rng.Range(8, 18), Palette.Alpha(Palette.White, 0.8f));
        }
        var order = new[] { Animal.Donkey, Animal.Dog, Animal.Cat, Animal.Hen };
        var props = new[] { Prop.Guitar, Prop.Drum, Prop.Mic, Prop.Keys };
        var lead = index % 4;
        for (var k = 0; k < 4; k++)
        {
            if (k == lead)
            {
                continue;
            }
            // Closes the gap left by the lead: with lead 1, k of 0, 2 and 3 take slots 0, 1 and 2,
            // at x 170, 440 and 710.
            var slot = k < lead ? k : k - 1;
            AnimalPainter.Figure(c, rng, order[k], 170 + slot * 270, 930, 88, Mood.Happy, props[k], slot == 2);
        }
        // Drawn after the other three, larger and lower, so the lead stands in front of them.
        AnimalPainter.Figure(c, rng, order[lead], Width / 2f, 1040, 140, index >= 4 ? Mood.Happy : Mood.Calm, props[lead], false);
        for (var i = 0; i < 5; i++)
        {
            Glyphs.Note(c, rng, rng.Range(80, Width - 80), rng.Range(340, 560), rng.Range(22, 36), Palette.White);
        }
        c.Restore();
        using var frame = Ink.Sketch(Palette.Cream, 14, rng.Seed(), 1.5f);
        c.DrawRoundRect(22, 22, Width - 44, Height - 44, 20, 20, frame);
        var size = Fonts.Fit(title, Fonts.Round, 96, Width - 120);
        // This shadow copy, 5 right and 7 down, has to come before the real title or it would
        // cover it.
        Fonts.Centered(c, title, Width / 2f + 5, 180 + 7, size, Palette.Alpha(Palette.Ink, 0.45f), Fonts.Round, Palette.Alpha(Palette.Ink, 0.45f), 20);
        Fonts.Centered(c, title, Width / 2f, 180, size, Palette.Cream, Fonts.Round, Palette.Darker(bottom, 0.4f), 18);
        Fonts.Centered(c, $"No. {index + 1}", Width / 2f, 290, 46, Palette.Darker(bottom, 0.5f), Fonts.Round, Palette.Cream, 10);
        using var ticket = Shapes.RoundRect(Width - 250, Height - 160, 200, 90, 16);
        Ink.FillOutline(c, ticket, Palette.Cream, Palette.Darker(bottom, 0.4f), 5, rng);
        Glyphs.Envelope(c, rng, Width - 150, Height - 115, 34, Palette.White);
    }
}
