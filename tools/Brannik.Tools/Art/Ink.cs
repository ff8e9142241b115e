/*
 * Supplies the paints and drawing steps that give the pictures their shared look. Fill and Stroke
 * make the base paints, Sketch adds a seeded waver to a stroke, and Outline, FillOutline and Line
 * build on it. The other methods lay shadows, gradients, shine or blots over a path. Paints
 * returned to a caller are new and the caller must dispose of them; methods that clip or move the
 * canvas restore it.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Paints with a hand-drawn feel: wobbly outlines, soft shadows, washes.
public static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// A stroke that wavers like a pen line; the seed keeps it the same every run.
    public static SKPaint Sketch(SKColor color, float width, uint seed, float wobble = 0)
    {
        var paint = Stroke(color, width);
        // A wobble of 0 or less means derive it from the width: 5 gives 1.1, while 1 is raised to
        // the minimum of 0.6 so that thin lines still waver.
        var deviation = wobble > 0 ? wobble : Math.Max(0.6f, width * 0.22f);
        // The inner effect runs first: it breaks the path into short pieces and shifts them, then
        // the corner effect rounds the kinks. In the other order the jagged joints would stay.
        paint.PathEffect = SKPathEffect.CreateCompose(
            SKPathEffect.CreateCorner(width * 2),
            SKPathEffect.CreateDiscrete(Math.Max(6, width * 3), deviation, seed));
        return paint;
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor color, float width, Rng rng)
    {
        // Takes one seed per call, so similar shapes get different lines; keep the order of calls
        // if a picture must come out unchanged.
        using var paint = Sketch(color, width, rng.Seed());
        canvas.DrawPath(path, paint);
    }

    public static void FillOutline(SKCanvas canvas, SKPath path, SKColor fill, SKColor line, float width, Rng rng)
    {
        using (var paint = Fill(fill))
        {
            canvas.DrawPath(path, paint);
        }
        // The line goes on last, since its inner half lies over the fill and hides the fill's
        // exact edge where the two differ.
        Outline(canvas, path, line, width, rng);
    }

    /// <summary>
    /// Call this before painting the shape itself, or the shadow will lie on top. Moving the canvas
    /// leaves the caller's path unchanged.
    /// </summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Fill(color);
        if (blur > 0)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        }
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Vertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        // The blend spans the path's own bounds, so the same colours fit any height; halfway down
        // they are mixed evenly.
        var b = path.Bounds;
        using var paint = Fill(top);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { top, bottom }, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    public static void Radial(SKCanvas canvas, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        using var paint = Fill(inner);
        // The radius is kept at 1 or more so the gradient stays valid for tiny shapes. Beyond it
        // the clamp continues the outer colour.
        paint.Shader = SKShader.CreateRadialGradient(centre, Math.Max(1, radius), new[] { inner, outer }, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// Soft shine in the upper left of a shape, as on glazed porcelain.
    public static void Gloss(SKCanvas canvas, SKPath clip, float alpha = 0.45f)
    {
        var b = clip.Bounds;
        canvas.Save();
        // The clip stops the blurred oval from spilling over the edge. On a 100 by 100 shape the
        // oval spans 12 to 55 across and 6 to 32 down.
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = Fill(Palette.Alpha(Palette.White, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Width * 0.04f);
        canvas.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f,
            b.Left + b.Width * 0.55f, b.Top + b.Height * 0.32f), paint);
        canvas.Restore();
    }

    /// A few soft blots of colour inside a shape, like a watercolour wash.
    public static void Wash(SKCanvas canvas, SKPath clip, SKColor color, int blots, Rng rng, float alpha = 0.18f)
    {
        var b = clip.Bounds;
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = Fill(Palette.Alpha(color, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(2, b.Width * 0.05f));
        for (var i = 0; i < blots; i++)
        {
            // Radii are 8 to 25 percent of the longer side. Centres may fall near the edge, where
            // the clip trims them, and overlapping blots build up a deeper tint.
            var r = rng.Range(0.08f, 0.25f) * Math.Max(b.Width, b.Height);
            canvas.DrawCircle(rng.Range(b.Left, b.Right), rng.Range(b.Top, b.Bottom), r, paint);
        }
        canvas.Restore();
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width, Rng rng)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        // Going through Outline gives a plain segment the same waver as the shapes around it.
        Outline(canvas, path, color, width, rng);
    }

    public static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawCircle(x, y, r, paint);
    }
}
