/*
 * Paints the Tolo portraits as layered vector drawings on a 400 by 400 cell. Sprites pairs each id
 * with a ToloLook and yields a spec whose action runs Framed, which shrinks the cell and calls
 * Portrait; Portrait then builds the body path and hangs feet, ears, pattern, face, arms and
 * accessory on its bounds. The numbers in ToloLook choose the variant of each part. One Rng is
 * passed through all the steps, so adding, removing or reordering a random draw changes what the
 * later steps get. None skips all this and draws a plain dashed figure through Blank.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Round friendly creatures, one distinct portrait per Tolo id, plus the blank figure of an uncollected one.
public static class ToloArt
{
    /// <summary>
    /// Side of the square cell in pixels. Portrait and Blank use fixed coordinates made for 400,
    /// such as a centre at x 200, so a new size needs those numbers changed as well.
    /// </summary>
    public const int Size = 400;

    public static IEnumerable<SpriteSpec> Sprites(ContentIds ids)
    {
        // The position in this sorted list goes into ToloLook.For along with the id. The sort
        // makes that position independent of the order in ids.Tolos, but a new id that sorts
        // before others moves all the later ones up by one.
        var sorted = ids.Tolos.OrderBy(i => i).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            var id = sorted[i];
            // Declared inside the loop, so each drawing action captures its own look, even if it
            // runs after the loop has moved on.
            var look = ToloLook.For(id, i, ids.CupOfTolo(id));
            yield return new SpriteSpec($"tolo_{id}", Size, Size, (c, r) => Framed(c, r, look));
        }
    }

    /// A portrait drawn a little smaller than its cell, so tall bodies, ears and hats keep their feet and tips inside it.
    private static void Framed(SKCanvas c, Rng rng, ToloLook look)
    {
        // The last transform set applies first: a point moves up 6, is scaled by 0.86 about the
        // cell centre, and lands back in the cell. A tip at y 0 ends at 200 + 0.86 * (0 - 206),
        // about 23, so parts may reach up to about y -26 before they are cut off. Save and Restore
        // keep the scaling from leaking to the caller.
        c.Save();
        c.Translate(Size / 2f, Size / 2f);
        c.Scale(0.86f);
        c.Translate(-Size / 2f, -Size / 2f - 6);
        Portrait(c, rng, look);
        c.Restore();
    }

    /// <summary>
    /// Goes to Blank without Framed, so this figure is drawn at full scale while the portraits are
    /// shrunk to 0.86.
    /// </summary>
    public static SpriteSpec None() => new("tolo_none", Size, Size, Blank);

    /// <summary>
    /// Paints back to front, and the order matters. Feet and ears come before the body so that it
    /// hides their inner ends; the pattern goes over the body fill but under the outline and gloss;
    /// face, arms and accessory come last and stay uncovered. Callers get the full 400 cell here,
    /// without the shrinking that Framed adds.
    /// </summary>
    public static void Portrait(SKCanvas c, Rng rng, ToloLook look)
    {
        const float cx = 200, cy = 232;
        var line = Palette.Darker(look.Color, 0.6f);
        using (var ground = Shapes.Oval(cx, 362, 120, 20))
        {
            Ink.Shadow(c, ground, 0, 0, 10, Palette.Alpha(Palette.Ink, 0.25f));
        }
        using var body = Body(look.Body, cx, cy, rng);
        // Taken from the finished path, so the parts below follow whatever size and shape Body
        // gave. Moving or resizing a body kind moves its ears, face, limbs and accessory with it.
        var b = body.Bounds;
        Feet(c, rng, look, line, b);
        Ears(c, rng, look, line, b);
        Ink.Shadow(c, body, 0, 4, 4, Palette.Alpha(Palette.Ink, 0.2f));
        // The light centre sits left of the middle and 30% down from the top, which shades the
        // body as if lit from the upper left.
        Ink.Radial(c, body, new SKPoint(b.MidX - b.Width * 0.2f, b.Top + b.Height * 0.3f), b.Width * 0.75f,
            Palette.Lighter(look.Color, 0.3f), Palette.Darker(look.Color, 0.12f));
        PatternOn(c, rng, look, body);
        Ink.Outline(c, body, line, 7, rng);
        Ink.Gloss(c, body, 0.4f);
        // Accessory works out the same 45% height again for glasses and monocle, so change it in
        // all three places or they slip off the eyes.
        var eyeY = b.Top + b.Height * 0.45f;
        Face(c, rng, look, b.MidX, eyeY, b.Width);
        Arms(c, rng, look, line, b);
        Accessory(c, rng, look, b);
    }

    /// <summary>
    /// Polar shapes take a radius for each angle. Kind 1, for example, gives 125 * (1 + 0.16 +
    /// 0.05), about 151, at a quarter turn and 125 * (1 - 0.16 + 0.05), about 111, at three
    /// quarters, so one end is wider than the other. Kinds outside 0 to 5 get the five-lobed shape.
    /// Just kind 0 is handed the Rng.
    /// </summary>
    private static SKPath Body(int kind, float cx, float cy, Rng rng) => kind switch
    {
        0 => Shapes.Blob(cx, cy, 128, rng, 0.03f),
        1 => Shapes.Polar(cx, cy, a => 125 * (1 + 0.16f * MathF.Sin(a) - 0.05f * MathF.Cos(2 * a))),
        2 => Shapes.Polar(cx, cy + 10, a => 118 * (1 + 0.22f * MathF.Sin(a)) * (1 - 0.06f * MathF.Cos(2 * a))),
        3 => Shapes.Superellipse(cx, cy + 18, 150, 108, 2.3f),
        4 => Shapes.Superellipse(cx, cy + 8, 130, 122, 3.2f),
        5 => Shapes.Drop(cx, cy + 40, 118),
        _ => Shapes.Polar(cx, cy, a => 122 * (1 + 0.07f * MathF.Cos(5 * a))),
    };

    /// <summary>
    /// Clips to the body outline, so the shapes below may run past the edge and are trimmed to fit.
    /// The clip is undone by Restore, without which the outline and all later parts would be cut as
    /// well. A pattern number outside 1 to 4 leaves the body plain.
    /// </summary>
    private static void PatternOn(SKCanvas c, Rng rng, ToloLook look, SKPath body)
    {
        var b = body.Bounds;
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        switch (look.Pattern)
        {
            case 1:
                using (var belly = Ink.Fill(Palette.Alpha(Palette.Cream, 0.85f)))
                {
                    // The oval reaches 10% of the height below the body, so the clip cuts its
                    // lower end and the belly runs down to the outline.
                    c.DrawOval(new SKRect(b.MidX - b.Width * 0.3f, b.MidY, b.MidX + b.Width * 0.3f, b.Bottom + b.Height * 0.1f), belly);
                }
                break;
            case 2:
                using (var spot = Ink.Fill(Palette.Alpha(Palette.Darker(look.Color, 0.2f), 0.6f)))
                {
                    for (var i = 0; i < 7; i++)
                    {
                        // Centres are picked from the bounding box, from 20 above the middle down,
                        // so some spots can be partly or wholly clipped away. C# evaluates the
                        // arguments left to right: x, y, then radius.
                        c.DrawCircle(rng.Range(b.Left, b.Right), rng.Range(b.MidY - 20, b.Bottom), rng.Range(10, 22), spot);
                    }
                }
                break;
            case 3:
                using (var stripe = Ink.Stroke(Palette.Alpha(Palette.Darker(look.Color, 0.25f), 0.5f), 14))
                {
                    for (var i = -2; i <= 2; i++)
                    {
                        // Five short stripes at -88, -44, 0, 44 and 88 from the middle, each 50
                        // long and leaning 20 to the right. They start at the top of the bounds,
                        // so the clip shortens the outer ones where the body curves down.
                        c.DrawLine(b.MidX + i * 44 - 10, b.Top, b.MidX + i * 44 + 10, b.Top + 50, stripe);
                    }
                }
                break;
            case 4:
                using (var cap = Ink.Fill(Palette.Alpha(Palette.Darker(look.Color, 0.18f), 0.75f)))
                {
                    // Wider than the body by 40 a side and starting 60 above it, so just the lower
                    // curve of the oval shows, as a cap edge that ends 30% down.
                    c.DrawOval(new SKRect(b.Left - 40, b.Top - 60, b.Right + 40, b.Top + b.Height * 0.3f), cap);
                }
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Runs before the body is painted. The anchor height lies 14 below the top of the bounds, so
    /// the body covers the ear roots and no gap shows. In the paired cases k is -1 or 1, or a
    /// signed tilt, and mirrors the ear to the other side. A number outside 1 to 7 gives no ears.
    /// </summary>
    private static void Ears(SKCanvas c, Rng rng, ToloLook look, SKColor line, SKRect b)
    {
        var inner = Palette.Lighter(Palette.Rose, 0.3f);
        float lx = b.MidX - b.Width * 0.27f, rx = b.MidX + b.Width * 0.27f, top = b.Top + 14;
        switch (look.Ears)
        {
            case 1:
                foreach (var x in new[] { lx, rx })
                {
                    using var ear = Shapes.Circle(x, top, 30);
                    Ink.FillOutline(c, ear, look.Color, line, 6, rng);
                    Ink.Dot(c, x, top, 15, inner);
                }
                break;
            case 2:
                foreach (var (x, k) in new[] { (lx, -1f), (rx, 1f) })
                {
                    // The tip shifts outward by k * 12 while the base stays 60 wide, so the left
                    // ear leans left and the right one leans right. The inner triangle repeats
                    // this at a smaller scale.
                    using var ear = TileArt.Poly((x - 30, top + 20), (x + k * 12, top - 52), (x + 30, top + 20));
                    Ink.FillOutline(c, ear, look.Color, line, 6, rng);
                    using var inEar = TileArt.Poly((x - 14, top + 14), (x + k * 7, top - 28), (x + 14, top + 14));
                    using var p = Ink.Fill(inner);
                    c.DrawPath(inEar, p);
                }
                break;
            case 3:
                // The leaves are moved 12 towards the middle and tilted by k in opposite
                // directions, so the two long ears spread like a V or its mirror according to the
                // sign.
                foreach (var (x, k) in new[] { (lx + 12, -0.25f), (rx - 12, 0.25f) })
                {
                    using var ear = Shapes.Leaf(x, top - 50, 130, 42, k);
                    Ink.FillOutline(c, ear, look.Color, line, 6, rng);
                    using var inEar = Shapes.Leaf(x, top - 45, 90, 18, k);
                    using var p = Ink.Fill(inner);
                    c.DrawPath(inEar, p);
                }
                break;
            case 4:
                // A single sprout on the midline rather than a pair. Its stem starts 6 inside the
                // bounds so that the body hides the root, and its greens come from the palette,
                // whatever colour the creature has.
                Ink.Line(c, b.MidX, b.Top + 6, b.MidX + 4, b.Top - 28, Palette.Leaf, 6, rng);
                using (var l1 = Shapes.Leaf(b.MidX - 24, b.Top - 40, 56, 24, -1.1f))
                {
                    Ink.FillOutline(c, l1, Palette.Leaf, Palette.Darker(Palette.Leaf, 0.5f), 5, rng);
                }
                using (var l2 = Shapes.Leaf(b.MidX + 28, b.Top - 46, 60, 26, 1.2f))
                {
                    Ink.FillOutline(c, l2, Palette.Lighter(Palette.Leaf, 0.2f), Palette.Darker(Palette.Leaf, 0.5f), 5, rng);
                }
                break;
            case 5:
                foreach (var (x, k) in new[] { (lx + 20, -1f), (rx - 20, 1f) })
                {
                    // The stalk is drawn before the ball, which then covers its upper end. The
                    // ball takes the accessory colour, so it matches the hat or scarf.
                    Ink.Line(c, x, top + 10, x + k * 22, top - 50, line, 6, rng);
                    using var ball = Shapes.Circle(x + k * 22, top - 56, 14);
                    Ink.FillOutline(c, ball, look.AccessoryColor, line, 5, rng);
                }
                break;
            case 6:
                foreach (var (x, k) in new[] { (lx + 10, -1f), (rx - 10, 1f) })
                {
                    using var horn = TileArt.Poly((x - 16, top + 16), (x + k * 16, top - 34), (x + 16, top + 16));
                    Ink.FillOutline(c, horn, Palette.Cream, line, 5, rng);
                }
                break;
            case 7:
                for (var i = -1; i <= 1; i++)
                {
                    // Three leaves at -18, 0 and 18 with tilts -0.5, 0 and 0.5 fan out from the
                    // crown of the head.
                    using var tuft = Shapes.Leaf(b.MidX + i * 18, b.Top - 10, 60, 20, i * 0.5f);
                    Ink.FillOutline(c, tuft, Palette.Darker(look.Color, 0.15f), line, 5, rng);
                }
                break;
        }
    }

    private static void Feet(SKCanvas c, Rng rng, ToloLook look, SKColor line, SKRect b)
    {
        foreach (var k in new[] { -1f, 1f })
        {
            // Centred 4 above the lowest point of the body. The body is painted later and hides
            // the upper part, so the feet seem to stick out from under it.
            using var foot = Shapes.Oval(b.MidX + k * b.Width * 0.22f, b.Bottom - 4, 34, 20);
            Ink.FillOutline(c, foot, Palette.Darker(look.Color, 0.1f), line, 6, rng);
        }
    }

    /// <summary>
    /// Unlike feet and ears, the arms are painted over the finished body. At 47% of the width from
    /// the middle they straddle its side edge.
    /// </summary>
    private static void Arms(SKCanvas c, Rng rng, ToloLook look, SKColor line, SKRect b)
    {
        var y = b.Top + b.Height * 0.68f;
        foreach (var k in new[] { -1f, 1f })
        {
            var x = b.MidX + k * b.Width * 0.47f;
            using var arm = Shapes.Oval(x, y, 20, 28);
            // Turns the oval about its own centre, by half a radian or about 29 degrees, with the
            // sign mirrored so the two arms slant opposite ways.
            arm.Transform(SKMatrix.CreateRotation(k * 0.5f, x, y));
            Ink.FillOutline(c, arm, look.Color, line, 6, rng);
        }
    }

    /// <summary>
    /// Eyes, blush and mouth are all placed from cx and eyeY, so moving those two moves the whole
    /// face. The three are chosen independently of each other; eye and mouth numbers without a case
    /// use the default.
    /// </summary>
    private static void Face(SKCanvas c, Rng rng, ToloLook look, float cx, float eyeY, float width)
    {
        var ink = Palette.Ink;
        // Half the distance between the eyes. It grows with the body but stops at 52: a width of
        // 250 gives 50, and a width of 300 gives 52 instead of 60.
        var gap = Math.Min(52, width * 0.2f);
        switch (look.Eyes)
        {
            case 0:
                Ink.Dot(c, cx - gap, eyeY, 11, ink);
                Ink.Dot(c, cx + gap, eyeY, 11, ink);
                break;
            case 1:
                foreach (var x in new[] { cx - gap, cx + gap })
                {
                    Ink.Dot(c, x, eyeY, 22, ink);
                    Ink.Dot(c, x - 7, eyeY - 8, 8, Palette.White);
                    Ink.Dot(c, x + 7, eyeY + 7, 4, Palette.White);
                }
                break;
            case 2:
                foreach (var x in new[] { cx - gap, cx + gap })
                {
                    using var arc = new SKPath();
                    // Skia measures angles clockwise from the right, with y pointing down. From
                    // 200 over 140 degrees the arc passes 270, the top, so the closed eye is an
                    // arch.
                    arc.AddArc(new SKRect(x - 16, eyeY - 10, x + 16, eyeY + 18), 200, 140);
                    Ink.Outline(c, arc, ink, 7, rng);
                }
                break;
            case 3:
                foreach (var x in new[] { cx - gap, cx + gap })
                {
                    using var arc = new SKPath();
                    // Starting at 20 the arc passes 90, the bottom, so this closed eye curves
                    // downward instead. The smiles below rely on the same angles.
                    arc.AddArc(new SKRect(x - 16, eyeY - 14, x + 16, eyeY + 10), 20, 140);
                    Ink.Outline(c, arc, ink, 7, rng);
                }
                break;
            case 4:
                // One big eye in the middle, built as white, pupil, highlight, then the ring on
                // top to give the white a firm rim. The gap is still used for the blush.
                Ink.Dot(c, cx, eyeY - 4, 30, Palette.White);
                Ink.Dot(c, cx, eyeY - 2, 19, ink);
                Ink.Dot(c, cx - 7, eyeY - 10, 7, Palette.White);
                using (var ring = Ink.Stroke(ink, 5))
                {
                    c.DrawCircle(cx, eyeY - 4, 30, ring);
                }
                break;
            case 5:
                Ink.Dot(c, cx - gap, eyeY, 16, ink);
                Ink.Dot(c, cx - gap - 5, eyeY - 6, 6, Palette.White);
                using (var wink = new SKPath())
                {
                    // Three points make a sideways V with its tip at the right, while the other
                    // eye stays open.
                    wink.MoveTo(cx + gap - 16, eyeY - 8);
                    wink.LineTo(cx + gap + 12, eyeY);
                    wink.LineTo(cx + gap - 16, eyeY + 8);
                    Ink.Outline(c, wink, ink, 6, rng);
                }
                break;
            default:
                foreach (var x in new[] { cx - gap, cx + gap })
                {
                    Ink.Dot(c, x, eyeY, 17, Palette.White);
                    Ink.Dot(c, x + 3, eyeY + 2, 10, ink);
                    using var ring = Ink.Stroke(ink, 4);
                    c.DrawCircle(x, eyeY, 17, ring);
                }
                break;
        }
        if (look.Blush)
        {
            using var blush = Ink.Fill(Palette.Alpha(Palette.Rose, 0.55f));
            // The blur softens the oval edges. The cheeks are placed outside the eyes: with a gap
            // of 50 the left one spans 90 to 56 left of the middle.
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawOval(new SKRect(cx - gap - 40, eyeY + 18, cx - gap - 6, eyeY + 38), blush);
            c.DrawOval(new SKRect(cx + gap + 6, eyeY + 18, cx + gap + 40, eyeY + 38), blush);
        }
        var my = eyeY + 36;
        switch (look.Mouth)
        {
            case 0:
                using (var smile = new SKPath())
                {
                    smile.AddArc(new SKRect(cx - 18, my - 18, cx + 18, my + 8), 20, 140);
                    Ink.Outline(c, smile, ink, 6, rng);
                }
                break;
            case 1:
                using (var open = new SKPath())
                {
                    // The upper lip sags slightly and two curves meet 22 below the mouth line. The
                    // tongue dot must follow the fill, or the fill would hide it.
                    open.MoveTo(cx - 18, my - 6);
                    open.QuadTo(cx, my - 2, cx + 18, my - 6);
                    open.QuadTo(cx + 16, my + 22, cx, my + 22);
                    open.QuadTo(cx - 16, my + 22, cx - 18, my - 6);
                    open.Close();
                    Ink.FillOutline(c, open, new SKColor(0x9C, 0x3A, 0x3A), ink, 5, rng);
                    Ink.Dot(c, cx, my + 14, 7, Palette.Rose);
                }
                break;
            case 2:
                using (var w = new SKPath())
                {
                    w.MoveTo(cx - 22, my - 6);
                    w.QuadTo(cx - 11, my + 10, cx, my - 4);
                    w.QuadTo(cx + 11, my + 10, cx + 22, my - 6);
                    Ink.Outline(c, w, ink, 6, rng);
                }
                break;
            case 3:
                using (var o = Shapes.Oval(cx, my + 2, 9, 11))
                {
                    Ink.FillOutline(c, o, new SKColor(0x9C, 0x3A, 0x3A), ink, 5, rng);
                }
                break;
            case 4:
                using (var smile = new SKPath())
                {
                    smile.AddArc(new SKRect(cx - 20, my - 16, cx + 20, my + 8), 15, 150);
                    Ink.Outline(c, smile, ink, 6, rng);
                }
                // Painted after the smile so that it overlaps the line and seems to hang out of
                // the mouth.
                using (var tongue = Shapes.Oval(cx + 6, my + 11, 8, 9))
                {
                    Ink.FillOutline(c, tongue, Palette.Rose, ink, 4, rng);
                }
                break;
            default:
                using (var smile = new SKPath())
                {
                    smile.AddArc(new SKRect(cx - 24, my - 20, cx + 24, my + 10), 20, 140);
                    Ink.Outline(c, smile, ink, 6, rng);
                }
                using (var fang = TileArt.Poly((cx - 12, my + 6), (cx - 6, my + 18), (cx, my + 8)))
                {
                    Ink.FillOutline(c, fang, Palette.White, ink, 3, rng);
                }
                break;
        }
    }

    /// <summary>
    /// Painted last, over everything else, and placed from the top and middle of the body bounds.
    /// Most cases take the accessory colour, but crown, leaf, star, sugar cube and monocle have
    /// their own. Numbers outside 0 to 13 give the tie.
    /// </summary>
    private static void Accessory(SKCanvas c, Rng rng, ToloLook look, SKRect b)
    {
        var a = look.AccessoryColor;
        var ink = Palette.Ink;
        var top = b.Top;
        var cx = b.MidX;
        switch (look.Accessory)
        {
            case 0:
                Bow(c, rng, cx + b.Width * 0.28f, top + 34, 30, a);
                break;
            case 1:
                using (var brim = Shapes.Oval(cx, top + 6, 62, 14))
                using (var crown = Shapes.RoundRect(cx - 40, top - 66, 80, 72, 10))
                {
                    // Crown, band, then brim: the crown ends at top + 6, where the brim is
                    // centred, so the brim covers its lower edge.
                    Ink.FillOutline(c, crown, Palette.Darker(a, 0.5f), ink, 5, rng);
                    using (var band = Ink.Fill(a))
                    {
                        c.DrawRect(cx - 40, top - 14, 80, 14, band);
                    }
                    Ink.FillOutline(c, brim, Palette.Darker(a, 0.55f), ink, 5, rng);
                }
                break;
            case 2:
                TeacupHat(c, rng, cx, top + 2, a);
                break;
            case 3:
                using (var scarf = Shapes.RoundRect(b.Left + 30, b.Top + b.Height * 0.62f, b.Width - 60, 30, 15))
                {
                    Ink.FillOutline(c, scarf, a, ink, 5, rng);
                    using var tail = Shapes.RoundRect(b.MidX + 30, b.Top + b.Height * 0.62f + 10, 30, 60, 12);
                    Ink.FillOutline(c, tail, Palette.Darker(a, 0.15f), ink, 5, rng);
                }
                break;
            case 4:
                Flower(c, rng, cx - b.Width * 0.28f, top + 30, 26, a);
                break;
            case 5:
                using (var glasses = Ink.Sketch(ink, 6, rng.Seed()))
                {
                    // Same height as the eyes in Portrait. The lenses sit 48 from the middle with
                    // radius 30, so the bridge runs from -18 to 18 and just meets both rims.
                    var y = b.Top + b.Height * 0.45f;
                    c.DrawCircle(cx - 48, y, 30, glasses);
                    c.DrawCircle(cx + 48, y, 30, glasses);
                    c.DrawLine(cx - 18, y, cx + 18, y, glasses);
                }
                break;
            case 6:
                Bow(c, rng, cx, b.Top + b.Height * 0.72f, 24, a);
                break;
            case 7:
                using (var band = new SKPath())
                {
                    // From 190 over 160 degrees the arc passes over the head. The ear cups follow
                    // at the sides and cover its ends.
                    band.AddArc(new SKRect(b.Left + 8, top - 16, b.Right - 8, top + b.Height * 0.8f), 190, 160);
                    Ink.Outline(c, band, Palette.Darker(a, 0.4f), 12, rng);
                    foreach (var k in new[] { -1f, 1f })
                    {
                        using var cup = Shapes.RoundRect(cx + k * (b.Width * 0.5f) - 20, b.Top + b.Height * 0.3f, 40, 58, 16);
                        Ink.FillOutline(c, cup, a, ink, 5, rng);
                    }
                }
                break;
            case 8:
                using (var beret = Shapes.Oval(cx - 10, top + 4, 72, 26))
                {
                    Ink.FillOutline(c, beret, a, ink, 5, rng);
                    Ink.Line(c, cx - 10, top - 22, cx - 4, top - 36, ink, 6, rng);
                }
                break;
            case 9:
                using (var crown = TileArt.Poly((cx - 44, top + 8), (cx - 44, top - 30), (cx - 22, top - 10), (cx, top - 42),
                           (cx + 22, top - 10), (cx + 44, top - 30), (cx + 44, top + 8)))
                {
                    Ink.FillOutline(c, crown, Palette.Gold, ink, 5, rng);
                    Ink.Dot(c, cx, top - 6, 7, Palette.Cherry);
                }
                break;
            case 10:
                using (var leaf = Shapes.Leaf(cx + 20, top - 30, 120, 60, 1.3f))
                {
                    Ink.FillOutline(c, leaf, Palette.Leaf, Palette.Darker(Palette.Leaf, 0.5f), 5, rng);
                    Ink.Line(c, cx - 30, top - 20, cx + 70, top - 40, Palette.Darker(Palette.Leaf, 0.5f), 4, rng);
                }
                break;
            case 11:
                using (var star = Shapes.Star(cx + b.Width * 0.3f, top + 30, 26, 11, 5))
                {
                    Ink.FillOutline(c, star, Palette.Honey, ink, 4, rng);
                }
                break;
            case 12:
                TileArt.SugarCube(c, cx, top - 16, 34, rng);
                break;
            case 13:
                using (var mono = Ink.Stroke(Palette.Gold, 6))
                {
                    var y = b.Top + b.Height * 0.45f;
                    c.DrawCircle(cx + 48, y, 28, mono);
                    // The chain starts 22 right of and 18 below the lens centre, about 28.4 away,
                    // which puts it on the rim of radius 28.
                    c.DrawLine(cx + 70, y + 18, cx + 80, y + 70, mono);
                }
                break;
            default:
                using (var tie = TileArt.Poly((cx, b.Top + b.Height * 0.7f), (cx - 16, b.Top + b.Height * 0.9f),
                           (cx, b.Top + b.Height * 0.98f), (cx + 16, b.Top + b.Height * 0.9f)))
                {
                    Ink.FillOutline(c, tie, a, ink, 4, rng);
                }
                break;
        }
    }

    /// <summary>
    /// All lengths scale with s around the knot at (x, y): s of 30 gives a bow 78 wide and 48 high.
    /// The knot is drawn last to hide the point where both loops meet.
    /// </summary>
    public static void Bow(SKCanvas c, Rng rng, float x, float y, float s, SKColor color)
    {
        using var left = TileArt.Poly((x, y), (x - s * 1.3f, y - s * 0.8f), (x - s * 1.3f, y + s * 0.8f));
        using var right = TileArt.Poly((x, y), (x + s * 1.3f, y - s * 0.8f), (x + s * 1.3f, y + s * 0.8f));
        Ink.FillOutline(c, left, color, Palette.Ink, 4.5f, rng);
        Ink.FillOutline(c, right, color, Palette.Ink, 4.5f, rng);
        using var knot = Shapes.Circle(x, y, s * 0.35f);
        Ink.FillOutline(c, knot, Palette.Darker(color, 0.15f), Palette.Ink, 4, rng);
    }

    /// <summary>
    /// Five petals, 72 degrees apart, sit 0.7 s from the centre with radius 0.55 s, so the flower
    /// reaches 1.25 s outward, or 32.5 for s of 26. The middle comes last and covers the
    /// overlapping inner edges.
    /// </summary>
    public static void Flower(SKCanvas c, Rng rng, float x, float y, float s, SKColor color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            using var petal = Shapes.Circle(x + MathF.Cos(a) * s * 0.7f, y + MathF.Sin(a) * s * 0.7f, s * 0.55f);
            Ink.FillOutline(c, petal, Palette.Lighter(color, 0.3f), Palette.Ink, 3.5f, rng);
        }
        using var middle = Shapes.Circle(x, y, s * 0.4f);
        Ink.FillOutline(c, middle, Palette.Honey, Palette.Ink, 3.5f, rng);
    }

    /// <summary>
    /// The point (x, y) is near the foot of the cup, not its centre: the rim lies 46 above it and
    /// the bottom 4 below. The saucer goes first so that the cup stands on it.
    /// </summary>
    public static void TeacupHat(SKCanvas c, Rng rng, float x, float y, SKColor color)
    {
        using var cup = new SKPath();
        cup.MoveTo(x - 46, y - 46);
        cup.LineTo(x + 46, y - 46);
        cup.QuadTo(x + 42, y + 4, x, y + 4);
        cup.QuadTo(x - 42, y + 4, x - 46, y - 46);
        cup.Close();
        using var saucer = Shapes.Oval(x, y + 4, 62, 12);
        Ink.FillOutline(c, saucer, Palette.Cream, Palette.Ink, 4.5f, rng);
        Ink.FillOutline(c, cup, Palette.Cream, Palette.Ink, 4.5f, rng);
        using (var band = Ink.Stroke(color, 8))
        {
            c.DrawLine(x - 40, y - 30, x + 40, y - 30, band);
        }
        using var handle = Ink.Sketch(Palette.Ink, 5, rng.Seed());
        // From -90 over 180 degrees the arc covers the right half of the oval, so the handle is
        // open towards the cup.
        c.DrawArc(new SKRect(x + 34, y - 40, x + 62, y - 12), -90, 180, false, handle);
    }

    private static void Blank(SKCanvas c, Rng rng)
    {
        // Same centre, radius and wobble as body kind 0, so the empty figure resembles a plain
        // portrait without giving away any look.
        using var body = Shapes.Blob(200, 232, 128, rng, 0.03f);
        using var fill = Ink.Fill(Palette.Alpha(Palette.Latte, 0.55f));
        c.DrawPath(body, fill);
        using var dash = Ink.Stroke(Palette.Caramel, 7);
        // Dashes of 22 with gaps of 14 make the outline look like a cut-out still to be filled.
        dash.PathEffect = SKPathEffect.CreateDash([22, 14], 0);
        c.DrawPath(body, dash);
        Fonts.Centered(c, "?", 200, 232, 150, Palette.Alpha(Palette.Caramel, 0.9f), Fonts.Round);
    }
}
