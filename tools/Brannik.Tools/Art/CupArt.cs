/*
 * Draws each cup twice: from above as the frame of the board, and from the side as an icon.
 * Backgrounds and Icons make one sprite per cup id and look up the theme only when the sprite is
 * painted. Background stacks saucer, handle, body, side pattern, gold line and tea from the bottom
 * up, and its concentric outlines share one centre and must shrink in step. Icon is independent of
 * it and scales from a 256-unit box, which lets other pictures use it at their own size.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The tea cup seen from above that frames the board, and the cup's icon seen from the side.
public static class CupArt
{
    public const int BgWidth = 1360;
    public const int BgHeight = 1260;
    public const int IconSize = 256;

    public static IEnumerable<SpriteSpec> Backgrounds(ContentIds ids) =>
        ids.Cups.Select(id => new SpriteSpec($"cup_{id}", BgWidth, BgHeight, (c, r) => Background(c, r, ids.Theme(id))));

    public static IEnumerable<SpriteSpec> Icons(ContentIds ids) =>
        ids.Cups.Select(id => new SpriteSpec($"UI_icon_cup{id}", IconSize, IconSize, (c, r) => Icon(c, r, ids.Theme(id), IconSize)));

    public static void Background(SKCanvas c, Rng rng, CupTheme t)
    {
        // The cup's centre is 20 units left of the canvas centre to make room for the handle on
        // the right. The saucer adds the 20 back and so stays centred at x 680.
        float cx = BgWidth / 2f - 20, cy = BgHeight / 2f;
        using (var saucer = Shapes.Superellipse(cx + 20, cy + 18, 640, 585, 3.2f))
        {
            Ink.Shadow(c, saucer, 6, 22, 26, Palette.Alpha(Palette.Ink, 0.3f));
            Ink.Vertical(c, saucer, Palette.Lighter(t.Porcelain, 0.55f), Palette.Lighter(t.Porcelain, 0.2f));
            Ink.Outline(c, saucer, Palette.Darker(t.Porcelain, 0.4f), 6, rng);
            using var saucerRing = Shapes.Superellipse(cx + 20, cy + 18, 600, 548, 3.2f);
            using var ringPaint = Ink.Stroke(Palette.Alpha(t.Accent, 0.5f), 5);
            ringPaint.PathEffect = SKPathEffect.CreateDash([3, 14], 0);
            c.DrawPath(saucerRing, ringPaint);
        }
        // Drawn before the body so that the body hides the joint: the handle begins at x 1168 and
        // the body reaches to 1220.
        Handle(c, rng, t, cx + 548, cy - 10);
        using var body = Shapes.Superellipse(cx, cy, 560, 510, 4.2f);
        Ink.Shadow(c, body, 0, 14, 16, Palette.Alpha(Palette.Ink, 0.35f));
        Ink.Vertical(c, body, Palette.Lighter(t.Porcelain, 0.3f), t.Porcelain);
        // The pattern goes on after the porcelain and before the outline, so motifs cut off at the
        // cup's edge end under a clean line.
        Pattern(c, rng, t, body, cx, cy);
        Ink.Outline(c, body, Palette.Darker(t.Porcelain, 0.5f), 7, rng);
        // Half-widths step inwards from 560 for the body to 514 for the gold line and 492 for the
        // tea. The band between body edge and gold line is where Pattern places its motifs.
        using var rimLine = Shapes.Superellipse(cx, cy, 514, 464, 4.2f);
        using (var gold = Ink.Stroke(Palette.Gold, 6))
        {
            c.DrawPath(rimLine, gold);
        }
        using var tea = Shapes.Superellipse(cx, cy, 492, 442, 4.4f);
        // The gradient's centre is up and to the left of the cup's centre, so the tea is lightest
        // there and darkens towards the far rim.
        Ink.Radial(c, tea, new SKPoint(cx - 120, cy - 140), 760, Palette.Lighter(t.TeaColor, 0.28f), Palette.Darker(t.TeaColor, 0.15f));
        c.Save();
        c.ClipPath(tea, SKClipOperation.Intersect, true);
        // A wide blurred stroke along the tea's edge, of which the clip keeps only the inner half.
        // It looks like the shadow the rim casts on the tea.
        using (var inner = Ink.Stroke(Palette.Alpha(Palette.Ink, 0.35f), 30))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
            c.DrawPath(tea, inner);
        }
        Ripples(c, rng, t, cx, cy);
        // The clip has to end before the outline is drawn, or the outer half of that line would be
        // cut away.
        c.Restore();
        Ink.Outline(c, tea, Palette.Darker(t.TeaColor, 0.5f), 5, rng);
        Ink.Gloss(c, body, 0.25f);
    }

    private static void Handle(SKCanvas c, Rng rng, CupTheme t, float x, float y)
    {
        using var handle = new SKPath();
        handle.AddRoundRect(new SKRect(x - 40, y - 140, x + 130, y + 140), 80, 100);
        using var hole = new SKPath();
        hole.AddRoundRect(new SKRect(x + 10, y - 80, x + 75, y + 80), 32, 60);
        // Op can return null when the path operation fails. The copy then gives a handle without a
        // hole, so drawing goes on.
        using var ring = handle.Op(hole, SKPathOp.Difference) ?? new SKPath(handle);
        Ink.Shadow(c, ring, 4, 14, 12, Palette.Alpha(Palette.Ink, 0.3f));
        Ink.FillOutline(c, ring, t.Porcelain, Palette.Darker(t.Porcelain, 0.5f), 6, rng);
        Ink.Gloss(c, ring, 0.35f);
    }

    /// A point on the rim band, which follows the cup's rounded-square outline.
    private static (float X, float Y, float A) Rim(float cx, float cy, float t)
    {
        var co = MathF.Cos(t);
        var si = MathF.Sin(t);
        const float n = 4.2f;
        // The power 2 / n turns a circle into a superellipse, with n equal to the exponent of the
        // body so both bend alike. At 45 degrees the cosine 0.707 becomes about 0.848, giving an
        // offset of 456 where an ellipse would give 380. Sign restores the side that Abs removed.
        // The radii 538 and 488 run midway between body edge and gold line. The angle is handed
        // back unchanged for motifs that need turning.
        return (cx + 538 * MathF.Sign(co) * MathF.Pow(MathF.Abs(co), 2 / n), cy + 488 * MathF.Sign(si) * MathF.Pow(MathF.Abs(si), 2 / n), t);
    }

    private static void Pattern(SKCanvas c, Rng rng, CupTheme t, SKPath body, float cx, float cy)
    {
        c.Save();
        // Motifs near the edge must not spill onto the saucer or handle, so drawing is limited to
        // the body until Restore.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var paint = Ink.Fill(Palette.Alpha(t.Accent, 0.55f));
        // Themes chosen by id use patterns 0 to 3, while 4 and 5 come only from words in a cup's
        // name. Pattern 3 has no case and takes the sparkles in the default branch.
        switch (t.Pattern)
        {
            case 0:
                for (var i = 0; i < 56; i++)
                {
                    var a = i * MathF.Tau / 56;
                    var (px, py, _) = Rim(cx, cy, a);
                    c.DrawCircle(px, py, 10, paint);
                }
                break;
            case 1:
                for (var i = 0; i < 40; i++)
                {
                    var a = i * MathF.Tau / 40;
                    var (px, py, _) = Rim(cx, cy, a);
                    using var leaf = Shapes.Leaf(px, py, 34, 14, a);
                    c.DrawPath(leaf, paint);
                }
                break;
            case 2:
                for (var i = 0; i < 28; i++)
                {
                    var a = i * MathF.Tau / 28;
                    var (px, py, _) = Rim(cx, cy, a);
                    using var heart = Shapes.Heart(px, py, 13);
                    c.DrawPath(heart, paint);
                }
                break;
            case 4:
                using (var weave = Ink.Stroke(Palette.Alpha(t.Accent, 0.5f), 6))
                {
                    for (var i = 0; i < 90; i++)
                    {
                        var (px, py, _) = Rim(cx, cy, i * MathF.Tau / 90);
                        c.DrawLine(px - 9, py - 9, px + 9, py + 9, weave);
                    }
                }
                break;
            case 5:
                for (var i = 0; i < 22; i++)
                {
                    var (px, py, a) = Rim(cx, cy, i * MathF.Tau / 22);
                    using var fish = Shapes.Oval(px, py, 20, 10);
                    using var tail = TileArt.Poly((px - 18, py), (px - 32, py - 10), (px - 32, py + 10));
                    fish.AddPath(tail);
                    // The fish is built facing right with its tail on the left, then turned about
                    // its own rim point by a quarter turn more than the angle. At angle 0 it faces
                    // down, so the fish follow one another clockwise. Body and tail are one path,
                    // so a single turn moves both.
                    fish.Transform(SKMatrix.CreateRotation(a + MathF.PI / 2, px, py));
                    c.DrawPath(fish, paint);
                }
                break;
            default:
                for (var i = 0; i < 32; i++)
                {
                    var a = i * MathF.Tau / 32;
                    var (px, py, _) = Rim(cx, cy, a);
                    TileArt.Sparkle(c, px, py, 15, Palette.Alpha(t.Accent, 0.75f));
                }
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Relies on the clip set by Background: foam spots can reach past the tea near its corners and
    /// would otherwise mark the porcelain.
    /// </summary>
    private static void Ripples(SKCanvas c, Rng rng, CupTheme t, float cx, float cy)
    {
        using var light = Ink.Stroke(Palette.Alpha(Palette.Lighter(t.TeaColor, 0.6f), 0.28f), 8);
        for (var i = 0; i < 2; i++)
        {
            using var ripple = Shapes.Superellipse(cx + 40, cy + 30, 260 + i * 140, 220 + i * 120, 2.6f);
            // Both rings share one paint, but each gets its own seed and so wobbles differently.
            light.PathEffect = SKPathEffect.CreateDiscrete(40, 3, rng.Seed());
            c.DrawPath(ripple, light);
        }
        using var foam = Ink.Fill(Palette.Alpha(Palette.Cream, 0.22f));
        foam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        for (var i = 0; i < 10; i++)
        {
            c.DrawCircle(cx + rng.Range(-420, 420), cy + rng.Range(-380, 380), rng.Range(10, 30), foam);
        }
        using var shine = Ink.Fill(Palette.Alpha(Palette.White, 0.18f));
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
        c.DrawOval(new SKRect(cx - 430, cy - 400, cx - 60, cy - 250), shine);
    }

    /// A cup from the side with its motif on the front and steam above.
    public static void Icon(SKCanvas c, Rng rng, CupTheme t, float size)
    {
        // All coordinates below are for a 256-unit box, so a size of 512 doubles everything, line
        // widths included. Save and Restore leave the caller's own transform as it was.
        var s = size / 256f;
        c.Save();
        c.Scale(s);
        using (var saucer = Shapes.Oval(128, 210, 108, 26))
        {
            Ink.Shadow(c, saucer, 0, 6, 6, Palette.Alpha(Palette.Ink, 0.3f));
            Ink.FillOutline(c, saucer, Palette.Lighter(t.Porcelain, 0.4f), Palette.Darker(t.Porcelain, 0.5f), 4, rng);
        }
        // The handle precedes the body, which then covers its inner end.
        using (var handle = new SKPath())
        {
            handle.AddOval(new SKRect(170, 100, 230, 170));
            using var hole = Shapes.Oval(198, 135, 16, 20);
            using var ring = handle.Op(hole, SKPathOp.Difference) ?? new SKPath(handle);
            Ink.FillOutline(c, ring, t.Porcelain, Palette.Darker(t.Porcelain, 0.5f), 4, rng);
        }
        using var body = new SKPath();
        body.MoveTo(40, 88);
        body.LineTo(216, 88);
        body.CubicTo(214, 150, 190, 205, 128, 206);
        body.CubicTo(66, 205, 42, 150, 40, 88);
        body.Close();
        Ink.Vertical(c, body, Palette.Lighter(t.Porcelain, 0.3f), t.Porcelain);
        Ink.Outline(c, body, Palette.Darker(t.Porcelain, 0.5f), 4.5f, rng);
        using (var band = Ink.Stroke(Palette.Gold, 5))
        {
            c.DrawLine(46, 104, 210, 104, band);
        }
        MotifPainter.Draw(c, t.Motif, 128, 150, 34, rng);
        // The tea surface spans x 40 to 216 at y 88, exactly the open top of the body, and hides
        // the straight line there. Changing the body's width means changing this oval too.
        using var rim = Shapes.Oval(128, 88, 88, 18);
        Ink.FillOutline(c, rim, t.TeaColor, Palette.Darker(t.Porcelain, 0.5f), 4.5f, rng);
        Ink.Gloss(c, body, 0.4f);
        using var steam = Ink.Sketch(Palette.Alpha(Palette.Caramel, 0.8f), 6, rng.Seed(), 1.5f);
        // Three wisps rise at x 92, 128 and 164. Their control points lie 16 to the left and then
        // 16 to the right, which bends each into an S.
        for (var i = -1; i <= 1; i++)
        {
            using var wisp = new SKPath();
            wisp.MoveTo(128 + i * 36, 64);
            wisp.CubicTo(112 + i * 36, 46, 144 + i * 36, 34, 128 + i * 36, 14);
            c.DrawPath(wisp, steam);
        }
        c.Restore();
    }
}
