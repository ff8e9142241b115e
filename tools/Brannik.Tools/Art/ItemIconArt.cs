/*
 * Yields one square sprite spec per item id: Sprites pairs a name made from the id with a callback
 * that runs Paint on the canvas it is given. Paint lays a tinted disc first, then picks one
 * picture helper by id. The helpers use fixed coordinates around (128, 128), so they don't follow
 * a change of Size. Later calls paint over earlier ones, so their order is part of each picture.
 * One rng is handed down through the whole icon, so an added or moved call that draws from it may
 * alter the shapes after it.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Shop item icons: tea bags, the tea tree, sugar, the three board items, larger boards and the advert items.
public static class ItemIconArt
{
    public const int Size = 256;

    /// <summary>
    /// Each callback captures its own uid, and the uid also forms the sprite name, so two equal ids
    /// in ids.Items would give two specs with the same name.
    /// </summary>
    public static IEnumerable<SpriteSpec> Sprites(ContentIds ids) =>
        ids.Items.Select(uid => new SpriteSpec($"UI_icon_item{uid}", Size, Size, (c, r) => Paint(c, r, uid)));

    /// <summary>
    /// Subtracts a base from grouped ids to get a tier that starts at 1: uid 13 becomes TeaBags 3
    /// and uid 20 becomes Sugar 5. An id without a case, such as 24 or 60, gets the gift box
    /// instead of an exception.
    /// </summary>
    private static void Paint(SKCanvas c, Rng rng, int uid)
    {
        Backdrop(c, rng, uid);
        switch (uid)
        {
            case >= 11 and <= 14: TeaBags(c, rng, uid - 10); break;
            case 15: TeaTree(c, rng); break;
            case >= 16 and <= 20: Sugar(c, rng, uid - 15); break;
            case 21: Spoon(c, rng); break;
            case 22: Straw(c, rng); break;
            case 23: SugarFree(c, rng); break;
            case 61: Board(c, rng, 5, 5); break;
            case 62: Board(c, rng, 6, 5); break;
            case 81: AdRemover(c, rng); break;
            case 82: AdSkipper(c, rng); break;
            default: Gift(c, rng); break;
        }
    }

    private static void Backdrop(SKCanvas c, Rng rng, int uid)
    {
        // Arms are tried from the top and hold only upper bounds, so an id in a gap between groups
        // takes the next tint: 30 gets Honey, as 61 does. A new arm must keep the bounds rising.
        var tint = uid switch
        {
            <= 15 => Palette.Mint,
            <= 20 => Palette.Sky,
            <= 23 => Palette.Rose,
            <= 62 => Palette.Honey,
            _ => Palette.Lavender,
        };
        using var disc = Shapes.Blob(128, 128, 112, rng, 0.03f);
        using var p = Ink.Fill(Palette.Alpha(Palette.Lighter(tint, 0.55f), 0.9f));
        c.DrawPath(disc, p);
        Ink.Outline(c, disc, Palette.Alpha(Palette.Lighter(tint, 0.1f), 0.9f), 4, rng);
    }

    /// <summary>
    /// Sizes everything from s around the anchor (x, y), which is also the pivot. The tag tops out
    /// at y - 1.9 s and the bag ends at y + 0.6 s, so y 150 with s 70 spans 17 to 192 before
    /// outlines.
    /// </summary>
    public static void TeaBag(SKCanvas c, Rng rng, float x, float y, float s, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        // The string goes first so that the tag and the bag cover its ends. The floor of 2 takes
        // over below s 40: the bags in Box, at s 34, would otherwise get a width of 1.7.
        Ink.Line(c, x, y - s * 0.9f, x, y - s * 1.6f, Palette.Brown, Math.Max(2, s * 0.05f), rng);
        using var tag = Shapes.RoundRect(x - s * 0.28f, y - s * 1.9f, s * 0.56f, s * 0.4f, s * 0.06f);
        Ink.FillOutline(c, tag, Palette.Cherry, Palette.Ink, Math.Max(2, s * 0.05f), rng);
        using var bag = Shapes.RoundRect(x - s * 0.6f, y - s * 0.9f, s * 1.2f, s * 1.5f, s * 0.18f);
        Ink.FillOutline(c, bag, Palette.Milk, Palette.Ink, Math.Max(2.5f, s * 0.06f), rng);
        using var leaf = Shapes.Leaf(x, y - s * 0.1f, s * 0.8f, s * 0.45f, 0.4f);
        Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Ink, Math.Max(2, s * 0.04f), rng);
        c.Restore();
    }

    /// <summary>
    /// The amount picks a picture and isn't a count of bags: 2 draws three, the middle one last so
    /// that it overlaps its neighbours.
    /// </summary>
    private static void TeaBags(SKCanvas c, Rng rng, int amount)
    {
        switch (amount)
        {
            case 1: TeaBag(c, rng, 128, 150, 70, 0); break;
            case 2:
                TeaBag(c, rng, 90, 160, 54, -12);
                TeaBag(c, rng, 166, 160, 54, 12);
                TeaBag(c, rng, 128, 150, 58, 0);
                break;
            case 3:
                Box(c, rng, Palette.Leaf, 5);
                break;
            default:
                Box(c, rng, Palette.Tea, 9);
                TileArt.Sparkle(c, 206, 60, 16, Palette.Gold);
                break;
        }
    }

    private static void Box(SKCanvas c, Rng rng, SKColor color, int bags)
    {
        // Stops at five, so 9 gives the same row as 5, with x from 72 to 184 and tilts from -16 to
        // 16 degrees. The bags reach down to about y 132 and the box, painted after them, starts
        // at 120, so they seem to stand inside it.
        for (var i = 0; i < Math.Min(bags, 5); i++)
        {
            TeaBag(c, rng, 72 + i * 28, 112, 34, (i - 2) * 8);
        }
        using var box = Shapes.RoundRect(44, 120, 168, 96, 14);
        Ink.FillOutline(c, box, color, Palette.Ink, 5, rng);
        using var label = Shapes.RoundRect(76, 144, 104, 46, 10);
        Ink.FillOutline(c, label, Palette.Cream, Palette.Ink, 4, rng);
        using var leaf = Shapes.Leaf(128, 167, 34, 18, 1.2f);
        Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Ink, 3, rng);
        Ink.Gloss(c, box);
    }

    public static void TeaTree(SKCanvas c, Rng rng)
    {
        // The pot's path is made here but filled only after the trunk and crown, so that the pot
        // and its rim hide the trunk's foot at y 170.
        using var pot = TileArt.Poly((78, 160), (178, 160), (164, 226), (92, 226));
        Ink.Line(c, 128, 170, 128, 110, Palette.Brown, 12, rng);
        foreach (var (x, y, r) in new[] { (128f, 84f, 50f), (86f, 104f, 36f), (170f, 104f, 36f), (104f, 62f, 30f), (156f, 62f, 30f) })
        {
            using var crown = Shapes.Blob(x, y, r, rng, 0.08f);
            Ink.FillOutline(c, crown, Palette.Leaf, Palette.Ink, 4.5f, rng);
        }
        foreach (var (x, y) in new[] { (100f, 88f), (150f, 70f), (170f, 112f), (126f, 110f) })
        {
            using var bud = Shapes.Leaf(x, y, 22, 12, 0.6f);
            Ink.FillOutline(c, bud, Palette.Lighter(Palette.Leaf, 0.4f), Palette.Darker(Palette.Leaf, 0.4f), 2.5f, rng);
        }
        Ink.FillOutline(c, pot, Palette.Caramel, Palette.Ink, 5, rng);
        using var rim = Shapes.RoundRect(70, 150, 116, 22, 8);
        Ink.FillOutline(c, rim, Palette.Lighter(Palette.Caramel, 0.2f), Palette.Ink, 5, rng);
        TileArt.Sparkle(c, 204, 52, 15, Palette.Gold);
        Fonts.Centered(c, "∞", 128, 198, 40, Palette.Cream, Fonts.Round, Palette.Ink, 6);
    }

    private static void Sugar(SKCanvas c, Rng rng, int amount)
    {
        // The amount is a tier here too: 2 stacks three cubes, the upper one last so that it sits
        // in front of the lower pair.
        switch (amount)
        {
            case 1: TileArt.SugarCube(c, 128, 130, 52, rng); break;
            case 2:
                TileArt.SugarCube(c, 96, 150, 38, rng);
                TileArt.SugarCube(c, 160, 150, 38, rng);
                TileArt.SugarCube(c, 128, 104, 38, rng);
                break;
            case 3: Bowl(c, rng); break;
            case 4: Jar(c, rng); break;
            default: Sack(c, rng); break;
        }
    }

    private static void Bowl(SKCanvas c, Rng rng)
    {
        // Puts the cubes at x 84, 114, 144 and 174, with y alternating between 118 and 104. The
        // bowl is painted afterwards and hides what lies below its rim at y 130.
        for (var i = 0; i < 4; i++)
        {
            TileArt.SugarCube(c, 84 + i * 30, 118 - (i % 2) * 14, 24, rng);
        }
        using var bowl = new SKPath();
        bowl.MoveTo(44, 130);
        bowl.LineTo(212, 130);
        bowl.CubicTo(208, 200, 170, 220, 128, 220);
        bowl.CubicTo(86, 220, 48, 200, 44, 130);
        bowl.Close();
        Ink.FillOutline(c, bowl, Palette.Sky, Palette.Ink, 5, rng);
        Ink.Gloss(c, bowl);
    }

    private static void Jar(SKCanvas c, Rng rng)
    {
        using var jar = Shapes.RoundRect(62, 70, 132, 156, 30);
        Ink.FillOutline(c, jar, Palette.Alpha(Palette.White, 0.85f), Palette.Ink, 5, rng);
        for (var i = 0; i < 6; i++)
        {
            // The remainder gives the column and the integer quotient the row, filled from the
            // bottom up: i = 4 lands at x 128, y 146.
            TileArt.SugarCube(c, 92 + i % 3 * 36, 186 - i / 3 * 40, 20, rng);
        }
        using var lid = Shapes.RoundRect(54, 46, 148, 34, 12);
        Ink.FillOutline(c, lid, Palette.Cherry, Palette.Ink, 5, rng);
        Ink.Gloss(c, jar, 0.6f);
    }

    private static void Sack(SKCanvas c, Rng rng)
    {
        using var sack = new SKPath();
        sack.MoveTo(88, 70);
        sack.CubicTo(40, 110, 34, 226, 128, 226);
        sack.CubicTo(222, 226, 216, 110, 168, 70);
        // Closing adds a straight top edge at y 70, which the tie, spanning y 56 to 78, then
        // covers.
        sack.Close();
        Ink.FillOutline(c, sack, Palette.Milk, Palette.Ink, 5, rng);
        using var tie = Shapes.RoundRect(84, 56, 88, 22, 10);
        Ink.FillOutline(c, tie, Palette.Caramel, Palette.Ink, 4.5f, rng);
        TileArt.SugarCube(c, 128, 150, 36, rng);
        TileArt.Sparkle(c, 200, 70, 16, Palette.Gold);
        TileArt.Sparkle(c, 60, 96, 11, Palette.Gold);
    }

    public static void Spoon(SKCanvas c, Rng rng)
    {
        using var spoon = new SKPath();
        spoon.AddOval(new SKRect(60, 40, 140, 140));
        spoon.AddRoundRect(new SKRect(92, 120, 112, 230), 10, 10);
        var rot = SKMatrix.CreateRotation(-0.6f, 128, 128);
        spoon.Transform(rot);
        // The oval and the handle overlap between y 120 and 140, and merging them keeps the
        // outline from running through the joint. Simplify returns null when it fails; the copy
        // then gives merged a path of its own to dispose.
        using var merged = spoon.Simplify() ?? new SKPath(spoon);
        Ink.FillOutline(c, merged, new SKColor(0xE4, 0xE0, 0xDC), Palette.Ink, 5, rng);
        Ink.Gloss(c, merged, 0.7f);
        TileArt.Sparkle(c, 196, 70, 16, Palette.Gold);
    }

    public static void Straw(SKCanvas c, Rng rng)
    {
        c.Save();
        c.RotateDegrees(30, 128, 128);
        using var straw = Shapes.RoundRect(110, 30, 36, 200, 16);
        Ink.FillOutline(c, straw, Palette.White, Palette.Ink, 5, rng);
        // Keeps the slanted stripes inside the straw. Restore ends both this clip and the
        // rotation, which is why the bubbles come after it.
        c.ClipPath(straw, SKClipOperation.Intersect, true);
        using var stripe = Ink.Stroke(Palette.Cherry, 14);
        for (var y = 20; y < 240; y += 36)
        {
            c.DrawLine(100, y, 160, y + 24, stripe);
        }
        c.Restore();
        using var bubble = Ink.Stroke(Palette.Sky, 5);
        c.DrawCircle(70, 80, 16, bubble);
        c.DrawCircle(52, 124, 10, bubble);
    }

    public static void SugarFree(SKCanvas c, Rng rng)
    {
        TileArt.SugarCube(c, 128, 124, 56, rng);
        using var ring = Ink.Sketch(Palette.Cherry, 16, rng.Seed());
        c.DrawCircle(128, 134, 86, ring);
        // Each end lies 60 across and 60 down or up from the ring's centre, about 84.9 away, so
        // the bar just meets the ring of radius 86.
        c.DrawLine(68, 74, 188, 194, ring);
    }

    private static void Board(SKCanvas c, Rng rng, int cols, int rows)
    {
        // The cell size comes from the column count, so the grid is 150 wide for any positive cols
        // while rows sets its height: 6 by 5 gives cells of 25, a height of 125 and y0 at 65.5.
        var cell = 150f / cols;
        var w = cols * cell;
        var h = rows * cell;
        float x0 = 128 - w / 2, y0 = 128 - h / 2;
        using var frame = Shapes.RoundRect(x0 - 12, y0 - 12, w + 24, h + 24, 22);
        Ink.FillOutline(c, frame, Palette.Caramel, Palette.Ink, 5, rng);
        for (var i = 0; i < cols; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                using var cellPath = Shapes.RoundRect(x0 + i * cell + 2, y0 + j * cell + 2, cell - 4, cell - 4, 6);
                using var p = Ink.Fill((i + j) % 2 == 0 ? Palette.Cream : Palette.Milk);
                c.DrawPath(cellPath, p);
            }
        }
        Fonts.Centered(c, $"{cols}×{rows}", 128, 128, 54, Palette.White, Fonts.Round, Palette.Ink, 10);
    }

    private static void AdRemover(SKCanvas c, Rng rng)
    {
        Screen(c, rng);
        using var cross = Ink.Sketch(Palette.Cherry, 16, rng.Seed());
        c.DrawLine(78, 78, 178, 168, cross);
        c.DrawLine(178, 78, 78, 168, cross);
    }

    private static void AdSkipper(SKCanvas c, Rng rng)
    {
        Screen(c, rng);
        using var arrows = new SKPath();
        // The first triangle's tip touches the second's left edge at (128, 123), the centre of the
        // glass that Screen has already painted.
        arrows.AddPath(TileArt.Poly((86, 88), (128, 123), (86, 158)));
        arrows.AddPath(TileArt.Poly((128, 88), (170, 123), (128, 158)));
        Ink.FillOutline(c, arrows, Palette.Honey, Palette.Ink, 5, rng);
    }

    /// <summary>
    /// Paints the set that both advert icons draw on, so they call it first. The legs start at y
    /// 188, the lower edge of the body (58 + 130).
    /// </summary>
    public static void Screen(SKCanvas c, Rng rng)
    {
        using var tv = Shapes.RoundRect(44, 58, 168, 130, 22);
        Ink.FillOutline(c, tv, Palette.Brown, Palette.Ink, 5, rng);
        using var glass = Shapes.RoundRect(60, 72, 136, 102, 14);
        Ink.Vertical(c, glass, Palette.Sky, Palette.Lighter(Palette.Sky, 0.5f));
        Ink.Line(c, 100, 188, 86, 214, Palette.Ink, 7, rng);
        Ink.Line(c, 156, 188, 170, 214, Palette.Ink, 7, rng);
    }

    public static void Gift(SKCanvas c, Rng rng)
    {
        using var box = Shapes.RoundRect(56, 100, 144, 110, 12);
        Ink.FillOutline(c, box, Palette.Berry, Palette.Ink, 5, rng);
        using var ribbon = Ink.Fill(Palette.Honey);
        // Starting at 118 with a width of 20, the band is centred on x 128, like the box and the
        // bow.
        c.DrawRect(118, 100, 20, 110, ribbon);
        ToloArt.Bow(c, rng, 128, 96, 30, Palette.Honey);
    }
}
