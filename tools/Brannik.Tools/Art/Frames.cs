/*
 * Builds sprite specs for stretchable interface plates, each pairing a paint callback with the
 * border widths that must not stretch. Plate and Paper both draw through PaintPlate, while Bubble
 * joins a tail to its body and paints the result itself. Sizes, colours and flags are captured by
 * the callbacks, so the methods share no state. The borders have to stay in step with the painted
 * corners, rims and the 6 pixel lip at the bottom.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Nine-slice plates: popup and menu frames, buttons, tabs, slots, bubbles.
public static class Frames
{
    public static SpriteSpec Plate(string name, int w, int h, int radius, SKColor fill, SKColor rim, float rimWidth = 6, bool gloss = true, bool stitch = false)
    {
        // A pill as tall as its caps still needs a row of middle to stretch.
        var border = radius + (int)rimWidth + 6;
        var side = Math.Min(border, (w - 2) / 2);
        // The clamp keeps a middle to stretch: with h 96 and a border of 56, top becomes 44 and
        // the bottom 44 + 6 = 50, which leaves 2 rows.
        var top = Math.Min(border, (h - 8) / 2);
        return new SpriteSpec(name, w, h, (c, rng) => PaintPlate(c, rng, w, h, radius, fill, rim, rimWidth, gloss, stitch))
        {
            Border = [side, top, side, top + 6],
        };
    }

    public static void PaintPlate(SKCanvas c, Rng rng, float w, float h, float radius, SKColor fill, SKColor rim, float rimWidth, bool gloss, bool stitch)
    {
        // A stroke lies half outside its path, so half the rim plus 4 keeps it inside the sprite.
        // The 6 taken off the height makes room for the darker copy drawn lower down.
        var inset = rimWidth / 2 + 4;
        using var shape = Shapes.RoundRect(inset, inset, w - inset * 2, h - inset * 2 - 6, radius);
        using (var under = Shapes.RoundRect(inset, inset + 6, w - inset * 2, h - inset * 2 - 6, radius))
        using (var p = Ink.Fill(Palette.Darker(rim, 0.25f)))
        {
            c.DrawPath(under, p);
        }
        Ink.Vertical(c, shape, Palette.Lighter(fill, 0.3f), fill);
        if (stitch)
        {
            using var inner = Shapes.RoundRect(inset + rimWidth + 8, inset + rimWidth + 8, w - (inset + rimWidth + 8) * 2,
                h - (inset + rimWidth + 8) * 2 - 6, Math.Max(4, radius - rimWidth - 8));
            using var dash = Ink.Stroke(Palette.Alpha(rim, 0.6f), 3);
            dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            c.DrawPath(inner, dash);
        }
        using (var line = Ink.Stroke(rim, rimWidth))
        {
            c.DrawPath(shape, line);
        }
        if (gloss)
        {
            using var shine = Shapes.RoundRect(inset + rimWidth, inset + rimWidth, w - (inset + rimWidth) * 2, Math.Min(h * 0.3f, radius * 1.2f), radius * 0.8f);
            using var p = Ink.Fill(Palette.Alpha(Palette.White, 0.35f));
            c.DrawPath(shine, p);
        }
    }

    /// A paper sheet with a caramel edge and small corner flourishes.
    public static SpriteSpec Paper(string name, int w, int h, SKColor fill, SKColor rim)
    {
        return new SpriteSpec(name, w, h, (c, rng) =>
        {
            PaintPlate(c, rng, w, h, 44, fill, rim, 10, false, true);
            // The lower pair sits 6 higher because the lip pushes the plate's face up by that
            // much.
            foreach (var (x, y) in new[] { (40f, 40f), (w - 40f, 40f), (40f, h - 46f), (w - 40f, h - 46f) })
            {
                using var leaf = Shapes.Star(x, y, 14, 6, 4);
                using var p = Ink.Fill(rim);
                c.DrawPath(leaf, p);
            }
        })
        { Border = [64, 64, 64, 70] };
    }

    public static SpriteSpec Bubble(string name, int w, int h, SKColor fill, SKColor rim, bool tailLeft)
    {
        return new SpriteSpec(name, w, h, (c, rng) =>
        {
            using var body = Shapes.RoundRect(6, 6, w - 12, h - 40, 36);
            var tx = tailLeft ? w * 0.28f : w * 0.5f;
            using var tail = TileArt.Poly((tx - 20, h - 38), (tx - (tailLeft ? 28 : 0), h - 6), (tx + 22, h - 38));
            // The tail starts 4 pixels inside the body, so the union gives one outline without a
            // seam. If the operation fails, a copy of the body is drawn with no tail.
            using var all = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
            Ink.Shadow(c, all, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.2f));
            using (var p = Ink.Fill(fill))
            {
                c.DrawPath(all, p);
            }
            Ink.Outline(c, all, rim, 5, rng);
        })
        { Border = [44, 40, 44, 60] };
    }
}
