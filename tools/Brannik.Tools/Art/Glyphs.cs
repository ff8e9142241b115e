/*
 * Draws each pictogram straight onto the caller's canvas, from shapes whose offsets and line
 * widths are fractions of r, so one method serves any size. Parts are painted back to front, and
 * several glyphs rely on a later fill to hide the ends of an earlier part. Most shapes go through
 * Ink.FillOutline, which takes the seed for its wobbly line from rng. The methods keep no state,
 * and those that rotate the canvas restore it before returning.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Small pictograms drawn into buttons and counters, centred on (x, y) within radius r.
public static class Glyphs
{
    public static void Cross(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        // The explicit wobble of 1 replaces the one Sketch derives from the width. At r 50 the
        // line is 14 wide and would otherwise waver by about 3, too much for two short bars.
        using var p = Ink.Sketch(color, r * 0.28f, rng.Seed(), 1);
        c.DrawLine(x - r * 0.55f, y - r * 0.55f, x + r * 0.55f, y + r * 0.55f, p);
        c.DrawLine(x + r * 0.55f, y - r * 0.55f, x - r * 0.55f, y + r * 0.55f, p);
    }

    public static void Plus(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        // Round caps add half the line width, so the arms end at 0.6 + 0.15 = 0.75 r from the
        // centre.
        using var p = Ink.Stroke(color, r * 0.3f);
        c.DrawLine(x - r * 0.6f, y, x + r * 0.6f, y, p);
        c.DrawLine(x, y - r * 0.6f, x, y + r * 0.6f, p);
    }

    /// <summary>
    /// At angle 0 the head points right. Positive angles turn it clockwise on the canvas, so 90
    /// points down.
    /// </summary>
    public static void Arrow(SKCanvas c, Rng rng, float x, float y, float r, float angleDegrees, SKColor color)
    {
        c.Save();
        // Turning about (x, y) keeps the glyph in its place; without the pivot it would swing
        // around the canvas origin. The tip lies 0.7 r ahead of the pivot and the back edge 0.3 r
        // behind it.
        c.RotateDegrees(angleDegrees, x, y);
        using var head = TileArt.Poly((x + r * 0.7f, y), (x - r * 0.3f, y - r * 0.7f), (x - r * 0.3f, y + r * 0.7f));
        // The corner effect rounds the three points of the filled triangle, which has no stroke
        // whose joins could do it.
        using var corner = new SKPaint { PathEffect = SKPathEffect.CreateCorner(r * 0.2f), IsAntialias = true, Color = color };
        c.DrawPath(head, corner);
        c.Restore();
    }

    public static void Check(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        // Both strokes belong to one open path, so the bend gets a single round join and the paint
        // does not overlap itself there.
        using var path = new SKPath();
        path.MoveTo(x - r * 0.6f, y);
        path.LineTo(x - r * 0.15f, y + r * 0.45f);
        path.LineTo(x + r * 0.65f, y - r * 0.5f);
        using var p = Ink.Stroke(color, r * 0.3f);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The cover colour tints only the ruled lines; the pages are cream and the ribbon is cherry.
    /// </summary>
    public static void Book(SKCanvas c, Rng rng, float x, float y, float r, SKColor cover)
    {
        // The two pages mirror each other and share the edge at x, which runs from 0.55 r above
        // the centre to 0.75 r below and reads as the fold.
        using var left = TileArt.Poly((x, y - r * 0.55f), (x - r * 0.9f, y - r * 0.7f), (x - r * 0.9f, y + r * 0.6f), (x, y + r * 0.75f));
        using var right = TileArt.Poly((x, y - r * 0.55f), (x + r * 0.9f, y - r * 0.7f), (x + r * 0.9f, y + r * 0.6f), (x, y + r * 0.75f));
        Ink.FillOutline(c, left, Palette.Cream, Palette.Ink, r * 0.08f, rng);
        Ink.FillOutline(c, right, Palette.Cream, Palette.Ink, r * 0.08f, rng);
        using var lines = Ink.Stroke(Palette.Alpha(cover, 0.8f), r * 0.06f);
        // Each pass rules one line on both pages, 0.28 r lower than the last. The outer ends sit
        // 0.07 r higher than the inner ones, so the lines tilt with the top edges of the pages.
        for (var i = 0; i < 3; i++)
        {
            c.DrawLine(x - r * 0.7f, y - r * 0.35f + i * r * 0.28f, x - r * 0.15f, y - r * 0.28f + i * r * 0.28f, lines);
            c.DrawLine(x + r * 0.15f, y - r * 0.28f + i * r * 0.28f, x + r * 0.7f, y - r * 0.35f + i * r * 0.28f, lines);
        }
        // The fourth point is 0.1 r higher than its neighbours and cuts the notch in the ribbon's
        // end. The ribbon is drawn last so that it lies over the page and its lines.
        using var ribbon = TileArt.Poly((x + r * 0.35f, y - r * 0.62f), (x + r * 0.5f, y - r * 0.62f), (x + r * 0.5f, y + r * 0.1f), (x + r * 0.42f, y), (x + r * 0.35f, y + r * 0.1f));
        using var rp = Ink.Fill(Palette.Cherry);
        c.DrawPath(ribbon, rp);
    }

    public static void Recipe(SKCanvas c, Rng rng, float x, float y, float r)
    {
        using var book = Shapes.RoundRect(x - r * 0.65f, y - r * 0.8f, r * 1.3f, r * 1.6f, r * 0.12f);
        Ink.FillOutline(c, book, Palette.Caramel, Palette.Ink, r * 0.08f, rng);
        using var spine = Ink.Fill(Palette.Darker(Palette.Caramel, 0.3f));
        c.DrawRect(x - r * 0.65f, y - r * 0.8f, r * 0.2f, r * 1.6f, spine);
        // The spine strip takes the left 0.2 r, so the cup moves right to sit in the middle of the
        // rest. Its handle reaches 0.08 + 0.42 × 1.35, about 0.65 r, which is the cover's right
        // edge.
        CupGlyph(c, rng, x + r * 0.08f, y + r * 0.05f, r * 0.42f, Palette.Cream);
    }

    /// <summary>
    /// The handle reaches 1.35 r to the right, past the r that bounds the body, so callers must
    /// leave room on that side.
    /// </summary>
    public static void CupGlyph(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var body = new SKPath();
        body.MoveTo(x - r, y - r * 0.6f);
        body.LineTo(x + r, y - r * 0.6f);
        body.QuadTo(x + r * 0.95f, y + r * 0.8f, x, y + r * 0.8f);
        body.QuadTo(x - r * 0.95f, y + r * 0.8f, x - r, y - r * 0.6f);
        body.Close();
        // The floor of 2 keeps the line visible on small cups: at r 10 the formula gives only 1.4.
        // The handle uses the same width so that it matches the body.
        Ink.FillOutline(c, body, color, Palette.Ink, Math.Max(2, r * 0.14f), rng);
        using var handle = Ink.Stroke(Palette.Ink, Math.Max(2, r * 0.14f));
        // The arc starts at the top, at -90 degrees, and sweeps 180 clockwise through the right
        // side. It stays open towards the body.
        c.DrawArc(new SKRect(x + r * 0.7f, y - r * 0.45f, x + r * 1.35f, y + r * 0.3f), -90, 180, false, handle);
    }

    public static void Guitar(SKCanvas c, Rng rng, float x, float y, float r, SKColor body)
    {
        c.Save();
        // The guitar is built upright around (x, y), then the whole canvas is tilted 35 degrees
        // clockwise. Offsets below are therefore along and across the neck, not the screen.
        c.RotateDegrees(35, x, y);
        using var neck = Shapes.RoundRect(x - r * 0.09f, y - r * 1.05f, r * 0.18f, r * 1.1f, r * 0.05f);
        Ink.FillOutline(c, neck, Palette.Brown, Palette.Ink, r * 0.06f, rng);
        using var head = Shapes.RoundRect(x - r * 0.14f, y - r * 1.2f, r * 0.28f, r * 0.22f, r * 0.06f);
        Ink.FillOutline(c, head, Palette.Brown, Palette.Ink, r * 0.06f, rng);
        using var lower = Shapes.Circle(x, y + r * 0.45f, r * 0.45f);
        using var upper = Shapes.Circle(x, y + r * 0.02f, r * 0.33f);
        // Joining the two circles first gives one outline around the waist instead of two crossing
        // rings. If the union fails, the lower circle alone is used. The body is painted after the
        // neck and covers its lower end.
        using var shape = lower.Op(upper, SKPathOp.Union) ?? new SKPath(lower);
        Ink.FillOutline(c, shape, body, Palette.Ink, r * 0.07f, rng);
        Ink.Dot(c, x, y + r * 0.2f, r * 0.13f, Palette.Ink);
        c.Restore();
    }

    public static void Drum(SKCanvas c, Rng rng, float x, float y, float r, SKColor shell)
    {
        using var body = Shapes.RoundRect(x - r * 0.8f, y - r * 0.35f, r * 1.6f, r * 0.9f, r * 0.15f);
        Ink.FillOutline(c, body, shell, Palette.Ink, r * 0.07f, rng);
        using var zig = new SKPath();
        // Seven points make six slanted cords across the shell, each r × 1.6 / 6 wide. Even points
        // lie high and odd ones low, so the pattern starts and ends at the top.
        for (var i = 0; i <= 6; i++)
        {
            var px = x - r * 0.8f + i * r * 1.6f / 6;
            var py = y + (i % 2 == 0 ? -r * 0.25f : r * 0.45f);
            if (i == 0)
            {
                zig.MoveTo(px, py);
            }
            else
            {
                zig.LineTo(px, py);
            }
        }
        Ink.Outline(c, zig, Palette.Cream, r * 0.07f, rng);
        // The drumhead comes after the cords because it has to cover the upper points near the
        // middle. The sticks follow, so they lie on top of it.
        using var top = Shapes.Oval(x, y - r * 0.35f, r * 0.8f, r * 0.24f);
        Ink.FillOutline(c, top, Palette.Cream, Palette.Ink, r * 0.07f, rng);
        Ink.Line(c, x + r * 0.1f, y - r * 0.45f, x + r * 0.8f, y - r * 1.0f, Palette.Brown, r * 0.08f, rng);
        Ink.Line(c, x - r * 0.1f, y - r * 0.45f, x - r * 0.8f, y - r * 1.0f, Palette.Brown, r * 0.08f, rng);
    }

    public static void Mic(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var handle = Shapes.RoundRect(x - r * 0.14f, y - r * 0.1f, r * 0.28f, r * 0.95f, r * 0.1f);
        Ink.FillOutline(c, handle, Palette.Ink, Palette.Ink, r * 0.06f, rng);
        // The head is painted over the handle, whose top reaches 0.08 r into it, so no joint
        // shows.
        using var head = Shapes.Circle(x, y - r * 0.4f, r * 0.38f);
        Ink.FillOutline(c, head, color, Palette.Ink, r * 0.07f, rng);
        // The mesh is one horizontal and one vertical line through the head's centre, kept just
        // short of its radius of 0.38 r so they do not cross the outline.
        using var mesh = Ink.Stroke(Palette.Alpha(Palette.Ink, 0.4f), r * 0.04f);
        c.DrawLine(x - r * 0.3f, y - r * 0.4f, x + r * 0.3f, y - r * 0.4f, mesh);
        c.DrawLine(x, y - r * 0.75f, x, y - r * 0.05f, mesh);
    }

    public static void Keys(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var body = Shapes.RoundRect(x - r, y - r * 0.45f, r * 2, r * 0.9f, r * 0.12f);
        Ink.FillOutline(c, body, color, Palette.Ink, r * 0.07f, rng);
        using var white = Ink.Fill(Palette.White);
        using var black = Ink.Fill(Palette.Ink);
        for (var i = 0; i < 7; i++)
        {
            // Keys are 0.22 r wide at a step of 0.243 r, so a thin strip of the body shows between
            // them as the divider.
            c.DrawRect(x - r * 0.85f + i * r * 0.243f, y - r * 0.05f, r * 0.22f, r * 0.4f, white);
        }
        // Indexes 2 and 6 are left out to give the two-and-three grouping of a piano octave. Each
        // black key straddles the gap after the white key of the same index, so it must be drawn
        // after the whites.
        foreach (var i in new[] { 0, 1, 3, 4, 5 })
        {
            c.DrawRect(x - r * 0.7f + i * r * 0.243f, y - r * 0.05f, r * 0.12f, r * 0.24f, black);
        }
        Ink.Dot(c, x - r * 0.6f, y - r * 0.27f, r * 0.08f, Palette.Cherry);
        Ink.Dot(c, x - r * 0.35f, y - r * 0.27f, r * 0.08f, Palette.Honey);
    }

    public static void Cart(SKCanvas c, Rng rng, float x, float y, float r)
    {
        using var basket = TileArt.Poly((x - r * 0.8f, y - r * 0.5f), (x + r * 0.85f, y - r * 0.5f), (x + r * 0.6f, y + r * 0.3f), (x - r * 0.6f, y + r * 0.3f));
        Ink.FillOutline(c, basket, Palette.Honey, Palette.Ink, r * 0.08f, rng);
        Ink.Line(c, x - r * 0.8f, y - r * 0.5f, x - r * 1.0f, y - r * 0.8f, Palette.Ink, r * 0.09f, rng);
        Ink.Dot(c, x - r * 0.4f, y + r * 0.6f, r * 0.15f, Palette.Ink);
        Ink.Dot(c, x + r * 0.4f, y + r * 0.6f, r * 0.15f, Palette.Ink);
        // The cube is drawn last and centred just above the basket's rim, so it overlaps the front
        // edge and appears heaped on top.
        TileArt.SugarCube(c, x, y - r * 0.55f, r * 0.28f, rng);
    }

    public static void Trophy(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var cup = new SKPath();
        cup.MoveTo(x - r * 0.6f, y - r * 0.7f);
        cup.LineTo(x + r * 0.6f, y - r * 0.7f);
        cup.QuadTo(x + r * 0.6f, y + r * 0.2f, x, y + r * 0.25f);
        cup.QuadTo(x - r * 0.6f, y + r * 0.2f, x - r * 0.6f, y - r * 0.7f);
        cup.Close();
        // Whole circles are drawn centred on the cup's upper sides. The cup's fill then hides
        // their inner halves and leaves only the outer loops, so this must stay before the cup.
        using var handles = Ink.Stroke(Palette.Ink, r * 0.09f);
        c.DrawCircle(x - r * 0.6f, y - r * 0.4f, r * 0.25f, handles);
        c.DrawCircle(x + r * 0.6f, y - r * 0.4f, r * 0.25f, handles);
        Ink.FillOutline(c, cup, color, Palette.Ink, r * 0.08f, rng);
        // The stem begins 0.05 r inside the cup and the foot 0.03 r inside the stem, so the pieces
        // overlap and leave no gaps when the outlines wobble.
        using var stem = Shapes.RoundRect(x - r * 0.12f, y + r * 0.2f, r * 0.24f, r * 0.35f, r * 0.05f);
        Ink.FillOutline(c, stem, color, Palette.Ink, r * 0.07f, rng);
        using var foot = Shapes.RoundRect(x - r * 0.45f, y + r * 0.52f, r * 0.9f, r * 0.25f, r * 0.08f);
        Ink.FillOutline(c, foot, Palette.Brown, Palette.Ink, r * 0.07f, rng);
        TileArt.Sparkle(c, x, y - r * 0.3f, r * 0.22f, Palette.White);
    }

    public static void Gear(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        // The cosine peaks eight times in a full turn, which makes eight teeth. The hyperbolic
        // tangent flattens peaks and valleys and steepens the sides: at a peak the radius is close
        // to 0.78 + 0.16 = 0.94 r, in a valley close to 0.62 r.
        using var gear = Shapes.Polar(x, y, a => r * (0.78f + 0.16f * MathF.Tanh(4 * MathF.Cos(8 * a))), 160);
        Ink.FillOutline(c, gear, color, Palette.Ink, r * 0.08f, rng);
        // The hole is a cream disc painted over the gear, not an opening, so the background does
        // not show through it.
        using var hole = Shapes.Circle(x, y, r * 0.3f);
        Ink.FillOutline(c, hole, Palette.Cream, Palette.Ink, r * 0.07f, rng);
    }

    public static void Envelope(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var env = Shapes.RoundRect(x - r * 0.85f, y - r * 0.55f, r * 1.7f, r * 1.1f, r * 0.1f);
        Ink.FillOutline(c, env, color, Palette.Ink, r * 0.08f, rng);
        // The flap is left open and only outlined, because a fill or a closing line would add an
        // edge along the top. The heart then covers its lowest point like a seal.
        using var flap = new SKPath();
        flap.MoveTo(x - r * 0.8f, y - r * 0.5f);
        flap.LineTo(x, y + r * 0.1f);
        flap.LineTo(x + r * 0.8f, y - r * 0.5f);
        Ink.Outline(c, flap, Palette.Ink, r * 0.08f, rng);
        using var heart = Shapes.Heart(x, y + r * 0.05f, r * 0.22f);
        using var p = Ink.Fill(Palette.Cherry);
        c.DrawPath(heart, p);
    }

    public static void Clock(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var face = Shapes.Circle(x, y, r * 0.8f);
        Ink.FillOutline(c, face, color, Palette.Ink, r * 0.1f, rng);
        // The long hand points straight up for 0.5 r; the other, about 0.36 r long, points right
        // and slightly down. Each takes its own seed, so they waver differently.
        Ink.Line(c, x, y, x, y - r * 0.5f, Palette.Ink, r * 0.1f, rng);
        Ink.Line(c, x, y, x + r * 0.35f, y + r * 0.1f, Palette.Ink, r * 0.1f, rng);
    }

    public static void Hourglass(SKCanvas c, Rng rng, float x, float y, float r)
    {
        // The six points pinch to a waist 0.16 r wide at the centre. The sand stays inside the
        // lower half: at its base it is 0.3 r to each side, where the glass has about 0.44 r.
        using var glass = TileArt.Poly((x - r * 0.5f, y - r * 0.7f), (x + r * 0.5f, y - r * 0.7f), (x + r * 0.08f, y), (x + r * 0.5f, y + r * 0.7f),
            (x - r * 0.5f, y + r * 0.7f), (x - r * 0.08f, y));
        Ink.FillOutline(c, glass, Palette.Lighter(Palette.Sky, 0.4f), Palette.Ink, r * 0.08f, rng);
        using var sand = TileArt.Poly((x - r * 0.3f, y + r * 0.6f), (x + r * 0.3f, y + r * 0.6f), (x, y + r * 0.25f));
        using var p = Ink.Fill(Palette.Honey);
        c.DrawPath(sand, p);
        // The bars come last because they cover the outlined top and bottom edges of the glass.
        using var bar = Ink.Stroke(Palette.Brown, r * 0.14f);
        c.DrawLine(x - r * 0.6f, y - r * 0.75f, x + r * 0.6f, y - r * 0.75f, bar);
        c.DrawLine(x - r * 0.6f, y + r * 0.75f, x + r * 0.6f, y + r * 0.75f, bar);
    }

    /// <summary>
    /// The shape comes from MotifPainter, so a change to the note motif there changes this glyph
    /// too.
    /// </summary>
    public static void Note(SKCanvas c, Rng rng, float x, float y, float r, SKColor color) =>
        MotifPainter.Draw(c, Motif.Note, x, y, r, rng);

    public static void Speaker(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var box = TileArt.Poly((x - r * 0.7f, y - r * 0.25f), (x - r * 0.35f, y - r * 0.25f), (x + r * 0.1f, y - r * 0.65f),
            (x + r * 0.1f, y + r * 0.65f), (x - r * 0.35f, y + r * 0.25f), (x - r * 0.7f, y + r * 0.25f));
        Ink.FillOutline(c, box, color, Palette.Ink, r * 0.08f, rng);
        using var wave = Ink.Stroke(Palette.Ink, r * 0.09f);
        // Starting at -50 and sweeping 100 degrees centres each arc on the right-hand direction.
        // The second oval is taller and reaches 0.9 r instead of 0.6 r, so the waves spread
        // outward.
        c.DrawArc(new SKRect(x - r * 0.1f, y - r * 0.4f, x + r * 0.6f, y + r * 0.4f), -50, 100, false, wave);
        c.DrawArc(new SKRect(x - r * 0.1f, y - r * 0.7f, x + r * 0.9f, y + r * 0.7f), -50, 100, false, wave);
    }

    public static void Bell(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        // The curve climbs from the left lip over the crown and down the mirrored right side;
        // Close draws the straight lower edge. The dot below just touches that edge, as a clapper
        // would.
        using var bell = new SKPath();
        bell.MoveTo(x - r * 0.7f, y + r * 0.4f);
        bell.QuadTo(x - r * 0.5f, y + r * 0.2f, x - r * 0.5f, y - r * 0.2f);
        bell.QuadTo(x - r * 0.45f, y - r * 0.7f, x, y - r * 0.7f);
        bell.QuadTo(x + r * 0.45f, y - r * 0.7f, x + r * 0.5f, y - r * 0.2f);
        bell.QuadTo(x + r * 0.5f, y + r * 0.2f, x + r * 0.7f, y + r * 0.4f);
        bell.Close();
        Ink.FillOutline(c, bell, color, Palette.Ink, r * 0.08f, rng);
        Ink.Dot(c, x, y + r * 0.55f, r * 0.15f, Palette.Ink);
    }

    public static void Globe(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var ball = Shapes.Circle(x, y, r * 0.75f);
        Ink.FillOutline(c, ball, color, Palette.Ink, r * 0.08f, rng);
        using var line = Ink.Stroke(Palette.Ink, r * 0.06f);
        // The narrow oval has the same height as the ball, so it meets the outline at both poles
        // and reads as a pair of meridians.
        c.DrawOval(new SKRect(x - r * 0.35f, y - r * 0.75f, x + r * 0.35f, y + r * 0.75f), line);
        c.DrawLine(x - r * 0.75f, y, x + r * 0.75f, y, line);
    }

    public static void Person(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var head = Shapes.Circle(x, y - r * 0.35f, r * 0.32f);
        Ink.FillOutline(c, head, color, Palette.Ink, r * 0.08f, rng);
        using var body = new SKPath();
        // Only the upper half of the oval is traced, from left to right, and Close adds the flat
        // base. The shoulders therefore end at the oval's middle, about 0.58 r below the centre.
        body.AddArc(new SKRect(x - r * 0.6f, y + r * 0.05f, x + r * 0.6f, y + r * 1.1f), 180, 180);
        body.Close();
        Ink.FillOutline(c, body, color, Palette.Ink, r * 0.08f, rng);
    }

    public static void Share(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        // The links are drawn before the three discs so that the fills hide the line ends and the
        // crossing at the left node.
        using var line = Ink.Stroke(Palette.Ink, r * 0.1f);
        c.DrawLine(x - r * 0.45f, y, x + r * 0.45f, y - r * 0.45f, line);
        c.DrawLine(x - r * 0.45f, y, x + r * 0.45f, y + r * 0.45f, line);
        foreach (var (px, py) in new[] { (x - r * 0.45f, y), (x + r * 0.45f, y - r * 0.45f), (x + r * 0.45f, y + r * 0.45f) })
        {
            using var dot = Shapes.Circle(px, py, r * 0.22f);
            Ink.FillOutline(c, dot, color, Palette.Ink, r * 0.07f, rng);
        }
    }

    public static void Lock(SKCanvas c, Rng rng, float x, float y, float r, SKColor color)
    {
        using var shackle = Ink.Stroke(Palette.Ink, r * 0.14f);
        // The half circle ends 0.4 r above the centre and its round caps add 0.07 r, which carries
        // them just past the body's top edge at 0.35 r. The body is painted afterwards and covers
        // the ends.
        c.DrawArc(new SKRect(x - r * 0.4f, y - r * 0.8f, x + r * 0.4f, y), 180, 180, false, shackle);
        using var body = Shapes.RoundRect(x - r * 0.6f, y - r * 0.35f, r * 1.2f, r * 1f, r * 0.15f);
        Ink.FillOutline(c, body, color, Palette.Ink, r * 0.08f, rng);
        Ink.Dot(c, x, y + r * 0.1f, r * 0.12f, Palette.Ink);
    }
}
