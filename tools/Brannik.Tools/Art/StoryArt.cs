/*
 * Paints one illustration per story from a StoryScene that names the place, the cast and the
 * extras. Paint drives it all: Backdrop sends the setting to a painter that fills the canvas and
 * returns the y of its floor line, and that height then positions the cast and many of the extras.
 * Extras runs twice, once behind the cast and once in front. Within each step, later drawing
 * covers earlier drawing, so the order of calls is the depth order. A single Rng runs through the
 * whole picture, so an added or removed draw alters the random details after it.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Picture-book illustrations for the story pages, framed like a painted plate in a book.
public static class StoryArt
{
    public const int Width = 1120;
    public const int Height = 840;

    /// <summary>
    /// The scene is looked up when the sequence is read, but painting waits until the spec's
    /// delegate runs. The number is padded to two digits, so story 3 becomes UI_image_story_03.
    /// </summary>
    public static IEnumerable<SpriteSpec> Sprites(ContentIds ids) =>
        ids.Stories.Select(uid =>
        {
            var scene = StoryBoard.For(uid);
            return new SpriteSpec($"UI_image_story_{uid:00}", Width, Height, (c, r) => Paint(c, r, scene, uid));
        });

    public static void Paint(SKCanvas c, Rng rng, StoryScene scene, int uid)
    {
        using var frame = Shapes.RoundRect(10, 10, Width - 20, Height - 20, 38);
        c.Save();
        // Backdrops paint past the canvas edges on purpose; this clip trims them to the rounded
        // plate.
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        var ground = Backdrop(c, rng, scene.Setting);
        Extras(c, rng, scene, ground, before: true);
        // Sets the depth of the cast. Large or lifted figures come first, from the lowest Lift to
        // the highest, and equal lifts keep their cast order. Small figures standing on the ground
        // come last, because they are placed nearest to the viewer.
        foreach (var role in scene.Cast.Where(r => r.Lift > 0 || r.Size >= 0.85f).OrderBy(r => r.Lift).Concat(scene.Cast.Where(r => r.Lift == 0 && r.Size < 0.85f)))
        {
            // Four or more figures are drawn at 82 percent to make room, so a role of Size 1 goes
            // from 118 to about 97.
            var s = 118 * role.Size * (scene.Cast.Count >= 4 ? 0.82f : 1f);
            // Small grounded figures stand at y 810, close to the lower edge. The others stand 40
            // below the floor line and rise by Lift: with a floor of 621.6, Lift 1 and three in
            // the cast, that is 661.6 - 118 = 543.6. The crowding factor is repeated so that the
            // lift shrinks along with the figures.
            var baseY = role.Size < 0.85f && role.Lift == 0 ? Height - 30 : ground + 40 - role.Lift * 118 * (scene.Cast.Count >= 4 ? 0.82f : 1f);
            AnimalPainter.Figure(c, rng, role.Animal, Width * role.X, baseY, s, role.Mood, role.Prop, role.Flip);
        }
        Extras(c, rng, scene, ground, before: false);
        // Comes last inside the clip, so the tint covers cast and scenery but not the frame or the
        // page number.
        Paper(c, rng);
        c.Restore();
        // Drawn after Restore, since the clip follows this same path and would hide the outer half
        // of the line.
        using var edge = Ink.Sketch(Palette.Brown, 8, rng.Seed(), 1.5f);
        c.DrawPath(frame, edge);
        using var inner = Ink.Stroke(Palette.Alpha(Palette.Cream, 0.7f), 4);
        c.DrawRoundRect(24, 24, Width - 48, Height - 48, 28, 28, inner);
        Fonts.Centered(c, uid.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Width - 70, Height - 60, 34,
            Palette.Alpha(Palette.Brown, 0.8f), Fonts.Round, Palette.Alpha(Palette.Cream, 0.8f), 8);
    }

    /// Paints the place and answers the height of the floor line.
    private static float Backdrop(SKCanvas c, Rng rng, Setting setting)
    {
        switch (setting)
        {
            case Setting.TeaHouse: return TeaHouse(c, rng, Palette.Lighter(Palette.Rose, 0.55f));
            case Setting.Kitchen: return Kitchen(c, rng);
            case Setting.RainRoad: return Outdoor(c, rng, new SKColor(0x7C, 0x8E, 0xA8), new SKColor(0xB5, 0xC2, 0xCF), new SKColor(0x7E, 0x8F, 0x6E), rain: true);
            case Setting.DuskRoad: return Outdoor(c, rng, new SKColor(0xF2, 0x9E, 0x6B), new SKColor(0xFB, 0xD9, 0x9E), new SKColor(0x9C, 0xA8, 0x62), house: true);
            case Setting.Garden: return Outdoor(c, rng, new SKColor(0x9F, 0xD3, 0xEE), new SKColor(0xE8, 0xF5, 0xE8), new SKColor(0x8C, 0xC4, 0x6A), flowers: true, sun: true);
            case Setting.Market: return Market(c, rng);
            case Setting.Night: return Outdoor(c, rng, Palette.Night, new SKColor(0x6A, 0x62, 0x94), new SKColor(0x4A, 0x5E, 0x4E), moon: true, house: true);
            case Setting.Stage: return Stage(c, rng);
            case Setting.Hill: return Outdoor(c, rng, new SKColor(0x8C, 0xC8, 0xEA), new SKColor(0xF0, 0xF6, 0xE0), new SKColor(0x9C, 0xCC, 0x70), sun: true, flowers: true);
            case Setting.Farm: return Farm(c, rng);
            case Setting.Woods: return Woods(c, rng);
            case Setting.Town: return Town(c, rng);
            // Snow has no case of its own and arrives here. So would a new Setting member without
            // a case, which would get a snowy scene and no error.
            default: return Outdoor(c, rng, new SKColor(0xB8, 0xC6, 0xDA), new SKColor(0xEE, 0xF2, 0xF6), new SKColor(0xF6, 0xF8, 0xFC), snow: true, house: true);
        }
    }

    /// <summary>
    /// Paints the open-air base that most outdoor settings build on: sky, sun or moon, clouds,
    /// hills, house, ground, path and then weather. The flags add parts independently, except that
    /// moon also removes the clouds and lights the house window. Callers add their own scenery on
    /// top, using the returned floor line at 621.6.
    /// </summary>
    private static float Outdoor(SKCanvas c, Rng rng, SKColor skyTop, SKColor skyBottom, SKColor grass,
        bool rain = false, bool house = false, bool flowers = false, bool sun = false, bool moon = false, bool snow = false)
    {
        var floor = Height * 0.74f;
        using (var sky = Shapes.RoundRect(0, 0, Width, Height, 0))
        {
            Ink.Vertical(c, sky, skyTop, skyBottom);
            Ink.Wash(c, sky, Palette.White, 6, rng, 0.12f);
        }
        if (sun)
        {
            using var glow = Ink.Fill(Palette.Alpha(Palette.Honey, 0.35f));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
            c.DrawCircle(Width * 0.82f, Height * 0.2f, 110, glow);
            using var disc = Shapes.Circle(Width * 0.82f, Height * 0.2f, 64);
            Ink.FillOutline(c, disc, Palette.Honey, Palette.Caramel, 5, rng);
        }
        if (moon)
        {
            using var disc = Shapes.Circle(Width * 0.8f, Height * 0.2f, 58);
            using var bite = Shapes.Circle(Width * 0.8f + 30, Height * 0.2f - 18, 50);
            // Cuts a second circle, shifted right and up, out of the disc to leave a crescent. Op
            // can return null when the operation fails, and then the full disc is drawn instead.
            using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
            Ink.FillOutline(c, crescent, new SKColor(0xFB, 0xEE, 0xB0), Palette.Honey, 4, rng);
            for (var i = 0; i < 24; i++)
            {
                // Sparkles stay in the upper 60 percent of the sky, above y 373 or so.
                TileArt.Sparkle(c, rng.Range(20, Width - 20), rng.Range(20, floor * 0.6f), rng.Range(4, 10), Palette.Alpha(Palette.White, rng.Range(0.5f, 1)));
            }
        }
        for (var i = 0; i < (moon ? 0 : 3); i++)
        {
            // A cloud reaches 145 times its scale to the right of x, so the largest, at 1.2,
            // started at 920 ends near 1094 and stays inside the picture.
            Cloud(c, rng, rng.Range(80, Width - 200), rng.Range(60, 220), rng.Range(0.7f, 1.2f), rain ? new SKColor(0x9A, 0xA6, 0xB6) : Palette.White);
        }
        // The centre lies 260 below the floor line, so just the top of this large shape shows,
        // peaking 278 above the floor. The ground painted later hides the rest. The 3 must stay a
        // whole number for the outline to close.
        using (var hills = Shapes.Polar(Width * 0.3f, floor + 260, a => 520 + 18 * MathF.Sin(a * 3)))
        using (var far = Ink.Fill(Palette.Mix(grass, skyBottom, 0.45f)))
        {
            c.DrawPath(hills, far);
            c.DrawCircle(Width * 0.85f, floor + 330, 480, far);
        }
        if (house)
        {
            House(c, rng, Width * 0.78f, floor - 4, moon);
        }
        // Starts 20 outside the left edge and ends 20 past the right and bottom, so no side of the
        // rectangle shows.
        using (var ground = Shapes.RoundRect(-20, floor, Width + 40, Height - floor + 20, 0))
        {
            Ink.Vertical(c, ground, grass, Palette.Darker(grass, 0.15f));
            Ink.Wash(c, ground, Palette.Darker(grass, 0.3f), 5, rng, 0.15f);
        }
        using (var path = new SKPath())
        {
            // The path is 112 wide at the floor line and about 358 at the bottom edge, which makes
            // it seem to run into the distance.
            path.MoveTo(Width * 0.35f, floor);
            path.CubicTo(Width * 0.4f, floor + 50, Width * 0.2f, Height - 60, Width * 0.3f, Height + 10);
            path.LineTo(Width * 0.62f, Height + 10);
            path.CubicTo(Width * 0.55f, Height - 60, Width * 0.55f, floor + 50, Width * 0.45f, floor);
            path.Close();
            using var dirt = Ink.Fill(Palette.Alpha(snow ? Palette.White : Palette.Latte, 0.75f));
            c.DrawPath(path, dirt);
        }
        if (flowers)
        {
            for (var i = 0; i < 14; i++)
            {
                ToloArt.Flower(c, rng, rng.Range(20, Width - 20), rng.Range(floor + 20, Height - 20), rng.Range(8, 14),
                    rng.Pick(new[] { Palette.Rose, Palette.Honey, Palette.Lavender, Palette.White }));
            }
        }
        if (rain)
        {
            using var drop = Ink.Stroke(Palette.Alpha(Palette.White, 0.55f), 3);
            for (var i = 0; i < 90; i++)
            {
                // x and y are drawn before the line, one pair per streak; each streak falls 34 and
                // drifts 10 to the left.
                var x = rng.Range(0, Width);
                var y = rng.Range(0, Height);
                c.DrawLine(x, y, x - 10, y + 34, drop);
            }
        }
        if (snow)
        {
            for (var i = 0; i < 70; i++)
            {
                Ink.Dot(c, rng.Range(0, Width), rng.Range(0, Height), rng.Range(3, 8), Palette.Alpha(Palette.White, 0.9f));
            }
        }
        return floor;
    }

    /// <summary>
    /// Paints the indoor room, with the wall colour as the one thing the caller chooses, which lets
    /// Kitchen reuse it. Returns a floor line of 604.8, a little higher than outdoors.
    /// </summary>
    private static float TeaHouse(SKCanvas c, Rng rng, SKColor wall)
    {
        var floor = Height * 0.72f;
        using (var back = Shapes.RoundRect(0, 0, Width, floor, 0))
        {
            Ink.Vertical(c, back, Palette.Lighter(wall, 0.3f), wall);
            using var stripe = Ink.Fill(Palette.Alpha(Palette.White, 0.35f));
            for (var x = 0; x < Width; x += 70)
            {
                c.DrawRect(x, 0, 26, floor, stripe);
            }
        }
        using (var window = Shapes.RoundRect(Width * 0.62f, 90, 280, 230, 120))
        {
            Ink.Vertical(c, window, new SKColor(0xA8, 0xD6, 0xF0), new SKColor(0xE8, 0xF4, 0xEA));
            // Painted before the window's outline and bars so that it seems to be outside. Nothing
            // clips it to the glass; it fits because at scale 0.5 it spans about 719 to 812,
            // inside a window from 694 to 974.
            Cloud(c, rng, Width * 0.66f, 160, 0.5f, Palette.White);
            Ink.Outline(c, window, Palette.Brown, 12, rng);
            using var bar = Ink.Stroke(Palette.Brown, 8);
            c.DrawLine(Width * 0.62f + 140, 90, Width * 0.62f + 140, 320, bar);
            c.DrawLine(Width * 0.62f, 220, Width * 0.62f + 280, 220, bar);
        }
        using (var shelf = Shapes.RoundRect(60, 180, 360, 22, 8))
        {
            Ink.FillOutline(c, shelf, Palette.Caramel, Palette.Brown, 5, rng);
        }
        for (var i = 0; i < 5; i++)
        {
            Glyphs.CupGlyph(c, rng, 100 + i * 70, 155, 22, rng.Pick(new[] { Palette.Sky, Palette.Mint, Palette.Rose, Palette.Honey, Palette.Cream }));
        }
        Lamp(c, rng, Width * 0.42f, 0);
        using (var floorPath = Shapes.RoundRect(-10, floor, Width + 20, Height - floor + 10, 0))
        {
            Ink.Vertical(c, floorPath, Palette.Latte, Palette.Caramel);
            using var board = Ink.Stroke(Palette.Alpha(Palette.Brown, 0.35f), 4);
            // Starts 40 below the floor line and steps by 50, which gives four board lines, the
            // last near y 795.
            for (var y = floor + 40; y < Height; y += 50)
            {
                c.DrawLine(0, y, Width, y, board);
            }
        }
        return floor;
    }

    /// <summary>
    /// Reuses the tea house with a mint wall, then sets a counter over its right side. The steam
    /// comes last and starts 80 above the teapot's position.
    /// </summary>
    private static float Kitchen(SKCanvas c, Rng rng)
    {
        var floor = TeaHouse(c, rng, Palette.Lighter(Palette.Mint, 0.45f));
        using var counter = Shapes.RoundRect(Width * 0.58f, floor - 190, Width * 0.4f, 190, 14);
        Ink.FillOutline(c, counter, Palette.Cream, Palette.Brown, 6, rng);
        // The worktop is wider than the counter and overlaps its top by 10, so no wall shows
        // between them.
        using var top = Shapes.RoundRect(Width * 0.56f, floor - 206, Width * 0.44f, 26, 10);
        Ink.FillOutline(c, top, Palette.Caramel, Palette.Brown, 6, rng);
        AnimalPainter.Teapot(c, rng, Width * 0.8f, floor - 250, 52, Palette.Sky);
        Steam(c, rng, Width * 0.8f, floor - 330);
        return floor;
    }

    /// <summary>
    /// Sets three stalls on a sunny outdoor base, each with a striped awning and four motifs. The
    /// stalls start at x 60, 420 and 780 and are 300 wide, so the last one ends at 1080.
    /// </summary>
    private static float Market(SKCanvas c, Rng rng)
    {
        var floor = Outdoor(c, rng, new SKColor(0xA5, 0xD4, 0xF0), new SKColor(0xFA, 0xEE, 0xD8), new SKColor(0xD8, 0xC0, 0x98), sun: true);
        var colors = new[] { Palette.Cherry, Palette.Leaf, Palette.Honey };
        for (var i = 0; i < 3; i++)
        {
            var x = 60 + i * 360f;
            using var stall = Shapes.RoundRect(x, floor - 210, 300, 210, 8);
            Ink.FillOutline(c, stall, Palette.Cream, Palette.Brown, 5, rng);
            for (var k = 0; k < 6; k++)
            {
                using var flap = new SKPath();
                // The arc follows the lower half of the oval from right to left, and the lines
                // then close it along a straight top. Six flaps side by side, 53 each, make a
                // scalloped edge that reaches a little past both sides of the stall.
                flap.AddArc(new SKRect(x - 10 + k * 53, floor - 290, x + 43 + k * 53, floor - 200), 0, 180);
                flap.LineTo(x - 10 + k * 53, floor - 290);
                flap.LineTo(x + 43 + k * 53, floor - 290);
                flap.Close();
                Ink.FillOutline(c, flap, k % 2 == 0 ? colors[i] : Palette.White, Palette.Brown, 4, rng);
            }
            for (var k = 0; k < 4; k++)
            {
                // Gives each stall four different motifs: stall 0 takes values 0 to 3, stall 1
                // takes 4 to 7 and stall 2 takes 8 to 11. Motif therefore needs to cover 0 to 11.
                MotifPainter.Draw(c, (Motif)((i * 4 + k) % 12), x + 45 + k * 70, floor - 120, 24, rng);
            }
        }
        return floor;
    }

    private static float Farm(SKCanvas c, Rng rng)
    {
        var floor = Outdoor(c, rng, new SKColor(0xA8, 0xD8, 0xF2), new SKColor(0xFB, 0xF0, 0xD8), new SKColor(0xA6, 0xC8, 0x6A), sun: true);
        using var barn = Shapes.RoundRect(Width * 0.66f, floor - 260, 280, 260, 8);
        Ink.FillOutline(c, barn, new SKColor(0xC0, 0x4A, 0x3A), Palette.Brown, 6, rng);
        // The roof extends 30 beyond each side of the 280 wide barn, and its lower edge drops 10
        // below the wall top to hide the join.
        using var roof = TileArt.Poly((Width * 0.66f - 30, floor - 250), (Width * 0.66f + 140, floor - 380), (Width * 0.66f + 310, floor - 250));
        Ink.FillOutline(c, roof, Palette.Brown, Palette.Ink, 6, rng);
        using var door = Shapes.RoundRect(Width * 0.66f + 90, floor - 150, 100, 150, 6);
        Ink.FillOutline(c, door, Palette.Cream, Palette.Brown, 5, rng);
        using var cross = Ink.Stroke(Palette.Brown, 6);
        c.DrawLine(Width * 0.66f + 90, floor - 150, Width * 0.66f + 190, floor, cross);
        c.DrawLine(Width * 0.66f + 190, floor - 150, Width * 0.66f + 90, floor, cross);
        // Ends at x 672, short of the roof's left corner near 709.
        Fence(c, rng, 0, floor - 20, Width * 0.6f);
        return floor;
    }

    private static void Fence(SKCanvas c, Rng rng, float x0, float y, float x1)
    {
        using var rail = Ink.Sketch(Palette.Brown, 8, rng.Seed(), 1);
        c.DrawLine(x0, y - 60, x1, y - 60, rail);
        c.DrawLine(x0, y - 25, x1, y - 25, rail);
        // Posts come after the rails and so cover them. Between 0 and 672 there are ten, from x 20
        // to 650, and the last one ends exactly at 672.
        for (var x = x0 + 20; x < x1; x += 70)
        {
            using var post = Shapes.RoundRect(x, y - 95, 22, 100, 6);
            Ink.FillOutline(c, post, Palette.Latte, Palette.Brown, 4, rng);
        }
    }

    private static float Woods(SKCanvas c, Rng rng)
    {
        var floor = Outdoor(c, rng, new SKColor(0x2A, 0x2E, 0x4A), new SKColor(0x4A, 0x52, 0x6A), new SKColor(0x3A, 0x4E, 0x3A), moon: true);
        // Outdoor was called without its house flag, so this house is painted after the ground and
        // stands further left than the usual one. Its window is lit.
        House(c, rng, Width * 0.72f, floor - 4, true);
        for (var i = 0; i < 7; i++)
        {
            // The random shift is drawn before the test below, so skipped trees use up a number as
            // well.
            var x = i * 180f + rng.Range(-30, 30);
            // Keeps a clearing between x 616 and 1008 for the house. Trees 4 and 5, at 720 and 900
            // give or take 30, always fall inside it, which leaves five trees.
            if (x > Width * 0.55f && x < Width * 0.9f)
            {
                continue;
            }
            Ink.Line(c, x, floor, x, floor - 200, new SKColor(0x3A, 0x2A, 0x20), 22, rng);
            using var crown = TileArt.Poly((x - 110, floor - 150), (x, floor - 470), (x + 110, floor - 150));
            Ink.FillOutline(c, crown, new SKColor(0x2E, 0x5A, 0x44), new SKColor(0x1A, 0x30, 0x24), 5, rng);
        }
        return floor;
    }

    /// <summary>
    /// Builds a row of six towers on a plain outdoor base with no flags set. Heights repeat as 260,
    /// 350 and 440 while colours repeat every four, so the two patterns do not line up.
    /// </summary>
    private static float Town(SKCanvas c, Rng rng)
    {
        var floor = Outdoor(c, rng, new SKColor(0xF2, 0xA8, 0x78), new SKColor(0xFB, 0xE2, 0xB0), new SKColor(0xC8, 0xB0, 0x88));
        var colors = new[] { Palette.Rose, Palette.Sky, Palette.Honey, Palette.Mint };
        for (var i = 0; i < 6; i++)
        {
            var x = 60 + i * 190f;
            var h = 260 + (i % 3) * 90;
            using var tower = Shapes.RoundRect(x, floor - h, 130, h, 6);
            Ink.FillOutline(c, tower, Palette.Lighter(colors[i % 4], 0.4f), Palette.Brown, 5, rng);
            using var roof = TileArt.Poly((x - 16, floor - h), (x + 65, floor - h - 120), (x + 146, floor - h));
            Ink.FillOutline(c, roof, colors[i % 4], Palette.Brown, 5, rng);
            using var window = Shapes.RoundRect(x + 45, floor - h + 40, 40, 56, 20);
            Ink.FillOutline(c, window, Palette.Honey, Palette.Brown, 4, rng);
            // Towers 1, 3 and 5 get a bell, 30 above the tip of the roof.
            if (i % 2 == 1)
            {
                UiBell(c, rng, x + 65, floor - h - 150);
            }
        }
        return floor;
    }

    private static void UiBell(SKCanvas c, Rng rng, float x, float y)
    {
        Glyphs.Bell(c, rng, x, y, 40, Palette.Gold);
        using var ring = Ink.Stroke(Palette.Alpha(Palette.White, 0.7f), 4);
        // Angles run clockwise from the right, so this arc covers -40 to 40 degrees; the next
        // covers 140 to 220 on the left, and together they look like ringing.
        c.DrawArc(new SKRect(x - 60, y - 50, x + 60, y + 50), -40, 80, false, ring);
        c.DrawArc(new SKRect(x - 60, y - 50, x + 60, y + 50), 140, 80, false, ring);
    }

    /// <summary>
    /// Paints an indoor stage from back to front and returns a floor line of 588, the highest of
    /// the settings. The backdrop and curtains run the full height, and the boards painted last
    /// cover whatever lies below the floor.
    /// </summary>
    private static float Stage(SKCanvas c, Rng rng)
    {
        var floor = Height * 0.7f;
        using (var back = Shapes.RoundRect(0, 0, Width, Height, 0))
        {
            Ink.Vertical(c, back, new SKColor(0x3A, 0x25, 0x40), new SKColor(0x6A, 0x35, 0x50));
        }
        foreach (var x in new[] { Width * 0.25f, Width * 0.5f, Width * 0.75f })
        {
            // Each beam widens from 40 at the top to 360 at the floor; the blur softens its edges.
            using var beam = TileArt.Poly((x - 20, 0), (x + 20, 0), (x + 180, floor), (x - 180, floor));
            using var p = Ink.Fill(Palette.Alpha(Palette.Honey, 0.22f));
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
            c.DrawPath(beam, p);
        }
        foreach (var k in new[] { 0f, 1f })
        {
            using var curtain = new SKPath();
            // The second pass starts from the right edge with dir at -1, which mirrors each x
            // offset, so one set of numbers draws both curtains.
            var x0 = k == 0 ? 0 : Width;
            var dir = k == 0 ? 1 : -1;
            curtain.MoveTo(x0, 0);
            curtain.LineTo(x0 + dir * 200, 0);
            curtain.CubicTo(x0 + dir * 130, Height * 0.3f, x0 + dir * 170, Height * 0.5f, x0 + dir * 90, Height);
            curtain.LineTo(x0, Height);
            curtain.Close();
            Ink.FillOutline(c, curtain, new SKColor(0xB0, 0x2E, 0x3E), Palette.Ink, 6, rng);
            using var fold = Ink.Stroke(Palette.Alpha(Palette.Ink, 0.3f), 6);
            c.DrawLine(x0 + dir * 60, 0, x0 + dir * 50, Height, fold);
            c.DrawLine(x0 + dir * 120, 0, x0 + dir * 80, Height, fold);
        }
        // A huge scalloped circle centred far above the canvas. Its radius runs from 665 to 700,
        // so just its lowest part shows, hanging down to about y 80 in the middle.
        using var valance = Shapes.Scallop(Width / 2f, -620, 700, 26, 0.05f);
        Ink.FillOutline(c, valance, new SKColor(0xC8, 0x3E, 0x4E), Palette.Ink, 6, rng);
        using var boards = Shapes.RoundRect(-10, floor, Width + 20, Height - floor + 10, 0);
        Ink.Vertical(c, boards, Palette.Caramel, Palette.Brown);
        return floor;
    }

    /// <summary>
    /// Paint calls this once on each side of the cast. Signs, lanterns, tables and cakes belong to
    /// the first pass and stand behind the figures; everything else belongs to the second and
    /// covers them.
    /// </summary>
    private static void Extras(SKCanvas c, Rng rng, StoryScene scene, float floor, bool before)
    {
        var e = scene.Extras;
        if (before)
        {
            if (e.HasFlag(Extra.Sign))
            {
                Sign(c, rng, Width * 0.12f, floor - 260);
            }
            if (e.HasFlag(Extra.Lantern))
            {
                Lantern(c, rng, Width * 0.1f, floor - 300);
            }
            if (e.HasFlag(Extra.Table))
            {
                // When Table and Cake are both set, the table draws a small cake on itself. The
                // branch below handles a cake alone, twice as large and standing on the ground.
                Table(c, rng, Width * 0.5f, floor + 10, e.HasFlag(Extra.Cake));
            }
            else if (e.HasFlag(Extra.Cake))
            {
                Cake(c, rng, Width * 0.5f, floor + 40, 60);
            }
            return;
        }
        if (e.HasFlag(Extra.Steam))
        {
            Steam(c, rng, Width * 0.5f, floor - 120);
        }
        if (e.HasFlag(Extra.Tolos))
        {
            for (var i = 0; i < 4; i++)
            {
                var look = ToloLook.For(10101 + i * 101, i, 101 + i % 3);
                // Save and Restore around each portrait keep the shift and the 0.2 scale from
                // adding up over the loop.
                c.Save();
                var x = Width * (0.18f + i * 0.22f);
                var y = 120 + (i % 2) * 80;
                // Applied before the scale, so the 40 is measured in picture pixels and not in
                // portrait units.
                c.Translate(x - 40, y - 40);
                c.Scale(0.2f);
                ToloArt.Portrait(c, rng, look);
                c.Restore();
            }
        }
        if (e.HasFlag(Extra.Notes))
        {
            for (var i = 0; i < 6; i++)
            {
                // Keeps the notes in the upper part, above the heads of most figures; with the
                // lowest floor value, 588, y still has a range of 80 to 308.
                Glyphs.Note(c, rng, rng.Range(120, Width - 120), rng.Range(80, floor - 280), rng.Range(20, 34), Palette.Lavender);
            }
        }
        if (e.HasFlag(Extra.Letters))
        {
            for (var i = 0; i < 5; i++)
            {
                c.Save();
                var x = rng.Range(100, Width - 100);
                var y = rng.Range(80, floor - 300);
                // Turns the canvas around the envelope's own centre, so the tilt does not move it.
                // Restore drops the turn before the next letter.
                c.RotateDegrees(rng.Range(-25, 25), x, y);
                Glyphs.Envelope(c, rng, x, y, 36, Palette.Cream);
                c.Restore();
            }
        }
        if (e.HasFlag(Extra.Hearts))
        {
            for (var i = 0; i < 5; i++)
            {
                using var heart = Shapes.Heart(rng.Range(120, Width - 120), rng.Range(80, floor - 300), rng.Range(14, 24));
                Ink.FillOutline(c, heart, Palette.Rose, Palette.Berry, 3, rng);
            }
        }
        if (e.HasFlag(Extra.Crowd))
        {
            // Heads are spaced 100 apart along the bottom edge and cut off by it, as if seen from
            // behind in the front row. The hue moves on by 47 for each head and Hsl wraps it, so
            // head 10 gets 470, which is 110. Heads 0, 3, 6 and 9 also raise a light.
            for (var i = 0; i < 11; i++)
            {
                var x = 40 + i * 100f + rng.Range(-10, 10);
                using var head = Shapes.Circle(x, Height - 20, 52);
                using var p = Ink.Fill(Palette.Alpha(Palette.Darker(Palette.Hsl(i * 47, 0.3f, 0.4f), 0.4f), 0.95f));
                c.DrawPath(head, p);
                if (i % 3 == 0)
                {
                    Ink.Line(c, x + 30, Height - 60, x + 50, Height - 130, Palette.Honey, 8, rng);
                    TileArt.Sparkle(c, x + 50, Height - 140, 16, Palette.Honey);
                }
            }
        }
    }

    /// <summary>
    /// Places everything relative to floor, with the table top 120 above it. The top path is
    /// created first but painted after the leg and foot, so it hides the upper end of the leg. The
    /// cloth and the dishes then go over it.
    /// </summary>
    private static void Table(SKCanvas c, Rng rng, float x, float floor, bool cake)
    {
        using var top = Shapes.Oval(x, floor - 120, 200, 38);
        Ink.Line(c, x, floor - 110, x, floor + 20, Palette.Brown, 18, rng);
        using var foot = Shapes.Oval(x, floor + 24, 70, 14);
        Ink.FillOutline(c, foot, Palette.Brown, Palette.Ink, 5, rng);
        Ink.FillOutline(c, top, Palette.Caramel, Palette.Brown, 6, rng);
        using var cloth = Shapes.Oval(x, floor - 124, 150, 24);
        using var p = Ink.Fill(Palette.Alpha(Palette.Cream, 0.85f));
        c.DrawPath(cloth, p);
        AnimalPainter.Teapot(c, rng, x - 50, floor - 160, 38, Palette.Rose);
        Glyphs.CupGlyph(c, rng, x + 60, floor - 140, 20, Palette.Sky);
        if (cake)
        {
            Cake(c, rng, x + 120, floor - 138, 30);
        }
    }

    /// <summary>
    /// y is the underside of the cake and s is half its width. With s = 60 the body is 120 wide and
    /// 48 tall, the icing reaches 54 up and overlaps the body, and the cherry's centre is 63 up.
    /// </summary>
    private static void Cake(SKCanvas c, Rng rng, float x, float y, float s)
    {
        using var body = Shapes.RoundRect(x - s, y - s * 0.8f, s * 2, s * 0.8f, s * 0.15f);
        Ink.FillOutline(c, body, Palette.Milk, Palette.Brown, 4, rng);
        using var icing = Shapes.RoundRect(x - s, y - s * 0.9f, s * 2, s * 0.3f, s * 0.15f);
        Ink.FillOutline(c, icing, Palette.Rose, Palette.Brown, 4, rng);
        Ink.Dot(c, x, y - s * 1.05f, s * 0.18f, Palette.Cherry);
    }

    /// <summary>
    /// Draws three wisps at x - 40, x and x + 40, each rising 130 from y in an S shape. They share
    /// one paint, so rng is drawn from just once.
    /// </summary>
    private static void Steam(SKCanvas c, Rng rng, float x, float y)
    {
        using var steam = Ink.Sketch(Palette.Alpha(Palette.White, 0.8f), 10, rng.Seed(), 2);
        for (var i = -1; i <= 1; i++)
        {
            using var wisp = new SKPath();
            wisp.MoveTo(x + i * 40, y);
            wisp.CubicTo(x + i * 40 - 30, y - 40, x + i * 40 + 30, y - 80, x + i * 40, y - 130);
            c.DrawPath(wisp, steam);
        }
    }

    /// <summary>
    /// x and y are the centre of the left puff, not of the whole cloud, which spans from 40 left to
    /// 145 right at scale 1.
    /// </summary>
    private static void Cloud(SKCanvas c, Rng rng, float x, float y, float s, SKColor color)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x, y, 40 * s);
        cloud.AddCircle(x + 50 * s, y - 18 * s, 52 * s);
        cloud.AddCircle(x + 105 * s, y, 40 * s);
        cloud.AddRoundRect(new SKRect(x, y - 10 * s, x + 105 * s, y + 40 * s), 20 * s, 20 * s);
        // Joins the overlapping circles and the base into one outline; otherwise the stroke would
        // also follow the edges inside the cloud. A null result falls back to a copy of the
        // unmerged path.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.FillOutline(c, merged, Palette.Alpha(color, 0.92f), Palette.Alpha(Palette.Brown, 0.4f), 4, rng);
    }

    /// <summary>
    /// Stands on the ground value with x as its middle. The walls are 220 wide and the roof 280,
    /// and lit changes nothing but the window colour.
    /// </summary>
    private static void House(SKCanvas c, Rng rng, float x, float ground, bool lit)
    {
        using var wall = Shapes.RoundRect(x - 110, ground - 170, 220, 170, 10);
        Ink.FillOutline(c, wall, Palette.Milk, Palette.Brown, 5, rng);
        using var roof = TileArt.Poly((x - 140, ground - 160), (x, ground - 270), (x + 140, ground - 160));
        Ink.FillOutline(c, roof, Palette.Tea, Palette.Brown, 5, rng);
        using var window = Shapes.RoundRect(x - 80, ground - 130, 60, 56, 10);
        Ink.FillOutline(c, window, lit ? Palette.Honey : Palette.Lighter(Palette.Sky, 0.3f), Palette.Brown, 5, rng);
        using var door = Shapes.RoundRect(x + 20, ground - 110, 56, 110, 26);
        Ink.FillOutline(c, door, Palette.Caramel, Palette.Brown, 5, rng);
        Glyphs.CupGlyph(c, rng, x, ground - 200, 18, Palette.Cream);
    }

    /// <summary>
    /// Hangs from top, so passing 0 attaches the cord to the upper edge of the picture. The blurred
    /// glow is painted before the shade and shows around it.
    /// </summary>
    private static void Lamp(SKCanvas c, Rng rng, float x, float top)
    {
        Ink.Line(c, x, top, x, top + 70, Palette.Brown, 4, rng);
        using var glow = Ink.Fill(Palette.Alpha(Palette.Honey, 0.35f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 28);
        c.DrawCircle(x, top + 110, 90, glow);
        using var shade = TileArt.Poly((x - 60, top + 120), (x - 30, top + 70), (x + 30, top + 70), (x + 60, top + 120));
        Ink.FillOutline(c, shade, Palette.Honey, Palette.Brown, 5, rng);
    }

    private static void Sign(SKCanvas c, Rng rng, float x, float y)
    {
        // The post runs 260 down from y, and Extras passes floor - 260, so its foot lands on the
        // floor line. Changing one number means changing the other.
        Ink.Line(c, x, y, x, y + 260, Palette.Brown, 10, rng);
        using var board = Shapes.RoundRect(x - 80, y - 40, 160, 90, 16);
        Ink.FillOutline(c, board, Palette.Cream, Palette.Brown, 6, rng);
        Glyphs.CupGlyph(c, rng, x, y + 4, 24, Palette.Rose);
    }

    /// <summary>
    /// y is the top of the lantern's body, with the cord going 120 up from there and the body 80
    /// down. It therefore hangs clear of the floor when Extras passes floor - 300.
    /// </summary>
    private static void Lantern(SKCanvas c, Rng rng, float x, float y)
    {
        Ink.Line(c, x, y - 120, x, y, Palette.Brown, 4, rng);
        using var glow = Ink.Fill(Palette.Alpha(Palette.Honey, 0.4f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24);
        c.DrawCircle(x, y + 40, 70, glow);
        using var body = Shapes.RoundRect(x - 30, y, 60, 80, 24);
        Ink.FillOutline(c, body, Palette.Honey, Palette.Brown, 5, rng);
    }

    /// A faint paper grain over the whole picture so it reads as painted on a page.
    private static void Paper(SKCanvas c, Rng rng)
    {
        using var tone = Ink.Fill(Palette.Alpha(Palette.Paper, 0.12f));
        c.DrawRect(0, 0, Width, Height, tone);
        using var vignette = Ink.Fill(Palette.White);
        // The shader supplies the colour in place of the paint's white. It fades from clear in the
        // middle to 18 percent ink at a radius of 784; the corners are 700 away, so they get close
        // to the full shade.
        vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.7f,
            [Palette.Alpha(Palette.Ink, 0), Palette.Alpha(Palette.Ink, 0.18f)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, Width, Height, vignette);
    }
}
