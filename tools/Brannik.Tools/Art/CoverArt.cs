/*
 * Draws the stretchable cover and page of the menu book, then an icon and a name tag for each
 * menu. Sprites yields the two shared panels first and then walks the covers table, whose key goes
 * into the sprite name and selects the glyph, while the word is what gets lettered on the tag.
 * Each painter works in the fixed units of its own sprite size, so changing a size in Sprites
 * means changing the coordinates in its painter.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The book cover that opens the story, recipe and band menus, with its icon and name tag per menu.
public static class CoverArt
{
    /// <summary>
    /// Key and word are independent: the key "bend" goes with the word "BAND". Changing a key
    /// renames two sprites and can also change the glyph picked in Icon.
    /// </summary>
    private static readonly (string Key, string Word, SKColor Color)[] covers =
    [
        ("story", "STORY", Palette.Rose), ("recipe", "RECIPE", Palette.Honey), ("bend", "BAND", Palette.Lavender),
    ];

    public static IEnumerable<SpriteSpec> Sprites()
    {
        // The border of 150 on each side leaves a middle of 180. The corner stars are centred at
        // 50 and 430, so they lie in the border area and not in the middle.
        yield return new SpriteSpec("UI_cover_page", 480, 480, Page) { Border = [150, 150, 150, 150] };
        yield return new SpriteSpec("UI_book_page", 400, 400, Leaf) { Border = [120, 120, 120, 120] };
        foreach (var (key, word, color) in covers)
        {
            yield return new SpriteSpec($"UI_cover_icon_{key}", 260, 260, (c, r) => Icon(c, r, key, color));
            yield return new SpriteSpec($"UI_cover_tag_{key}", 380, 130, (c, r) => Tag(c, r, word, color));
        }
    }

    private static void Page(SKCanvas c, Rng rng)
    {
        using var cover = Shapes.RoundRect(6, 6, 468, 468, 60);
        Ink.Vertical(c, cover, new SKColor(0xA8, 0x62, 0x3A), new SKColor(0x82, 0x48, 0x28));
        Ink.Wash(c, cover, Palette.Ink, 6, rng, 0.12f);
        Ink.Outline(c, cover, Palette.Ink, 8, rng);
        using var gold = Ink.Stroke(Palette.Gold, 8);
        c.DrawRoundRect(50, 50, 380, 380, 36, 36, gold);
        using var thin = Ink.Stroke(Palette.Alpha(Palette.Gold, 0.7f), 3);
        c.DrawRoundRect(66, 66, 348, 348, 26, 26, thin);
        // The stars sit on the corner points of the outer gold frame and are drawn after it,
        // covering the spots where its rounded line cuts the corner.
        foreach (var (x, y) in new[] { (50f, 50f), (430f, 50f), (50f, 430f), (430f, 430f) })
        {
            using var corner = Shapes.Star(x, y, 30, 10, 4);
            Ink.FillOutline(c, corner, Palette.Gold, Palette.Brown, 3, rng);
        }
    }

    private static void Leaf(SKCanvas c, Rng rng)
    {
        using var page = Shapes.RoundRect(4, 4, 392, 392, 30);
        Ink.Vertical(c, page, Palette.Cream, Palette.Paper);
        using var lines = Ink.Stroke(Palette.Alpha(Palette.Latte, 0.5f), 3);
        c.DrawRoundRect(30, 30, 340, 340, 18, 18, lines);
        Ink.Outline(c, page, Palette.Caramel, 6, rng);
    }

    private static void Icon(SKCanvas c, Rng rng, string key, SKColor color)
    {
        using var medal = Shapes.Scallop(130, 130, 120, 16, 0.06f);
        Ink.FillOutline(c, medal, Palette.Gold, Palette.Brown, 6, rng);
        using var inner = Shapes.Circle(130, 130, 92);
        Ink.FillOutline(c, inner, Palette.Lighter(color, 0.4f), Palette.Brown, 5, rng);
        switch (key)
        {
            case "story": Glyphs.Book(c, rng, 130, 130, 70, Palette.Caramel); break;
            case "recipe": Glyphs.Recipe(c, rng, 130, 130, 70); break;
            // "bend" arrives here, as would any new key without a case of its own. The guitar is
            // placed 16 units below the medal's centre.
            default: Glyphs.Guitar(c, rng, 130, 146, 70, Palette.Cherry); break;
        }
        // Gloss comes last so that it lies over the glyph as well as the medal.
        Ink.Gloss(c, medal, 0.3f);
    }

    private static void Tag(SKCanvas c, Rng rng, string word, SKColor color)
    {
        using var tag = TileArt.Poly((40, 10), (370, 10), (370, 120), (40, 120), (8, 65));
        using var rounded = new SKPath();
        using (var corner = new SKPaint { PathEffect = SKPathEffect.CreateCorner(16) })
        {
            // Writes the rounded outline into a real path, so that both the fill and the outline
            // of FillOutline follow the same soft corners.
            corner.GetFillPath(tag, rounded);
        }
        Ink.FillOutline(c, rounded, color, Palette.Brown, 6, rng);
        Ink.Dot(c, 44, 65, 12, Palette.Cream);
        // Centred at 210 with a limit of 280, the word stays between x 70 and 350. That clears the
        // hole, which ends at 56, and the right edge at 370.
        Fonts.Centered(c, word, 210, 65, Fonts.Fit(word, Fonts.Round, 64, 280), Palette.White, Fonts.Round, Palette.Brown, 10);
    }
}
