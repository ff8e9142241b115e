/*
 * Paints one shop picture per language, with the same layout and different lettering. Sprites
 * pairs each entry of packs with a painter that calls Pack, and the language chooses the font face
 * for the title and the line below it. Pack paints the card and its glow, then the lettering, then
 * a screen with arrows on the left and sugar on the right. The plus sign and the amount use the
 * same round font in each language.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The starter-pack picture in each language: the advert skipper with a big bag of sugar.
public static class ShopArt
{
    public const int Width = 1000;
    public const int Height = 700;

    private static readonly (string Lang, string Title, string Line)[] packs =
    [
        ("kr", "스타터 팩", "광고 건너뛰기 + 설탕"),
        ("en", "STARTER PACK", "Ad Skipper + Sugar"),
        ("jp", "スターターパック", "広告スキップ + シュガー"),
    ];

    public static IEnumerable<SpriteSpec> Sprites() =>
        packs.Select(p => new SpriteSpec($"UI_starterpack_{p.Lang}", Width, Height, (c, r) => Pack(c, r, p.Lang, p.Title, p.Line)));

    private static void Pack(SKCanvas c, Rng rng, string lang, string title, string line)
    {
        var face = Fonts.ForLanguage(lang);
        using var card = Shapes.RoundRect(8, 8, Width - 16, Height - 16, 48);
        Ink.Vertical(c, card, new SKColor(0xFF, 0xE8, 0xC8), new SKColor(0xF6, 0xB8, 0x8A));
        c.Save();
        // The glow reaches down to y 720, past the card's edge at 692, so it needs the clip. The
        // outline waits until after Restore, or its outer half would be cut off.
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using (var burst = Ink.Fill(Palette.Alpha(Palette.White, 0.35f)))
        {
            c.DrawCircle(Width / 2f, 420, 300, burst);
        }
        for (var i = 0; i < 16; i++)
        {
            TileArt.Sparkle(c, rng.Range(40, Width - 40), rng.Range(200, Height - 40), rng.Range(8, 18), Palette.White);
        }
        c.Restore();
        Ink.Outline(c, card, Palette.Tea, 8, rng);
        var size = Fonts.Fit(title, face, 96, Width - 120);
        Fonts.Centered(c, title, Width / 2f, 110, size, Palette.Cream, face, Palette.Tea, 18);
        Fonts.Centered(c, line, Width / 2f, 210, Fonts.Fit(line, face, 50, Width - 160), Palette.Brown, face, Palette.Cream, 10);
        c.Save();
        // From here to Restore, coordinates are local to the screen: the arrow point (86, 88)
        // lands near (262, 404) on the card.
        c.Translate(150, 290);
        c.Scale(1.3f);
        ItemIconArt.Screen(c, rng);
        using (var arrows = new SKPath())
        {
            arrows.AddPath(TileArt.Poly((86, 88), (128, 123), (86, 158)));
            arrows.AddPath(TileArt.Poly((128, 88), (170, 123), (128, 158)));
            Ink.FillOutline(c, arrows, Palette.Honey, Palette.Ink, 5, rng);
        }
        c.Restore();
        Fonts.Centered(c, "+", Width / 2f, 460, 110, Palette.Tea, Fonts.Round, Palette.Cream, 12);
        for (var i = 0; i < 6; i++)
        {
            // The integer division i / 3 picks the row. Cubes 3 to 5 sit 70 higher and half a step
            // to the right, so cube 4 is at (760, 430), and being drawn later they rest on the
            // lower row.
            TileArt.SugarCube(c, 640 + i % 3 * 80 + (i / 3) * 40, 500 - i / 3 * 70, 44, rng);
        }
        Fonts.Centered(c, "6,500", 740, 620, 76, Palette.White, Fonts.Round, Palette.Tea, 14);
    }
}
