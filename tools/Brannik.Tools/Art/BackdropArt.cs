/*
 * Paints the large backdrops as layers on a canvas of fixed size. Sprites pairs each name with a
 * painter, and the painter runs later, when the sheet writer calls it with a canvas and a random
 * generator. Painters work from back to front, so the order of calls decides what covers what;
 * most start with Wallpaper, and some share Floor. Coordinates are absolute pixels of the
 * full-size picture, and smaller renderings come from a scale already set on the canvas.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Full-screen backdrops at twice the 720 x 1280 canvas: title, game room, story book, backstage and new cup.
public static class BackdropArt
{
    public const int Width = 1440;
    public const int Height = 2560;

    /// <summary>
    /// Enumerating this paints nothing; it hands out the painters as delegates, each drawing on a
    /// canvas of Width by Height units.
    /// </summary>
    public static IEnumerable<SpriteSpec> Sprites()
    {
        yield return new SpriteSpec("UI_bg_intro", Width, Height, Intro);
        yield return new SpriteSpec("UI_bg_game", Width, Height, Game);
        yield return new SpriteSpec("UI_bg_intermission", Width, Height, Intermission);
        yield return new SpriteSpec("UI_bg_backstage", Width, Height, Backstage);
        yield return new SpriteSpec("UI_bg_newcup", Width, Height, NewCup);
    }

    /// <summary>
    /// Covers the whole canvas with a gradient from top to bottom, then scatters leaves over it in
    /// the motif colour; it has to come first, since it hides whatever lies beneath.
    /// </summary>
    private static void Wallpaper(SKCanvas c, Rng rng, SKColor top, SKColor bottom, SKColor motif)
    {
        using var all = Shapes.RoundRect(0, 0, Width, Height, 0);
        Ink.Vertical(c, all, top, bottom);
        using var dot = Ink.Fill(Palette.Alpha(motif, 0.35f));
        for (var y = 60; y < Height; y += 160)
        {
            // Every other row is shifted by half a step, giving a staggered pattern: the row at y
            // = 60 starts at x = 40, the row at y = 220 starts at x = 120, and both go on in steps
            // of 160.
            for (var x = (y / 160 % 2) * 80 + 40; x < Width; x += 160)
            {
                using var leaf = Shapes.Leaf(x, y, 40, 18, 0.7f);
                c.DrawPath(leaf, dot);
            }
        }
    }

    /// <summary>
    /// Fills from y to just past the bottom edge. The 10-pixel overhang keeps the ends of the
    /// outlined skirting outside the picture.
    /// </summary>
    private static void Floor(SKCanvas c, Rng rng, float y)
    {
        using var floor = Shapes.RoundRect(-10, y, Width + 20, Height - y + 10, 0);
        Ink.Vertical(c, floor, Palette.Latte, Palette.Tea);
        using var board = Ink.Stroke(Palette.Alpha(Palette.Brown, 0.3f), 6);
        for (var yy = y + 80; yy < Height; yy += 110)
        {
            c.DrawLine(0, yy, Width, yy, board);
        }
        // Drawn after the boards and straddling the floor's top edge, from y - 30 to y + 10, so it
        // hides the seam with whatever is behind.
        using var skirting = Shapes.RoundRect(-10, y - 30, Width + 20, 40, 0);
        Ink.FillOutline(c, skirting, Palette.Caramel, Palette.Brown, 6, rng);
    }

    private static void Intro(SKCanvas c, Rng rng)
    {
        Wallpaper(c, rng, new SKColor(0xFF, 0xEE, 0xD2), new SKColor(0xF4, 0xC8, 0x96), Palette.Caramel);
        Floor(c, rng, 1980);
        using var glow = Ink.Fill(Palette.Alpha(Palette.White, 0.5f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 80);
        // The blurred disc goes down before the cup, so the cup stands in front of its own glow.
        c.DrawCircle(Width / 2f, 1300, 560, glow);
        c.Save();
        // The icon is drawn in a 256-unit box and enlarged to 800 pixels, so it spans x 320 to
        // 1120, centred, and y 950 to 1750. Save and Restore keep that scale from reaching the
        // friends and the logo.
        c.Translate(Width / 2f - 400, 950);
        c.Scale(800f / 256);
        CupArt.Icon(c, rng, CupTheme.For(101), 256);
        c.Restore();
        var friends = new[] { (Animal.Donkey, Prop.Guitar), (Animal.Dog, Prop.Drum), (Animal.Cat, Prop.Mic), (Animal.Hen, Prop.Keys) };
        for (var i = 0; i < 4; i++)
        {
            // The figures stand at x = 250, 563, 876 and 1189; the last argument is true for the
            // two on the right.
            AnimalPainter.Figure(c, rng, friends[i].Item1, 250 + i * 313, 2250, 120, Mood.Happy, friends[i].Item2, i >= 2);
        }
        Logo(c, 520);
    }

    /// <summary>
    /// Stacks the same word four times: a translucent copy shifted right and down as a shadow, a
    /// wide Tea outline, a narrower Honey outline and the plain fill. A stroke is centred on the
    /// letter's edge, so about 19 pixels of Tea and 7 of Honey show outside it; the wide one must
    /// come first or it would cover the narrow one.
    /// </summary>
    private static void Logo(SKCanvas c, float y)
    {
        const string title = "Brannik";
        Fonts.Centered(c, title, Width / 2f + 10, y + 14, 300, Palette.Alpha(Palette.Ink, 0.35f), Fonts.Round, Palette.Alpha(Palette.Ink, 0.35f), 40);
        Fonts.Centered(c, title, Width / 2f, y, 300, Palette.Cream, Fonts.Round, Palette.Tea, 38);
        Fonts.Centered(c, title, Width / 2f, y, 300, Palette.Cream, Fonts.Round, Palette.Honey, 14);
        Fonts.Centered(c, title, Width / 2f, y, 300, Palette.Cream, Fonts.Round);
    }

    private static void Game(SKCanvas c, Rng rng)
    {
        Wallpaper(c, rng, new SKColor(0xFF, 0xF3, 0xDF), new SKColor(0xF6, 0xD9, 0xB2), Palette.Latte);
        // The table runs 40 pixels past both sides, which puts most of its rounded corners outside
        // the picture; its lower edge is at y = 2160.
        using var table = Shapes.RoundRect(-40, 640, Width + 80, 1520, 120);
        Ink.Shadow(c, table, 0, 20, 30, Palette.Alpha(Palette.Ink, 0.25f));
        Ink.Vertical(c, table, new SKColor(0xC9, 0x8A, 0x4B), new SKColor(0xA8, 0x6A, 0x36));
        using var grain = Ink.Stroke(Palette.Alpha(Palette.Brown, 0.22f), 5);
        for (var i = 0; i < 14; i++)
        {
            using var line = new SKPath();
            var y = 700 + i * 105f;
            line.MoveTo(0, y);
            // Both ends of a grain line stay at y while its two control points move by up to 30,
            // so lines bend without drifting; the last one lies at y = 2065, still on the table.
            line.CubicTo(400, y + rng.Range(-30, 30), 1000, y + rng.Range(-30, 30), Width, y);
            c.DrawPath(line, grain);
        }
        using var cloth = Shapes.Scallop(Width / 2f, 1400, 700, 40, 0.03f);
        using var clothPaint = Ink.Fill(Palette.Alpha(Palette.Cream, 0.35f));
        c.DrawPath(cloth, clothPaint);
        // With y = 2200 the skirting starts at 2170, just below the table's lower edge.
        Floor(c, rng, 2200);
    }

    private static void Intermission(SKCanvas c, Rng rng)
    {
        Wallpaper(c, rng, new SKColor(0x8A, 0x58, 0x3A), new SKColor(0x6A, 0x40, 0x28), Palette.Caramel);
        using var book = Shapes.RoundRect(60, 180, Width - 120, Height - 360, 60);
        Ink.Shadow(c, book, 0, 30, 30, Palette.Alpha(Palette.Ink, 0.45f));
        Ink.FillOutline(c, book, new SKColor(0x9C, 0x3A, 0x3A), Palette.Ink, 10, rng);
        // The page lies 50 pixels inside the cover at the sides and 40 at top and bottom, leaving
        // the cover visible as a frame.
        using var page = Shapes.RoundRect(110, 220, Width - 220, Height - 440, 40);
        Ink.Vertical(c, page, Palette.Cream, Palette.Paper);
        Ink.Wash(c, page, Palette.Latte, 8, rng, 0.1f);
        Ink.Outline(c, page, Palette.Caramel, 6, rng);
        using var edge = Ink.Stroke(Palette.Alpha(Palette.Latte, 0.6f), 4);
        // Suggests a stack of pages under the top one: the lines lie at y = 2346, 2352 and 2358,
        // below the page's edge at 2340 and above the cover's at 2380, each 8 pixels shorter at
        // both ends than the one before.
        for (var i = 1; i <= 3; i++)
        {
            c.DrawLine(110 + i * 8, Height - 220 + i * 6, Width - 110 - i * 8, Height - 220 + i * 6, edge);
        }
        Ribbon(c, rng, Width - 300, 220);
    }

    private static void Ribbon(SKCanvas c, Rng rng, float x, float y)
    {
        // The fourth point sits 40 pixels above the two lower corners, which cuts the swallowtail
        // notch.
        using var ribbon = TileArt.Poly((x, y), (x + 70, y), (x + 70, y + 300), (x + 35, y + 260), (x, y + 300));
        Ink.FillOutline(c, ribbon, Palette.Cherry, Palette.Ink, 5, rng);
    }

    private static void Backstage(SKCanvas c, Rng rng)
    {
        using var all = Shapes.RoundRect(0, 0, Width, Height, 0);
        Ink.Vertical(c, all, new SKColor(0x3A, 0x25, 0x40), new SKColor(0x5A, 0x30, 0x48));
        foreach (var x in new[] { 360f, 720f, 1080f })
        {
            // Each beam widens from 60 pixels at the top to 680 at y = 1900. Neighbours overlap
            // lower down, and the translucent fills add up to brighter light there.
            using var beam = TileArt.Poly((x - 30, 0), (x + 30, 0), (x + 340, 1900), (x - 340, 1900));
            using var p = Ink.Fill(Palette.Alpha(Palette.Honey, 0.18f));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20);
            c.DrawPath(beam, p);
        }
        foreach (var left in new[] { true, false })
        {
            using var curtain = new SKPath();
            var x0 = left ? 0f : Width;
            // One set of numbers serves both curtains: x0 is the outer edge and d points inward,
            // so d = -1 mirrors the shape for the right side.
            var d = left ? 1f : -1f;
            curtain.MoveTo(x0, 0);
            curtain.LineTo(x0 + d * 420, 0);
            curtain.CubicTo(x0 + d * 260, 800, x0 + d * 360, 1500, x0 + d * 180, Height);
            curtain.LineTo(x0, Height);
            curtain.Close();
            Ink.FillOutline(c, curtain, new SKColor(0xB0, 0x2E, 0x3E), Palette.Ink, 10, rng);
            using var fold = Ink.Stroke(Palette.Alpha(Palette.Ink, 0.3f), 10);
            for (var k = 1; k <= 3; k++)
            {
                // Folds converge downwards like the curtain: the third goes from 300 pixels in at
                // the top to 180 at the bottom, where it meets the curtain's inner edge.
                c.DrawLine(x0 + d * k * 100, 0, x0 + d * k * 60, Height, fold);
            }
        }
        // Drawn after beams and curtains, so it covers the beams' lower ends and the curtains'
        // feet; the instruments then go on top of it.
        using var stage = Shapes.RoundRect(-10, 1900, Width + 20, 700, 0);
        Ink.Vertical(c, stage, Palette.Caramel, Palette.Brown);
        Glyphs.Guitar(c, rng, 420, 1760, 200, Palette.Cherry);
        Glyphs.Drum(c, rng, 760, 1820, 170, Palette.Sky);
        Glyphs.Mic(c, rng, 1040, 1700, 170, Palette.Lavender);
        Glyphs.Keys(c, rng, 1000, 2060, 170, Palette.Honey);
        for (var i = 0; i < 30; i++)
        {
            TileArt.Sparkle(c, rng.Range(100, Width - 100), rng.Range(100, 1200), rng.Range(8, 20), Palette.Alpha(Palette.White, 0.7f));
        }
    }

    private static void NewCup(SKCanvas c, Rng rng)
    {
        Wallpaper(c, rng, new SKColor(0xFF, 0xF0, 0xD8), new SKColor(0xF2, 0xC6, 0x9A), Palette.Rose);
        using var rays = Ink.Fill(Palette.Alpha(Palette.White, 0.3f));
        // Stepping by two paints 12 wedges of 15 degrees with equal gaps between them. Their
        // length of 2400 exceeds the distance from the centre to the farthest corner, about 1540,
        // so the outer ends never show.
        for (var i = 0; i < 24; i += 2)
        {
            using var ray = TileArt.Poly((Width / 2f, 1200), (Width / 2f + 2400 * MathF.Cos(i * MathF.Tau / 24), 1200 + 2400 * MathF.Sin(i * MathF.Tau / 24)),
                (Width / 2f + 2400 * MathF.Cos((i + 1) * MathF.Tau / 24), 1200 + 2400 * MathF.Sin((i + 1) * MathF.Tau / 24)));
            c.DrawPath(ray, rays);
        }
        using var table = Shapes.Oval(Width / 2f, 1560, 620, 150);
        Ink.Shadow(c, table, 0, 20, 20, Palette.Alpha(Palette.Ink, 0.3f));
        Ink.FillOutline(c, table, Palette.Caramel, Palette.Brown, 10, rng);
        using var doily = Shapes.Scallop(Width / 2f, 1540, 420, 30, 0.05f);
        // Squashes the round doily to a quarter of its height about its own centre, so it lies
        // flat on the table: about 105 pixels above and below the centre, against the table's 150.
        doily.Transform(SKMatrix.CreateScale(1, 0.25f, Width / 2f, 1540));
        using var doilyPaint = Ink.Fill(Palette.Alpha(Palette.Cream, 0.9f));
        c.DrawPath(doily, doilyPaint);
        for (var i = 0; i < 24; i++)
        {
            TileArt.Sparkle(c, rng.Range(100, Width - 100), rng.Range(300, 1400), rng.Range(10, 26), Palette.White);
        }
        Floor(c, rng, 2250);
    }
}
