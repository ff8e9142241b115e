/*
 * Paints the animals with SkiaSharp, either as a whole figure or as a head alone. Figure works
 * from back to front through shadow, legs, tail, body, held prop and head; Head does the same with
 * ears, skull and face, and calls Eyes and Mouth for the mood. Later paint covers earlier paint,
 * so the order of calls is the layering. Nearly all sizes are fractions of s, and y grows
 * downwards, so minus means up. One Rng runs through the drawing calls, so moving or adding a call
 * can also change the strokes that follow.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Draws the four friends, chubby and round, with a pen-like outline.
public static class AnimalPainter
{
    /// <summary>
    /// The last arm serves the hen and would also take any value outside the enum.
    /// </summary>
    public static SKColor Fur(Animal a) => a switch
    {
        Animal.Donkey => new SKColor(0xA9, 0xA2, 0xB4),
        Animal.Dog => new SKColor(0xDD, 0xA8, 0x6E),
        Animal.Cat => new SKColor(0xB4, 0xAE, 0xAA),
        _ => new SKColor(0xFB, 0xF7, 0xEE),
    };

    /// A whole figure standing on (x, baseY); s is the head radius.
    public static void Figure(SKCanvas c, Rng rng, Animal a, float x, float baseY, float s, Mood mood, Prop prop, bool flip)
    {
        c.Save();
        if (flip)
        {
            // Mirrors around the vertical line through x, so the figure keeps its spot while tail,
            // wing and prop change sides. The Save above and the Restore at the end keep the flip
            // from reaching later drawings.
            c.Scale(-1, 1, x, 0);
        }
        var fur = Fur(a);
        var line = Palette.Darker(fur, 0.65f);
        // The outline grows with the figure but never gets thinner than 3: s = 100 gives 7, while
        // s = 20 would give 1.4 and is raised to 3.
        var w = Math.Max(3, s * 0.07f);
        using (var shadow = Shapes.Oval(x, baseY, s * 1.1f, s * 0.2f))
        {
            Ink.Shadow(c, shadow, 0, 0, s * 0.08f, Palette.Alpha(Palette.Ink, 0.25f));
        }
        // The body reaches 0.72 s below this centre, so it ends 0.23 s above the ground. The legs
        // are 0.55 s tall and drawn first, which lets the body hide their tops.
        var bodyY = baseY - s * 0.95f;
        // k is the side, -1 for left and 1 for right; multiplying an offset by it mirrors the
        // part. The same trick is used for ears, whiskers and eyes.
        foreach (var k in new[] { -1f, 1f })
        {
            using var leg = Shapes.RoundRect(x + k * s * 0.35f - s * 0.17f, baseY - s * 0.55f, s * 0.34f, s * 0.55f, s * 0.15f);
            Ink.FillOutline(c, leg, a == Animal.Hen ? Palette.Honey : Palette.Darker(fur, 0.1f), line, w, rng);
        }
        if (a == Animal.Cat)
        {
            using var tail = new SKPath();
            tail.MoveTo(x - s * 0.6f, bodyY + s * 0.3f);
            tail.CubicTo(x - s * 1.5f, bodyY + s * 0.2f, x - s * 1.4f, bodyY - s * 0.9f, x - s * 1.0f, bodyY - s * 0.8f);
            // The tail is an open curve, so its outline comes from two strokes: 0.3 s wide in the
            // line colour, then 0.2 s in fur on top, leaving an edge of about 0.05 s on each side.
            using var tailPaint = Ink.Sketch(line, s * 0.3f, rng.Seed());
            c.DrawPath(tail, tailPaint);
            using var tailFill = Ink.Stroke(fur, s * 0.2f);
            c.DrawPath(tail, tailFill);
        }
        if (a == Animal.Hen)
        {
            using var tailFeathers = TileArt.Poly((x - s * 0.6f, bodyY - s * 0.1f), (x - s * 1.25f, bodyY - s * 0.8f), (x - s * 1.0f, bodyY - s * 0.1f), (x - s * 1.3f, bodyY - s * 0.4f), (x - s * 0.7f, bodyY + s * 0.3f));
            Ink.FillOutline(c, tailFeathers, Palette.Darker(fur, 0.1f), line, w, rng);
        }
        using var body = Shapes.Oval(x, bodyY, s * 0.78f, s * 0.72f);
        Ink.FillOutline(c, body, fur, line, w, rng);
        using (var belly = Ink.Fill(Palette.Alpha(Palette.Lighter(fur, 0.5f), 0.9f)))
        {
            c.DrawOval(new SKRect(x - s * 0.45f, bodyY - s * 0.3f, x + s * 0.45f, bodyY + s * 0.6f), belly);
        }
        if (a == Animal.Hen)
        {
            using var wing = Shapes.Leaf(x + s * 0.55f, bodyY, s * 0.8f, s * 0.35f, 0.3f);
            Ink.FillOutline(c, wing, Palette.Darker(fur, 0.08f), line, w, rng);
        }
        // The prop comes after the body and before the head, so it lies over the belly while the
        // head covers whatever reaches up behind it.
        Hold(c, rng, prop, x, bodyY, s, line, w);
        // The head centre ends up 0.95 + 1.25 = 2.2 s above baseY. With a skull half-height of 0.9
        // s the figure is about 3.1 s tall before ears or comb, which helps when choosing s for a
        // given space.
        Head(c, rng, a, x, bodyY - s * 1.25f, s, mood);
        c.Restore();
    }

    /// <summary>
    /// Here x and y are the centre of the body, not the ground point that Figure receives.
    /// </summary>
    private static void Hold(SKCanvas c, Rng rng, Prop prop, float x, float y, float s, SKColor line, float w)
    {
        switch (prop)
        {
            case Prop.Cup: Glyphs.CupGlyph(c, rng, x + s * 0.35f, y + s * 0.05f, s * 0.32f, Palette.Cream); break;
            case Prop.Guitar: Glyphs.Guitar(c, rng, x + s * 0.1f, y - s * 0.05f, s * 0.95f, Palette.Cherry); break;
            case Prop.Drum: Glyphs.Drum(c, rng, x + s * 0.1f, y + s * 0.35f, s * 0.7f, Palette.Sky); break;
            case Prop.Mic: Glyphs.Mic(c, rng, x + s * 0.55f, y - s * 0.2f, s * 0.6f, Palette.Lavender); break;
            case Prop.Keys: Glyphs.Keys(c, rng, x + s * 0.1f, y + s * 0.25f, s * 0.85f, Palette.Honey); break;
            case Prop.Umbrella:
                Ink.Line(c, x + s * 0.6f, y + s * 0.3f, x + s * 0.6f, y - s * 2.6f, Palette.Brown, w, rng);
                using (var canopy = new SKPath())
                {
                    // The arc runs from the left over the top to the right, and Close adds the
                    // flat lower edge. The box is centred on x + 0.6 s and y - 2.65 s, so that
                    // edge meets the top of the stick, which ends at y - 2.6 s.
                    canopy.AddArc(new SKRect(x - s * 0.8f, y - s * 3.3f, x + s * 2.0f, y - s * 2.0f), 180, 180);
                    canopy.Close();
                    Ink.FillOutline(c, canopy, Palette.Cherry, Palette.Ink, w, rng);
                }
                break;
            case Prop.Letter: Glyphs.Envelope(c, rng, x + s * 0.4f, y, s * 0.4f, Palette.Cream); break;
            case Prop.Teapot: Teapot(c, rng, x + s * 0.3f, y + s * 0.1f, s * 0.45f, Palette.Rose); break;
            case Prop.Bundle:
                Ink.Line(c, x - s * 0.2f, y + s * 0.2f, x + s * 0.9f, y - s * 1.4f, Palette.Brown, w, rng);
                using (var sack = Shapes.Circle(x + s * 0.95f, y - s * 1.55f, s * 0.35f))
                {
                    Ink.FillOutline(c, sack, Palette.Cherry, Palette.Ink, w, rng);
                }
                break;
        }
        // The paw goes over the prop so that it seems to hold it. Prop.None matches no case above
        // and gets no paw either.
        if (prop != Prop.None)
        {
            using var paw = Shapes.Circle(x + s * 0.35f, y + s * 0.15f, s * 0.16f);
            Ink.FillOutline(c, paw, Palette.Lighter(line, 0.7f), line, w * 0.8f, rng);
        }
    }

    /// <summary>
    /// Here x and y are the centre of the skull. Colours and line width are worked out again from a
    /// and s, so a head can be drawn without a body.
    /// </summary>
    public static void Head(SKCanvas c, Rng rng, Animal a, float x, float y, float s, Mood mood)
    {
        var fur = Fur(a);
        var line = Palette.Darker(fur, 0.65f);
        var w = Math.Max(3, s * 0.07f);
        // These parts sit behind the skull, which is painted next and hides their lower ends. The
        // dog has no case because its ears hang in front and follow later.
        switch (a)
        {
            case Animal.Donkey:
                foreach (var k in new[] { -1f, 1f })
                {
                    using var ear = Shapes.Leaf(x + k * s * 0.45f, y - s * 1.05f, s * 1.1f, s * 0.42f, k * 0.25f);
                    Ink.FillOutline(c, ear, fur, line, w, rng);
                    using var inner = Shapes.Leaf(x + k * s * 0.45f, y - s * 1.0f, s * 0.7f, s * 0.2f, k * 0.25f);
                    using var p = Ink.Fill(Palette.Lighter(Palette.Rose, 0.3f));
                    c.DrawPath(inner, p);
                }
                break;
            case Animal.Cat:
                foreach (var k in new[] { -1f, 1f })
                {
                    using var ear = TileArt.Poly((x + k * s * 0.85f, y - s * 0.25f), (x + k * s * 0.75f, y - s * 1.15f), (x + k * s * 0.2f, y - s * 0.75f));
                    Ink.FillOutline(c, ear, fur, line, w, rng);
                }
                break;
            case Animal.Hen:
                // Three circles, the middle one larger. Their centres lie 0.92 s up and the
                // skull's top 0.9 s up, so roughly the upper halves stay visible.
                foreach (var (dx, r) in new[] { (-0.28f, 0.22f), (0f, 0.28f), (0.28f, 0.22f) })
                {
                    using var comb = Shapes.Circle(x + dx * s, y - s * 0.92f, r * s);
                    Ink.FillOutline(c, comb, Palette.Cherry, Palette.Darker(Palette.Cherry, 0.5f), w, rng);
                }
                break;
        }
        using var head = a == Animal.Donkey ? Shapes.Oval(x, y, s * 0.9f, s * 0.98f) : Shapes.Oval(x, y, s, s * 0.9f);
        Ink.FillOutline(c, head, fur, line, w, rng);
        Ink.Gloss(c, head, 0.3f);
        if (a == Animal.Dog)
        {
            foreach (var k in new[] { -1f, 1f })
            {
                using var ear = Shapes.Oval(x + k * s * 0.95f, y + s * 0.05f, s * 0.3f, s * 0.6f);
                // The angle is in radians, about 20 degrees, with its sign mirrored by k. The
                // pivot is near the top half of the ear, so the lower tips swing outwards on both
                // sides.
                ear.Transform(SKMatrix.CreateRotation(k * -0.35f, x + k * s * 0.95f, y));
                Ink.FillOutline(c, ear, new SKColor(0x8A, 0x5A, 0x38), line, w, rng);
            }
            using var patch = Ink.Fill(Palette.Alpha(new SKColor(0x8A, 0x5A, 0x38), 0.5f));
            // Painted before the eyes, because the right eye at x + 0.38 s lies on this patch and
            // would otherwise be tinted by it.
            c.DrawOval(new SKRect(x + s * 0.05f, y - s * 0.55f, x + s * 0.65f, y + s * 0.05f), patch);
        }
        if (a == Animal.Cat)
        {
            using var stripes = Ink.Stroke(Palette.Alpha(new SKColor(0x6E, 0x66, 0x62), 0.7f), w * 1.1f);
            c.DrawLine(x - s * 0.2f, y - s * 0.85f, x - s * 0.15f, y - s * 0.55f, stripes);
            c.DrawLine(x, y - s * 0.9f, x, y - s * 0.55f, stripes);
            c.DrawLine(x + s * 0.2f, y - s * 0.85f, x + s * 0.15f, y - s * 0.55f, stripes);
        }
        if (a == Animal.Donkey)
        {
            using var mane = Shapes.Blob(x, y - s * 0.85f, s * 0.3f, rng, 0.15f);
            Ink.FillOutline(c, mane, Palette.Darker(fur, 0.45f), line, w, rng);
            using var muzzle = Shapes.Oval(x, y + s * 0.5f, s * 0.62f, s * 0.42f);
            Ink.FillOutline(c, muzzle, Palette.Lighter(fur, 0.55f), line, w, rng);
            Ink.Dot(c, x - s * 0.2f, y + s * 0.45f, s * 0.07f, line);
            Ink.Dot(c, x + s * 0.2f, y + s * 0.45f, s * 0.07f, line);
        }
        // The donkey's muzzle starts 0.08 s below the centre, so its eyes sit a little higher than
        // the others'.
        var eyeY = a == Animal.Donkey ? y - s * 0.1f : y - s * 0.05f;
        var gap = s * 0.38f;
        Eyes(c, rng, x, eyeY, gap, s, mood);
        using (var blush = Ink.Fill(Palette.Alpha(Palette.Rose, 0.5f)))
        {
            // The cheeks mirror each other around x: each reaches 0.3 s outwards from the eye
            // centre but only 0.05 s inwards.
            c.DrawOval(new SKRect(x - gap - s * 0.3f, eyeY + s * 0.2f, x - gap + s * 0.05f, eyeY + s * 0.38f), blush);
            c.DrawOval(new SKRect(x + gap - s * 0.05f, eyeY + s * 0.2f, x + gap + s * 0.3f, eyeY + s * 0.38f), blush);
        }
        switch (a)
        {
            case Animal.Dog:
                using (var nose = Shapes.Oval(x, y + s * 0.28f, s * 0.16f, s * 0.11f))
                {
                    Ink.FillOutline(c, nose, Palette.Ink, Palette.Ink, w, rng);
                }
                Mouth(c, rng, x, y + s * 0.45f, s, mood);
                break;
            case Animal.Cat:
                using (var nose = TileArt.Poly((x - s * 0.09f, y + s * 0.22f), (x + s * 0.09f, y + s * 0.22f), (x, y + s * 0.32f)))
                {
                    Ink.FillOutline(c, nose, Palette.Rose, line, w * 0.7f, rng);
                }
                using (var whisker = Ink.Stroke(Palette.Alpha(line, 0.8f), w * 0.6f))
                {
                    foreach (var k in new[] { -1f, 1f })
                    {
                        c.DrawLine(x + k * s * 0.4f, y + s * 0.3f, x + k * s * 1.05f, y + s * 0.2f, whisker);
                        c.DrawLine(x + k * s * 0.4f, y + s * 0.38f, x + k * s * 1.05f, y + s * 0.45f, whisker);
                    }
                }
                Mouth(c, rng, x, y + s * 0.42f, s, mood);
                break;
            // The beak replaces the mouth, so a hen shows her mood through the eyes alone.
            case Animal.Hen:
                using (var beak = TileArt.Poly((x - s * 0.18f, y + s * 0.18f), (x + s * 0.18f, y + s * 0.18f), (x, y + s * 0.45f)))
                {
                    Ink.FillOutline(c, beak, Palette.Honey, Palette.Darker(Palette.Honey, 0.5f), w * 0.8f, rng);
                }
                using (var wattle = Shapes.Oval(x + s * 0.05f, y + s * 0.55f, s * 0.09f, s * 0.13f))
                {
                    Ink.FillOutline(c, wattle, Palette.Cherry, Palette.Darker(Palette.Cherry, 0.5f), w * 0.6f, rng);
                }
                break;
            // Of the four animals only the donkey gets here. Its mouth sits lower, on the muzzle,
            // and is drawn at 0.8 of the usual size.
            default:
                Mouth(c, rng, x, y + s * 0.68f, s * 0.8f, mood);
                break;
        }
    }

    private static void Eyes(SKCanvas c, Rng rng, float x, float y, float gap, float s, Mood mood)
    {
        foreach (var k in new[] { -1f, 1f })
        {
            var ex = x + k * gap;
            switch (mood)
            {
                case Mood.Happy:
                    using (var arc = new SKPath())
                    {
                        // Starts at 200 degrees and sweeps 140 over the top to 340, giving an open
                        // arch that reads as a smiling closed eye.
                        arc.AddArc(new SKRect(ex - s * 0.14f, y - s * 0.08f, ex + s * 0.14f, y + s * 0.16f), 200, 140);
                        Ink.Outline(c, arc, Palette.Ink, s * 0.07f, rng);
                    }
                    break;
                case Mood.Sleepy:
                    Ink.Line(c, ex - s * 0.13f, y + s * 0.03f, ex + s * 0.13f, y + s * 0.03f, Palette.Ink, s * 0.06f, rng);
                    break;
                case Mood.Surprised:
                    Ink.Dot(c, ex, y, s * 0.13f, Palette.White);
                    // The ink dot is smaller than the white one, so a white rim remains, and the
                    // ring below marks its outer edge against pale fur.
                    Ink.Dot(c, ex, y, s * 0.09f, Palette.Ink);
                    using (var ring = Ink.Stroke(Palette.Ink, s * 0.035f))
                    {
                        c.DrawCircle(ex, y, s * 0.13f, ring);
                    }
                    break;
                case Mood.Sad:
                    Ink.Dot(c, ex, y + s * 0.02f, s * 0.085f, Palette.Ink);
                    // The brow's inner end is 0.07 s higher than its outer end; k swaps the ends
                    // so both brows slope away from the middle.
                    Ink.Line(c, ex - k * s * 0.15f, y - s * 0.2f, ex + k * s * 0.08f, y - s * 0.13f, Palette.Ink, s * 0.05f, rng);
                    break;
                default:
                    Ink.Dot(c, ex, y, s * 0.1f, Palette.Ink);
                    Ink.Dot(c, ex - s * 0.03f, y - s * 0.04f, s * 0.035f, Palette.White);
                    break;
            }
        }
        // Outside the loop, so there is a single tear, under the right eye before any flip.
        if (mood == Mood.Sad)
        {
            using var tear = Shapes.Drop(x + gap + s * 0.05f, y + s * 0.25f, s * 0.06f);
            using var p = Ink.Fill(Palette.Sky);
            c.DrawPath(tear, p);
        }
    }

    private static void Mouth(SKCanvas c, Rng rng, float x, float y, float s, Mood mood)
    {
        using var path = new SKPath();
        switch (mood)
        {
            case Mood.Sad:
                // The same arch as the happy eye, but as a mouth it turns down at the corners.
                path.AddArc(new SKRect(x - s * 0.15f, y, x + s * 0.15f, y + s * 0.2f), 200, 140);
                break;
            case Mood.Surprised:
                path.AddOval(new SKRect(x - s * 0.08f, y - s * 0.05f, x + s * 0.08f, y + s * 0.15f));
                break;
            default:
                // Two curves meet at the centre point, each sagging to roughly 0.055 s below y
                // halfway along, while the outer corners end 0.02 s above it.
                path.MoveTo(x - s * 0.2f, y - s * 0.02f);
                path.QuadTo(x - s * 0.1f, y + s * 0.12f, x, y);
                path.QuadTo(x + s * 0.1f, y + s * 0.12f, x + s * 0.2f, y - s * 0.02f);
                break;
        }
        Ink.Outline(c, path, Palette.Ink, s * 0.055f, rng);
    }

    /// <summary>
    /// Here x and y are the middle of the pot. Spout and handle are drawn first so the pot covers
    /// the spout's root, which starts at 0.7 s while the pot reaches 0.9 s.
    /// </summary>
    public static void Teapot(SKCanvas c, Rng rng, float x, float y, float s, SKColor color)
    {
        using var spout = TileArt.Poly((x + s * 0.7f, y), (x + s * 1.35f, y - s * 0.55f), (x + s * 1.4f, y - s * 0.4f), (x + s * 0.75f, y + s * 0.35f));
        Ink.FillOutline(c, spout, color, Palette.Ink, s * 0.1f, rng);
        using var handle = Ink.Sketch(Palette.Ink, s * 0.14f, rng.Seed());
        // From 90 degrees a sweep of 180 passes through the left side, so only the left half of
        // the oval is drawn, without a line back to its centre.
        c.DrawArc(new SKRect(x - s * 1.25f, y - s * 0.5f, x - s * 0.45f, y + s * 0.4f), 90, 180, false, handle);
        using var pot = Shapes.Oval(x, y, s * 0.9f, s * 0.72f);
        Ink.FillOutline(c, pot, color, Palette.Ink, s * 0.1f, rng);
        using var lid = Shapes.Oval(x, y - s * 0.72f, s * 0.45f, s * 0.15f);
        Ink.FillOutline(c, lid, Palette.Lighter(color, 0.2f), Palette.Ink, s * 0.09f, rng);
        Ink.Dot(c, x, y - s * 0.9f, s * 0.12f, Palette.Ink);
        using var flower = Shapes.Heart(x, y, s * 0.25f);
        using var p = Ink.Fill(Palette.Cream);
        c.DrawPath(flower, p);
        // The gloss comes last so that it also lies over the heart on the pot.
        Ink.Gloss(c, pot, 0.45f);
    }
}
