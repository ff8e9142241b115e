/*
 * Turns a motif value into a drawing: Draw works out one outline width from r, then hands the
 * canvas, position, size and rng to the painter for that motif. The painters give their offsets
 * and sizes as fractions of r, so a picture scales as a whole, and thin the outline for small
 * parts. They keep no state between calls and build each picture from back to front, so moving a
 * call changes what covers what. Y grows downwards, so subtracting from cy moves a shape up. Paths
 * and paints are local and disposed by the method that makes them.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Draws a tile motif centred on (cx, cy) fitting a circle of radius r.
public static class MotifPainter
{
    public static void Draw(SKCanvas c, Motif motif, float cx, float cy, float r, Rng rng)
    {
        // The outline is 7% of the radius but not under 2.5: r = 50 gives 3.5, while r = 20 would
        // give 1.4 and gets 2.5. The floor wins for radii up to about 35.
        var line = Math.Max(2.5f, r * 0.07f);
        switch (motif)
        {
            case Motif.TeaLeaf: TeaLeaf(c, cx, cy, r, line, rng, Palette.Leaf); break;
            case Motif.Mint: Mint(c, cx, cy, r, line, rng); break;
            case Motif.Lemon: Slice(c, cx, cy, r, line, rng, new SKColor(0xF5, 0xD5, 0x3A), new SKColor(0xFB, 0xEE, 0x9A)); break;
            case Motif.Orange: Slice(c, cx, cy, r, line, rng, new SKColor(0xF0, 0x8A, 0x2A), new SKColor(0xFA, 0xC0, 0x70)); break;
            case Motif.Blossom: Blossom(c, cx, cy, r, line, rng); break;
            case Motif.Cookie: Cookie(c, cx, cy, r, line, rng); break;
            case Motif.Strawberry: Strawberry(c, cx, cy, r, line, rng); break;
            case Motif.Blueberry: Berries(c, cx, cy, r, line, rng); break;
            case Motif.Honey: Honey(c, cx, cy, r, line, rng); break;
            case Motif.StarCandy: StarCandy(c, cx, cy, r, line, rng); break;
            case Motif.Macaron: Macaron(c, cx, cy, r, line, rng); break;
            case Motif.Chocolate: Chocolate(c, cx, cy, r, line, rng); break;
            case Motif.Barley: Barley(c, cx, cy, r, line, rng); break;
            case Motif.Chamomile: Daisy(c, cx, cy, r, line, rng, Palette.White, 12); break;
            case Motif.Jasmine: Jasmine(c, cx, cy, r, line, rng); break;
            case Motif.Apple: Apple(c, cx, cy, r, line, rng); break;
            case Motif.Rooibos: Rooibos(c, cx, cy, r, line, rng); break;
            case Motif.Nut: Nut(c, cx, cy, r, line, rng); break;
            case Motif.Lavender: Lavender(c, cx, cy, r, line, rng); break;
            case Motif.Corn: Corn(c, cx, cy, r, line, rng); break;
            case Motif.Letter: Glyphs.Envelope(c, rng, cx, cy, r * 1.05f, Palette.Cream); break;
            // Motif.Note arrives here, and so does a value added to the enum without a case, which
            // would show as a note instead of failing.
            default: Note(c, cx, cy, r, line, rng); break;
        }
    }

    private static void TeaLeaf(SKCanvas c, float cx, float cy, float r, float line, Rng rng, SKColor color)
    {
        using var leaf = Shapes.Leaf(cx, cy, r * 1.9f, r * 1.1f, 0.5f);
        Ink.FillOutline(c, leaf, color, Palette.Ink, line, rng);
        Ink.Gloss(c, leaf, 0.35f);
        // Finds the ends of the midrib by turning a vertical axis by 0.5 radians, so this angle
        // must match the one passed to Shapes.Leaf. The tip lies at about (cx - 0.46 r, cy + 0.83
        // r). Its 0.95 is half the leaf length of 1.9 r, while the other end uses 0.8 and stops
        // short of the edge.
        var tip = new SKPoint(cx + MathF.Sin(0.5f) * -r * 0.95f, cy + MathF.Cos(0.5f) * r * 0.95f);
        var top = new SKPoint(cx - MathF.Sin(0.5f) * -r * 0.8f, cy - MathF.Cos(0.5f) * r * 0.8f);
        Ink.Line(c, tip.X, tip.Y, top.X, top.Y, Palette.Darker(color, 0.45f), line * 0.7f, rng);
        // k picks the side and t the place along the midrib, at one third and two thirds, which
        // makes four side veins. The constant parts skew them to suit the tilted leaf: k = 1 ends
        // at (+0.42 r, -0.08 r) from its start and k = -1 at (-0.22 r, -0.32 r).
        for (var k = -1; k <= 1; k += 2)
        {
            for (var i = 1; i <= 2; i++)
            {
                var t = i / 3f;
                var px = tip.X + (top.X - tip.X) * t;
                var py = tip.Y + (top.Y - tip.Y) * t;
                Ink.Line(c, px, py, px + k * r * 0.32f + r * 0.1f, py - r * 0.2f + k * r * 0.12f,
                    Palette.Darker(color, 0.45f), line * 0.5f, rng);
            }
        }
    }

    /// <summary>
    /// Paints the two side leaves first and the upright one last, so it covers the place where they
    /// cross. The vein runs from cy - 0.8 r to cy + 0.2 r, just short of the top leaf's ends.
    /// </summary>
    private static void Mint(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var green = new SKColor(0x5C, 0xC0, 0x8A);
        using (var left = Shapes.Leaf(cx - r * 0.35f, cy + r * 0.1f, r * 1.3f, r * 0.8f, -0.7f))
        {
            Ink.FillOutline(c, left, Palette.Darker(green, 0.1f), Palette.Ink, line, rng);
        }
        using (var right = Shapes.Leaf(cx + r * 0.35f, cy + r * 0.1f, r * 1.3f, r * 0.8f, 0.7f))
        {
            Ink.FillOutline(c, right, green, Palette.Ink, line, rng);
        }
        using var top = Shapes.Leaf(cx, cy - r * 0.3f, r * 1.2f, r * 0.7f, 0);
        Ink.FillOutline(c, top, Palette.Lighter(green, 0.2f), Palette.Ink, line, rng);
        Ink.Gloss(c, top, 0.4f);
        Ink.Line(c, cx, cy - r * 0.8f, cx, cy + r * 0.2f, Palette.Darker(green, 0.4f), line * 0.6f, rng);
    }

    /// <summary>
    /// Serves both lemon and orange, which differ only in the two colours passed in; the segments
    /// are a lighter shade of the peel.
    /// </summary>
    private static void Slice(SKCanvas c, float cx, float cy, float r, float line, Rng rng, SKColor peel, SKColor flesh)
    {
        using var outer = Shapes.Circle(cx, cy, r);
        Ink.FillOutline(c, outer, peel, Palette.Ink, line, rng);
        using var inner = Shapes.Circle(cx, cy, r * 0.82f);
        using (var p = Ink.Fill(flesh))
        {
            c.DrawPath(inner, p);
        }
        using var seg = Ink.Fill(Palette.Lighter(peel, 0.25f));
        for (var i = 0; i < 8; i++)
        {
            // Each wedge gets 45 degrees, of which it fills 37. The start offset of 0.07 radians
            // is about 4 degrees, half of the gap, so the first wedge runs from 4 to 41 degrees
            // and the second starts at 49.
            var a0 = i * MathF.Tau / 8 + 0.07f;
            using var wedge = new SKPath();
            wedge.MoveTo(cx + MathF.Cos(a0) * r * 0.12f, cy + MathF.Sin(a0) * r * 0.12f);
            // ArcTo wants degrees, so the radian start angle is converted. With false as the last
            // argument it joins the current point to the arc by a straight line, which forms one
            // side of the wedge; Close adds the other.
            wedge.ArcTo(new SKRect(cx - r * 0.72f, cy - r * 0.72f, cx + r * 0.72f, cy + r * 0.72f),
                a0 * 180 / MathF.PI, 45 - 8, false);
            wedge.Close();
            c.DrawPath(wedge, seg);
        }
        Ink.Dot(c, cx, cy, r * 0.1f, Palette.White);
        Ink.Gloss(c, outer, 0.35f);
    }

    private static void Blossom(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var pink = new SKColor(0xF6, 0xA9, 0xC0);
        for (var i = 0; i < 5; i++)
        {
            // Starts at the top (-90 degrees) and steps by 72 degrees.
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            using var petal = Shapes.Heart(0, 0, r * 0.5f);
            // The heart is built at the origin so that it can turn about its own centre;
            // PostConcat then applies the move after the rotation. The other way round, the turn
            // would swing the petal around the canvas origin.
            petal.Transform(SKMatrix.CreateRotation(a + MathF.PI / 2 + MathF.PI)
                .PostConcat(SKMatrix.CreateTranslation(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f)));
            Ink.FillOutline(c, petal, i % 2 == 0 ? pink : Palette.Lighter(pink, 0.2f), Palette.Ink, line, rng);
        }
        using var middle = Shapes.Circle(cx, cy, r * 0.25f);
        Ink.FillOutline(c, middle, Palette.Honey, Palette.Ink, line * 0.8f, rng);
    }

    private static void Cookie(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using var body = Shapes.Blob(cx, cy, r, rng, 0.04f);
        Ink.FillOutline(c, body, new SKColor(0xD9, 0xA0, 0x5B), Palette.Ink, line, rng);
        Ink.Wash(c, body, Palette.Tea, 3, rng, 0.25f);
        for (var i = 0; i < 6; i++)
        {
            // Steps by 1.7 radians, about 97 degrees, plus up to 0.5 of jitter, which spreads the
            // chips without a visible grid. The first chip sits in the centre and skips the second
            // rng.Range call, so changing that test also changes the random values the later chips
            // get.
            var a = i * 1.7f + rng.Range(0, 0.5f);
            var d = r * (i == 0 ? 0 : rng.Range(0.35f, 0.65f));
            using var chip = Shapes.Blob(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * 0.12f, rng, 0.15f);
            using var p = Ink.Fill(new SKColor(0x5A, 0x32, 0x1E));
            c.DrawPath(chip, p);
        }
        Ink.Gloss(c, body, 0.25f);
    }

    private static void Strawberry(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using var berry = new SKPath();
        berry.MoveTo(cx, cy + r);
        berry.CubicTo(cx - r * 1.2f, cy + r * 0.1f, cx - r * 0.9f, cy - r * 0.8f, cx, cy - r * 0.55f);
        berry.CubicTo(cx + r * 0.9f, cy - r * 0.8f, cx + r * 1.2f, cy + r * 0.1f, cx, cy + r);
        berry.Close();
        Ink.FillOutline(c, berry, Palette.Cherry, Palette.Ink, line, rng);
        Ink.Gloss(c, berry, 0.4f);
        // Lays out nine seeds in three rows, with the middle row shifted right by 0.15 r. For i =
        // 4 the column term is zero, so the seed lands at (cx + 0.15 r, cy + 0.17 r).
        for (var i = 0; i < 9; i++)
        {
            var x = cx + ((i % 3) - 1) * r * 0.4f + (i / 3 % 2) * r * 0.15f;
            var y = cy - r * 0.15f + (i / 3) * r * 0.32f;
            using var seed = Shapes.Drop(x, y, r * 0.05f);
            using var p = Ink.Fill(new SKColor(0xFB, 0xE6, 0x8A));
            c.DrawPath(seed, p);
        }
        // The offsets -1.5, -0.5, 0.5 and 1.5 spread four leaves evenly about the centre and tilt
        // them outwards, up to 1.35 radians. They come last so that they cover the dip in the
        // berry's top edge at cy - 0.55 r.
        for (var i = 0; i < 4; i++)
        {
            using var leaf = Shapes.Leaf(cx + (i - 1.5f) * r * 0.25f, cy - r * 0.65f, r * 0.5f, r * 0.22f, (i - 1.5f) * 0.9f);
            Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Ink, line * 0.7f, rng);
        }
    }

    private static void Berries(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var blue = new SKColor(0x5E, 0x72, 0xC4);
        // Offsets are in units of r. The berries have a radius of 0.45 r and lie closer than 0.9 r
        // to each other, so they overlap; the upper one is listed last and ends up in front.
        var spots = new[] { (-0.38f, 0.25f), (0.38f, 0.25f), (0f, -0.28f) };
        foreach (var (dx, dy) in spots)
        {
            using var b = Shapes.Circle(cx + dx * r, cy + dy * r, r * 0.45f);
            Ink.FillOutline(c, b, blue, Palette.Ink, line, rng);
            Ink.Gloss(c, b, 0.45f);
            using var crown = Shapes.Star(cx + dx * r, cy + dy * r - r * 0.3f, r * 0.13f, r * 0.05f, 5);
            using var p = Ink.Fill(Palette.Darker(blue, 0.5f));
            c.DrawPath(crown, p);
        }
    }

    private static void Honey(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using var drop = Shapes.Drop(cx, cy + r * 0.25f, r * 0.72f);
        Ink.FillOutline(c, drop, Palette.Honey, Palette.Ink, line, rng);
        // The outer colour is gold with zero alpha, so the highlight fades out and leaves the
        // honey fill visible towards the edge.
        Ink.Radial(c, drop, new SKPoint(cx - r * 0.2f, cy), r, Palette.Lighter(Palette.Honey, 0.4f), Palette.Alpha(Palette.Gold, 0));
        Ink.Gloss(c, drop, 0.5f);
        using var comb = Shapes.RoundedPolygon(cx + r * 0.55f, cy - r * 0.55f, r * 0.28f, 6, r * 0.05f, 0);
        Ink.FillOutline(c, comb, Palette.Gold, Palette.Ink, line * 0.7f, rng);
    }

    private static void StarCandy(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using var starShape = Shapes.Star(cx, cy, r, r * 0.55f, 5);
        using var rounded = new SKPath();
        using (var effect = SKPathEffect.CreateCorner(r * 0.18f))
        using (var paint = new SKPaint { PathEffect = effect })
        {
            // Writes the corner effect into real geometry. The effect lives on the paint, so
            // drawing starShape with other paints would show sharp points; with rounded, the fill,
            // outline and gloss all follow the same soft edge.
            paint.GetFillPath(starShape, rounded);
        }
        Ink.FillOutline(c, rounded, new SKColor(0xF7, 0xC9, 0x4E), Palette.Ink, line, rng);
        Ink.Gloss(c, rounded, 0.5f);
        Ink.Dot(c, cx - r * 0.18f, cy, r * 0.07f, Palette.Ink);
        Ink.Dot(c, cx + r * 0.18f, cy, r * 0.07f, Palette.Ink);
    }

    /// <summary>
    /// Stacks three bands from the bottom up, each overlapping the one before: the shell starts at
    /// cy + 0.05 r but the cream reaches cy + 0.2 r, and the top shell ends at cy - 0.1 r, below
    /// the cream's upper edge at cy - 0.15 r.
    /// </summary>
    private static void Macaron(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var shell = new SKColor(0xB8, 0xA4, 0xE0);
        using var bottom = Shapes.RoundRect(cx - r, cy + r * 0.05f, r * 2, r * 0.6f, r * 0.3f);
        Ink.FillOutline(c, bottom, shell, Palette.Ink, line, rng);
        using var cream = Shapes.RoundRect(cx - r * 0.9f, cy - r * 0.15f, r * 1.8f, r * 0.35f, r * 0.17f);
        Ink.FillOutline(c, cream, Palette.Cream, Palette.Ink, line * 0.8f, rng);
        using var top = Shapes.RoundRect(cx - r, cy - r * 0.75f, r * 2, r * 0.65f, r * 0.32f);
        Ink.FillOutline(c, top, Palette.Lighter(shell, 0.15f), Palette.Ink, line, rng);
        Ink.Gloss(c, top, 0.5f);
    }

    private static void Chocolate(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var choc = new SKColor(0x7B, 0x45, 0x2A);
        using var bar = Shapes.RoundRect(cx - r * 0.85f, cy - r * 0.85f, r * 1.7f, r * 1.7f, r * 0.2f);
        Ink.FillOutline(c, bar, choc, Palette.Ink, line, rng);
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // A step of 0.76 r with pieces of 0.68 r leaves a groove of 0.08 r. The pieces run
                // from -0.72 r to -0.04 r and from 0.04 r to 0.72 r, so the grid stays centred.
                using var piece = Shapes.RoundRect(cx - r * 0.72f + i * r * 0.76f, cy - r * 0.72f + j * r * 0.76f,
                    r * 0.68f, r * 0.68f, r * 0.1f);
                using var p = Ink.Fill(Palette.Lighter(choc, 0.12f));
                c.DrawPath(piece, p);
            }
        }
        Ink.Gloss(c, bar, 0.3f);
    }

    private static void Note(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var purple = new SKColor(0x8A, 0x6C, 0xC8);
        using var note = new SKPath();
        note.AddOval(new SKRect(cx - r * 0.85f, cy + r * 0.25f, cx - r * 0.15f, cy + r * 0.8f));
        note.AddOval(new SKRect(cx + r * 0.15f, cy + r * 0.05f, cx + r * 0.85f, cy + r * 0.6f));
        // The stems share their right edges with the note heads, at -0.15 r and 0.85 r, and the
        // beam's corners use the stems' outer edges. Move one of these and the others have to
        // follow.
        note.AddRect(new SKRect(cx - r * 0.28f, cy - r * 0.75f, cx - r * 0.15f, cy + r * 0.5f));
        note.AddRect(new SKRect(cx + r * 0.72f, cy - r * 0.95f, cx + r * 0.85f, cy + r * 0.3f));
        using var beam = new SKPath();
        beam.MoveTo(cx - r * 0.28f, cy - r * 0.75f);
        beam.LineTo(cx + r * 0.85f, cy - r * 0.95f);
        beam.LineTo(cx + r * 0.85f, cy - r * 0.65f);
        beam.LineTo(cx - r * 0.28f, cy - r * 0.45f);
        beam.Close();
        // The union removes the inner edges, so the outline goes around the whole note and not
        // around each part. Op returns null on failure, and then the heads and stems are drawn
        // without the beam.
        using var all = note.Op(beam, SKPathOp.Union) ?? new SKPath(note);
        Ink.FillOutline(c, all, purple, Palette.Ink, line, rng);
        Ink.Gloss(c, all, 0.35f);
    }

    private static void Barley(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var gold = new SKColor(0xE8, 0xB8, 0x4E);
        Ink.Line(c, cx - r * 0.1f, cy + r, cx + r * 0.1f, cy - r * 0.9f, Palette.Darker(gold, 0.3f), line, rng);
        for (var i = 0; i < 5; i++)
        {
            // Goes up from cy + 0.45 r to cy - 0.75 r in steps of 0.3 r. The grains are 0.42 r
            // long, so each pair overlaps the one below, and the alternating shade keeps the rows
            // apart.
            var y = cy + r * 0.45f - i * r * 0.3f;
            foreach (var k in new[] { -1f, 1f })
            {
                using var grain = Shapes.Leaf(cx + k * r * 0.22f, y, r * 0.42f, r * 0.24f, k * 0.55f);
                Ink.FillOutline(c, grain, i % 2 == 0 ? gold : Palette.Lighter(gold, 0.2f), Palette.Ink, line * 0.7f, rng);
            }
        }
        // The 0.1 tilt follows the stem, which leans 0.2 r over a height of 1.9 r, or about 0.105
        // radians.
        using var tip = Shapes.Leaf(cx + r * 0.08f, cy - r * 0.9f, r * 0.4f, r * 0.2f, 0.1f);
        Ink.FillOutline(c, tip, gold, Palette.Ink, line * 0.7f, rng);
        using var awn = Ink.Stroke(Palette.Alpha(Palette.Darker(gold, 0.3f), 0.8f), line * 0.4f);
        for (var i = 0; i < 4; i++)
        {
            var y = cy - r * 0.2f - i * r * 0.22f;
            c.DrawLine(cx - r * 0.3f, y, cx - r * 0.75f, y - r * 0.4f, awn);
            c.DrawLine(cx + r * 0.3f, y, cx + r * 0.75f, y - r * 0.4f, awn);
        }
    }

    /// <summary>
    /// Draws the flower for both chamomile (12 petals, 30 degrees apart) and jasmine (5 petals, 72
    /// degrees apart). With petals at 0 the loop is skipped and only the middle appears.
    /// </summary>
    private static void Daisy(SKCanvas c, float cx, float cy, float r, float line, Rng rng, SKColor petal, int petals)
    {
        for (var i = 0; i < petals; i++)
        {
            var a = i * MathF.Tau / petals;
            // A leaf at angle 0 stands upright, so the extra quarter turn points each petal along
            // its radius. The petals start about 0.2 r from the centre, and the middle of radius
            // 0.32 r is drawn later to hide those ends.
            using var p = Shapes.Leaf(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * 0.7f, r * 0.32f, a + MathF.PI / 2);
            Ink.FillOutline(c, p, petal, Palette.Ink, line * 0.7f, rng);
        }
        using var middle = Shapes.Circle(cx, cy, r * 0.32f);
        Ink.FillOutline(c, middle, Palette.Honey, Palette.Ink, line * 0.8f, rng);
        Ink.Gloss(c, middle, 0.5f);
    }

    private static void Jasmine(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using (var leaf = Shapes.Leaf(cx - r * 0.5f, cy + r * 0.5f, r * 0.9f, r * 0.4f, -0.9f))
        {
            Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Ink, line * 0.7f, rng);
        }
        // The flower is smaller, at 0.8 r, but line is passed unscaled, so its outlines match
        // those of a full-size motif. It covers part of the leaf drawn before it.
        Daisy(c, cx + r * 0.15f, cy - r * 0.1f, r * 0.8f, line, rng, new SKColor(0xFF, 0xFD, 0xF4), 5);
        using var bud = Shapes.Drop(cx + r * 0.65f, cy + r * 0.6f, r * 0.2f);
        Ink.FillOutline(c, bud, new SKColor(0xFB, 0xE8, 0xEE), Palette.Ink, line * 0.7f, rng);
    }

    private static void Apple(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using var slice = new SKPath();
        // Starting at 180 degrees and sweeping 180 takes the upper half of the oval, and Close
        // adds the straight cut edge.
        slice.AddArc(new SKRect(cx - r, cy - r * 0.75f, cx + r, cy + r * 1.1f), 180, 180);
        slice.Close();
        slice.Transform(SKMatrix.CreateTranslation(0, r * 0.15f));
        using var peel = new SKPath();
        // The peel's arc is wider (1.08 r) and higher than the flesh, so painting the flesh over
        // it leaves a red rim. After the shared shift the flesh ends at cy + 0.325 r, a little
        // below the peel's cut at cy + 0.26 r, and so covers the middle of that lower outline.
        peel.AddArc(new SKRect(cx - r * 1.08f, cy - r * 0.88f, cx + r * 1.08f, cy + r * 1.1f), 180, 180);
        peel.Close();
        peel.Transform(SKMatrix.CreateTranslation(0, r * 0.15f));
        Ink.FillOutline(c, peel, Palette.Cherry, Palette.Ink, line, rng);
        using (var flesh = Ink.Fill(new SKColor(0xFB, 0xF0, 0xC8)))
        {
            c.DrawPath(slice, flesh);
        }
        Ink.Dot(c, cx - r * 0.22f, cy - r * 0.05f, r * 0.1f, new SKColor(0x5A, 0x32, 0x1E));
        Ink.Dot(c, cx + r * 0.22f, cy - r * 0.05f, r * 0.1f, new SKColor(0x5A, 0x32, 0x1E));
        Ink.Line(c, cx, cy - r * 0.5f, cx + r * 0.1f, cy - r * 0.95f, Palette.Brown, line, rng);
        using var leaf = Shapes.Leaf(cx + r * 0.35f, cy - r * 0.85f, r * 0.5f, r * 0.25f, 1.2f);
        Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Ink, line * 0.7f, rng);
    }

    private static void Rooibos(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var red = new SKColor(0xB8, 0x4A, 0x2E);
        for (var i = 0; i < 9; i++)
        {
            // Fans nine needles about the upward direction, from -1.28 to 1.28 radians, with i = 4
            // pointing straight up. The centres follow an ellipse, 0.45 r across and 0.75 r high,
            // and the tie drawn last covers the place where the lower ends gather.
            var a = -MathF.PI / 2 + (i - 4) * 0.32f;
            using var needle = Shapes.Leaf(cx + MathF.Cos(a) * r * 0.45f, cy + r * 0.35f + MathF.Sin(a) * r * 0.75f, r * 1.1f, r * 0.18f, a + MathF.PI / 2);
            Ink.FillOutline(c, needle, i % 2 == 0 ? red : Palette.Lighter(red, 0.2f), Palette.Ink, line * 0.6f, rng);
        }
        using var tie = Shapes.RoundRect(cx - r * 0.3f, cy + r * 0.55f, r * 0.6f, r * 0.22f, r * 0.1f);
        Ink.FillOutline(c, tie, Palette.Honey, Palette.Ink, line * 0.7f, rng);
    }

    private static void Nut(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        // The radius varies with the angle between about 0.69 r and 0.87 r, which makes the body
        // slightly egg-shaped instead of round.
        using var body = Shapes.Polar(cx, cy + r * 0.15f, a => r * 0.78f * (1 + 0.12f * MathF.Sin(a)));
        Ink.FillOutline(c, body, new SKColor(0xB0, 0x70, 0x3C), Palette.Ink, line, rng);
        Ink.Gloss(c, body, 0.4f);
        using var cap = new SKPath();
        // The upper half of this oval has its flat edge at cy - 0.4 r, low enough to cover the top
        // of the body. The hatching stays above that edge, between cy - 0.55 r and cy - 0.45 r.
        cap.AddArc(new SKRect(cx - r * 0.85f, cy - r * 0.9f, cx + r * 0.85f, cy + r * 0.1f), 180, 180);
        cap.Close();
        Ink.FillOutline(c, cap, new SKColor(0x7A, 0x4A, 0x26), Palette.Ink, line, rng);
        using var hatch = Ink.Stroke(Palette.Alpha(Palette.Cream, 0.5f), line * 0.5f);
        for (var i = -2; i <= 2; i++)
        {
            c.DrawLine(cx + i * r * 0.25f, cy - r * 0.55f, cx + i * r * 0.3f, cy - r * 0.45f, hatch);
        }
        Ink.Line(c, cx, cy - r * 0.9f, cx + r * 0.1f, cy - r * 1.1f, Palette.Brown, line, rng);
    }

    private static void Lavender(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        var purple = new SKColor(0x9A, 0x7C, 0xD0);
        // The upright middle stalk is listed last so that it stands in front of the two leaning
        // ones.
        foreach (var (dx, tilt) in new[] { (-0.35f, -0.25f), (0.35f, 0.25f), (0f, 0f) })
        {
            var x = cx + dx * r;
            Ink.Line(c, x, cy + r, x + tilt * r, cy - r * 0.1f, Palette.Leaf, line * 0.8f, rng);
            for (var i = 0; i < 5; i++)
            {
                var y = cy - i * r * 0.2f;
                // The first bud sits at the stalk's upper end, x + tilt * r, and each further one
                // moves on by a fifth of the tilt, so the flower keeps leaning the same way. On
                // the right stalk the fifth bud is 0.8 r from cx.
                using var bud = Shapes.Oval(x + tilt * r * (1 + i * 0.2f), y - r * 0.05f, r * 0.16f, r * 0.12f);
                Ink.FillOutline(c, bud, i % 2 == 0 ? purple : Palette.Lighter(purple, 0.2f), Palette.Ink, line * 0.5f, rng);
            }
        }
    }

    private static void Corn(SKCanvas c, float cx, float cy, float r, float line, Rng rng)
    {
        using var cob = Shapes.Oval(cx, cy - r * 0.05f, r * 0.45f, r * 0.9f);
        Ink.FillOutline(c, cob, new SKColor(0xF6, 0xCF, 0x4A), Palette.Ink, line, rng);
        c.Save();
        // The grid lines are drawn across the full width and cut to the cob by this clip. Restore
        // must come before the husks and silk, which reach outside the cob and would be cut off
        // too.
        c.ClipPath(cob, SKClipOperation.Intersect, true);
        using var grid = Ink.Stroke(Palette.Alpha(Palette.Tea, 0.45f), line * 0.45f);
        for (var i = -4; i <= 4; i++)
        {
            c.DrawLine(cx - r, cy + i * r * 0.22f, cx + r, cy + i * r * 0.22f, grid);
        }
        c.DrawLine(cx - r * 0.15f, cy - r, cx - r * 0.15f, cy + r, grid);
        c.DrawLine(cx + r * 0.15f, cy - r, cx + r * 0.15f, cy + r, grid);
        c.Restore();
        foreach (var k in new[] { -1f, 1f })
        {
            using var husk = Shapes.Leaf(cx + k * r * 0.38f, cy + r * 0.35f, r * 1.2f, r * 0.4f, k * 0.35f);
            Ink.FillOutline(c, husk, Palette.Leaf, Palette.Ink, line * 0.8f, rng);
        }
        // One paint, and so one seed, serves the three strands. They fan out from 0.1 r to 0.35 r
        // on each side and end at cy - 1.15 r, above the cob.
        using var silk = Ink.Sketch(new SKColor(0xE0, 0x9A, 0x5A), line * 0.6f, rng.Seed());
        for (var i = -1; i <= 1; i++)
        {
            c.DrawLine(cx + i * r * 0.1f, cy - r * 0.9f, cx + i * r * 0.35f, cy - r * 1.15f, silk);
        }
    }
}
