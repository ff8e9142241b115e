/*
 * Builds closed vector outlines from a centre, a size and a few shape numbers. Blob and Scallop
 * describe a radius for each angle and pass it to Polar, which samples it into points that Smooth
 * joins with curves; the other shapes place their own lines and curves. Angles are in radians and
 * y grows downwards, so -PI/2 points up. Each method returns a new path that the caller owns and
 * should dispose.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Paths for the shapes the families share.
public static class Shapes
{
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// A closed smooth curve through points given by a radius function of the angle.
    public static SKPath Polar(float cx, float cy, Func<float, float> radius, int steps = 96)
    {
        var points = new SKPoint[steps];
        for (var i = 0; i < steps; i++)
        {
            // Starts at the top and runs clockwise on the canvas. The radius function has to
            // repeat after a full turn, or the outline gets a step where the last point meets the
            // first.
            var a = i * MathF.Tau / steps - MathF.PI / 2;
            var r = radius(a);
            points[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Smooth(points);
    }

    /// A closed Catmull-Rom curve through the points.
    public static SKPath Smooth(IReadOnlyList<SKPoint> p)
    {
        var path = new SKPath();
        var n = p.Count;
        path.MoveTo(p[0]);
        for (var i = 0; i < n; i++)
        {
            // Indices wrap so the curve closes on itself, and adding n first keeps i - 1 from
            // going negative at i = 0. The handles sit a sixth of the span between the neighbours
            // away from each point: with X values 0, 6 and 12 for p0, p1 and p2, the first handle
            // is at 6 + 12 / 6 = 8.
            var p0 = p[(i - 1 + n) % n];
            var p1 = p[i];
            var p2 = p[(i + 1) % n];
            var p3 = p[(i + 2) % n];
            path.CubicTo(
                p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6,
                p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6,
                p2.X, p2.Y);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Draws the random phases and strengths before sampling, so the number of draws depends on
    /// lobes and not on how many points Polar takes. Each lobe adds less than wobble, so the
    /// defaults keep the radius within 18 percent of r.
    /// </summary>
    public static SKPath Blob(float cx, float cy, float r, Rng rng, float wobble = 0.06f, int lobes = 3)
    {
        var phase = new float[lobes];
        var amp = new float[lobes];
        for (var k = 0; k < lobes; k++)
        {
            phase[k] = rng.Range(0, MathF.Tau);
            amp[k] = rng.Range(0.3f, 1f) * wobble;
        }
        return Polar(cx, cy, a =>
        {
            var f = 1f;
            for (var k = 0; k < lobes; k++)
            {
                // Whole frequencies of 2, 3, 4 and so on make the outline meet itself after a full
                // turn. A frequency of 1 would mostly shift the blob sideways rather than dent it.
                f += amp[k] * MathF.Sin((k + 2) * a + phase[k]);
            }
            return r * f;
        });
    }

    /// A rounded square whose corners grow rounder as n falls (n = 2 is a circle).
    public static SKPath Superellipse(float cx, float cy, float rx, float ry, float n, int steps = 128)
    {
        var path = new SKPath();
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            var c = MathF.Cos(t);
            var s = MathF.Sin(t);
            // Pow gives NaN for a negative base with a fractional exponent, so the absolute value
            // is raised and the sign put back. With n = 4 the exponent is 0.5, and at 45 degrees
            // 0.71 becomes 0.84, which pushes the corner outwards.
            var x = cx + rx * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2 / n);
            var y = cy + ry * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 2 / n);
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }
        path.Close();
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches; five points make ten vertices 36
            // degrees apart.
            var r = i % 2 == 0 ? outer : inner;
            var a = rotation + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(pt);
            }
            else
            {
                path.LineTo(pt);
            }
        }
        path.Close();
        return path;
    }

    /// A round plate with soft scallops, like the rim of a cake dish.
    public static SKPath Scallop(float cx, float cy, float r, int lobes, float depth) =>
        Polar(cx, cy, a => r * (1 - depth + depth * MathF.Abs(MathF.Cos(a * lobes / 2f))), 180);

    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotation = -MathF.PI / 2)
    {
        var path = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            var a = rotation + i * MathF.Tau / sides;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(pt);
            }
            else
            {
                path.LineTo(pt);
            }
        }
        path.Close();
        return path;
    }

    public static SKPath RoundedPolygon(float cx, float cy, float r, int sides, float corner, float rotation = -MathF.PI / 2)
    {
        using var sharp = Polygon(cx, cy, r, sides, rotation);
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var path = new SKPath();
        // Writes the rounded outline out as plain geometry, so the result does not depend on the
        // effect, paint and sharp polygon that are disposed on return.
        paint.GetFillPath(sharp, path);
        return path;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.9f);
        // Runs from the bottom tip up the left side to the notch; the next curve mirrors it in x
        // and returns to the tip.
        path.CubicTo(cx - s * 1.3f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 0.9f, cx, cy - s * 0.35f);
        path.CubicTo(cx + s * 0.9f, cy - s * 0.9f, cx + s * 1.3f, cy + s * 0.1f, cx, cy + s * 0.9f);
        path.Close();
        return path;
    }

    /// A drop pointing up, the shape of a tea leaf bud or a water drop.
    public static SKPath Drop(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - r * 1.5f);
        path.CubicTo(cx + r * 0.5f, cy - r * 0.8f, cx + r, cy - r * 0.3f, cx + r, cy + r * 0.2f);
        // Sweeps from the right side through the bottom to the left. Passing false keeps the arc
        // in the same contour, so the drop fills as one shape.
        path.ArcTo(new SKRect(cx - r, cy - r * 0.8f, cx + r, cy + r), 0, 180, false);
        path.CubicTo(cx - r, cy - r * 0.3f, cx - r * 0.5f, cy - r * 0.8f, cx, cy - r * 1.5f);
        path.Close();
        return path;
    }

    public static SKPath Leaf(float cx, float cy, float length, float width, float angle)
    {
        var path = new SKPath();
        path.MoveTo(0, -length / 2);
        // A quadratic curve reaches half way to its control point, so each side bulges by width /
        // 2 and the leaf is width across in total.
        path.QuadTo(width, 0, 0, length / 2);
        path.QuadTo(-width, 0, 0, -length / 2);
        path.Close();
        // The leaf is built around the origin so that it turns about its own middle; moving it
        // before the rotation would swing it around the canvas corner.
        path.Transform(SKMatrix.CreateRotation(angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return path;
    }
}
