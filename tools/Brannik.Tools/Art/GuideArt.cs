/*
 * Produces the specs for two sets of teaching pictures, square tutorial lessons and wide
 * how-to-play pages. Each spec holds a callback that picks its scene by index in Lesson or Page,
 * after Card has painted the background. Scenes are put together from helpers that shift or scale
 * the canvas and restore it, so a scene can place tiles, glyphs and item icons in its own
 * coordinates. The cup theme is the one object shared by the scenes.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Lesson pictures of the tutorial (0 to 9) and the how-to-play pages, drawn with the real tile art.
public static class GuideArt
{
    public const int TutorialSize = 320;
    public const int PageWidth = 1000;
    public const int PageHeight = 720;
    /// <summary>
    /// Page has a case for 0 to 4 and draws 5 by default, so a higher count would repeat the last
    /// scene until a case is added.
    /// </summary>
    public const int Pages = 6;

    public static IEnumerable<SpriteSpec> Tutorial()
    {
        for (var i = 0; i <= 9; i++)
        {
            // A for loop has one variable for all its passes, so a callback run after the loop
            // would see 10 and draw the default lesson. The copy gives each callback its own
            // number.
            var index = i;
            yield return new SpriteSpec($"UI_tutorial_{i}", TutorialSize, TutorialSize, (c, r) => Lesson(c, r, index));
        }
    }

    public static IEnumerable<SpriteSpec> HowToPlay()
    {
        for (var i = 0; i < Pages; i++)
        {
            // Copied for the same reason as in Tutorial: the callbacks may run after i has moved
            // on.
            var index = i;
            yield return new SpriteSpec($"UI_howtoplay_{i}", PageWidth, PageHeight, (c, r) => Page(c, r, index));
        }
    }

    private static readonly CupTheme cup = CupTheme.For(101);

    /// <summary>
    /// Draws a tile centred on (x, y) with the given side. The sugar flag picks which pair of plate
    /// and face painters is used; only the ordinary pair needs the cup theme.
    /// </summary>
    private static void Tile(SKCanvas c, Rng rng, float x, float y, float size, int grade, bool sugar = false)
    {
        c.Save();
        // The shift comes before the scale so that it counts in picture pixels. A tile of 110 at
        // (100, 160) starts at (45, 105), and the painters can then work in their own 0 to
        // TileArt.Size range.
        c.Translate(x - size / 2, y - size / 2);
        c.Scale(size / TileArt.Size);
        if (sugar)
        {
            TileArt.SugerPlate(c, rng, grade);
            TileArt.SugerFace(c, rng, grade);
        }
        else
        {
            TileArt.MuPlate(c, rng, grade);
            TileArt.MuFace(c, rng, cup, grade);
        }
        c.Restore();
    }

    /// <summary>
    /// Fills the picture to within 8 pixels of its edge, which leaves room for the wobbly 6 pixel
    /// outline. It paints over what lies below, so it must come first.
    /// </summary>
    private static void Card(SKCanvas c, Rng rng, float w, float h, SKColor tint)
    {
        using var card = Shapes.RoundRect(8, 8, w - 16, h - 16, 36);
        Ink.Vertical(c, card, Palette.Cream, Palette.Lighter(tint, 0.55f));
        Ink.Outline(c, card, Palette.Caramel, 6, rng);
    }

    private static void Lesson(SKCanvas c, Rng rng, int index)
    {
        Card(c, rng, TutorialSize, TutorialSize, index % 2 == 0 ? Palette.Honey : Palette.Mint);
        const float m = TutorialSize / 2f;
        // Indexes 0 to 8 have their own case and lesson 9 falls to the default, the tea tree.
        // Lesson 1 shows the merge rule: two tiles of grade 1 lead to one of grade 2.
        switch (index)
        {
            case 0:
                Tile(c, rng, 100, m, 110, 1);
                Glyphs.Arrow(c, rng, 230, m, 50, 0, Palette.Tea);
                break;
            case 1:
                Tile(c, rng, 70, 110, 90, 1);
                Tile(c, rng, 160, 110, 90, 1);
                Glyphs.Arrow(c, rng, 115, 190, 30, 90, Palette.Tea);
                Tile(c, rng, 160, 240, 100, 2);
                break;
            case 2:
                Tile(c, rng, 90, 120, 100, 3, true);
                Glyphs.Arrow(c, rng, 175, 120, 30, 0, Palette.Tea);
                TileArt.SugarCube(c, 250, 110, 36, rng);
                Fonts.Centered(c, "+1", 230, 230, 60, Palette.White, Fonts.Round, Palette.Tea, 10);
                break;
            case 3: Glyphs.Cart(c, rng, m, m, 100); break;
            case 4: Item(c, rng, ItemIconArt.Spoon); break;
            case 5: Item(c, rng, ItemIconArt.Straw); break;
            case 6:
                Tile(c, rng, m, m, 150, 2);
                // The ring's radius of 90 clears the tile's half side of 75, so it passes outside
                // the edges and crosses only the corners.
                Target(c, rng, m, m, 90);
                break;
            case 7:
                Glyphs.Trophy(c, rng, m, m, 110, Palette.Gold);
                for (var i = 0; i < 8; i++)
                {
                    // Position and size are drawn from rng in this order, so the scatter depends
                    // on its state after the trophy has taken its seeds.
                    TileArt.Sparkle(c, rng.Range(40, 280), rng.Range(40, 280), rng.Range(8, 16), Palette.Honey);
                }
                break;
            case 8: Item(c, rng, (cc, rr) => ItemIconArtBoard(cc, rr)); break;
            default: Item(c, rng, ItemIconArt.TeaTree); break;
        }
    }

    private static void ItemIconArtBoard(SKCanvas c, Rng rng)
    {
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 5; j++)
            {
                // Five cells of 32 at a step of 36 run from 40 to 216, so the board is centred on
                // 128, where the label goes. Item's shift then brings it to the middle of the
                // lesson.
                using var cell = Shapes.RoundRect(40 + i * 36, 40 + j * 36, 32, 32, 8);
                using var p = Ink.Fill((i + j) % 2 == 0 ? Palette.Milk : Palette.Latte);
                c.DrawPath(cell, p);
            }
        }
        Fonts.Centered(c, "5×5", 128, 128, 60, Palette.White, Fonts.Round, Palette.Ink, 10);
    }

    private static void Item(SKCanvas c, Rng rng, Action<SKCanvas, Rng> paint)
    {
        c.Save();
        // Item painters called here work around (128, 128); adding 32 moves that to 160, the
        // middle of the 320 pixel card.
        c.Translate(32, 32);
        paint(c, rng);
        c.Restore();
    }

    private static void Target(SKCanvas c, Rng rng, float x, float y, float r)
    {
        using var ring = Ink.Sketch(Palette.Cherry, 10, rng.Seed(), 1);
        c.DrawCircle(x, y, r, ring);
    }

    private static void Page(SKCanvas c, Rng rng, int index)
    {
        Card(c, rng, PageWidth, PageHeight, Palette.Latte);
        const float s = 130;
        switch (index)
        {
            case 0:
                // The arguments are column and row, and 0 means an empty cell. The one tile sits
                // in the first column of the middle row, where Board's trail begins.
                Board(c, rng, 4, 3, (i, j) => (i == 0 && j == 1) ? 1 : 0);
                Glyphs.Arrow(c, rng, 500, 360, 60, 0, Palette.Tea);
                Tile(c, rng, 760, 360, s, 1);
                break;
            case 1:
                Tile(c, rng, 180, 360, s, 2);
                Fonts.Centered(c, "+", 300, 360, 90, Palette.Tea, Fonts.Round);
                Tile(c, rng, 420, 360, s, 2);
                Glyphs.Arrow(c, rng, 580, 360, 50, 0, Palette.Tea);
                Tile(c, rng, 780, 360, s * 1.2f, 3);
                break;
            case 2:
                for (var g = 1; g <= 5; g++)
                {
                    // Centres run from 120 to 880 in steps of 190, so the five grades are spread
                    // evenly around the page's middle at 500.
                    Tile(c, rng, 120 + (g - 1) * 190, 360, s, g);
                }
                break;
            case 3:
                Tile(c, rng, 200, 360, s, 5);
                Glyphs.Arrow(c, rng, 400, 360, 50, 0, Palette.Tea);
                c.Save();
                // The portrait paints in its own coordinates, so it is moved and shrunk to 80
                // percent here; the restore keeps this from affecting later drawing.
                c.Translate(520, 200);
                c.Scale(0.8f);
                ToloArt.Portrait(c, rng, ToloLook.For(10101, 0, 101));
                c.Restore();
                break;
            case 4:
                Tile(c, rng, 200, 360, s, 3, true);
                Glyphs.Arrow(c, rng, 400, 360, 50, 0, Palette.Tea);
                TileArt.SugarCube(c, 640, 330, 90, rng);
                Fonts.Centered(c, "+1", 820, 470, 90, Palette.White, Fonts.Round, Palette.Tea, 14);
                break;
            default:
                UiKitArt.MuDrop(c, rng, 220, 360, 140);
                Glyphs.Clock(c, rng, 520, 360, 130, Palette.Cream);
                ItemIconArt.TeaBag(c, rng, 800, 440, 110, 10);
                break;
        }
    }

    private static void Board(SKCanvas c, Rng rng, int cols, int rows, Func<int, int, int> grade)
    {
        const float cell = 100;
        // The grid is centred on y 360, half the page height. With 3 rows it starts at 210.
        float x0 = 60, y0 = 360 - rows * cell / 2;
        using var frame = Shapes.RoundRect(x0 - 14, y0 - 14, cols * cell + 28, rows * cell + 28, 26);
        Ink.FillOutline(c, frame, Palette.Tea, Palette.Brown, 6, rng);
        for (var i = 0; i < cols; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var g = grade(i, j);
                if (g > 0)
                {
                    // Taking 6 off the cell leaves a gap of 3 on each side of the tile.
                    Tile(c, rng, x0 + i * cell + cell / 2, y0 + j * cell + cell / 2, cell - 6, g);
                }
            }
        }
        using var trail = Ink.Stroke(Palette.Alpha(Palette.Cream, 0.8f), 10);
        trail.PathEffect = SKPathEffect.CreateDash([18, 12], 0);
        // The dashes follow the second row from the end of the first cell, whatever grade returns.
        // With 4 columns they run from x 160 to 450, so a tile placed in another row would not
        // line up with them.
        c.DrawLine(x0 + cell, y0 + cell * 1.5f, x0 + cols * cell - 10, y0 + cell * 1.5f, trail);
    }
}
