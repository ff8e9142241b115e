/*
 * Draw lists angles that fall from the start to the end, then makes one triangle from the centre
 * for each neighbouring pair. Edge turns an angle into a point on the rectangle's outline, and
 * Vertex turns that point into pixels and texture coordinates. Calls share the arrays and the
 * effect, so they must not overlap. Blend, sampler and cull states stay as the device has them.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// A clockwise pie of an image: a fan from the centre to the rectangle's edge, broken at the corners so every
/// triangle's outer edge lies on one side of the rectangle.
/// </summary>
internal sealed class RadialFill(GraphicsDevice device)
{
    private readonly BasicEffect effect = new(device) { TextureEnabled = true, VertexColorEnabled = true, World = Matrix.Identity, View = Matrix.Identity };
    /// <summary>
    /// A full turn needs at most six angles (start, four corners, end), so five triangles or 15
    /// vertices.
    /// </summary>
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[3 * 8];
    private readonly float[] angles = new float[8];

    public void Draw(Texture2D texture, Rect source, Rect rect, float amount, int origin, XnaColor tint, DrawTarget target)
    {
        // Canvas y points up, so origins 0 to 3 start at the top (90), right (0), bottom (-90) and
        // left (-180).
        var start = 90f - 90f * Math.Clamp(origin, 0, 3);
        var end = start - 360f * amount;
        var n = 0;
        angles[n++] = start;
        var hw = rect.Width / 2;
        var hh = rect.Height / 2;
        var corner = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        Span<float> corners = [corner, 180 - corner, 180 + corner, 360 - corner];
        // Corners passed on the way round, between the start angle and the end angle.
        foreach (var c in corners)
            for (var m = (int)MathF.Ceiling((end - c) / 360f); m <= (int)MathF.Floor((start - c) / 360f); m++)
            {
                var a = c + 360f * m;
                // A square from 90 to -90 picks up 45 and, as 315 - 360, -45. Corners within 0.01
                // degrees of either end would only add slivers.
                if (a < start - 0.01f && a > end + 0.01f) angles[n++] = a;
            }
        // Only the corners are sorted; the start stays first.
        Array.Sort(angles, 1, n - 1);
        Array.Reverse(angles, 1, n - 1);
        angles[n++] = end;
        var centre = rect.Center;
        var v = 0;
        for (var i = 0; i < n - 1; i++)
        {
            vertices[v++] = Vertex(centre.X, centre.Y, source, rect, tint, texture, target);
            var p0 = Edge(centre, hw, hh, angles[i]);
            var p1 = Edge(centre, hw, hh, angles[i + 1]);
            vertices[v++] = Vertex(p0.X, p0.Y, source, rect, tint, texture, target);
            vertices[v++] = Vertex(p1.X, p1.Y, source, rect, tint, texture, target);
        }
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, target.Width, target.Height, 0, 0, 1);
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, v / 3);
        }
    }

    private static System.Numerics.Vector2 Edge(System.Numerics.Vector2 c, float hw, float hh, float degrees)
    {
        var (s, co) = MathF.SinCos(degrees * MathF.PI / 180f);
        var tx = MathF.Abs(co) < 1e-6f ? float.MaxValue : hw / MathF.Abs(co);
        var ty = MathF.Abs(s) < 1e-6f ? float.MaxValue : hh / MathF.Abs(s);
        // The nearer side stops the ray.
        var t = MathF.Min(tx, ty);
        return new System.Numerics.Vector2(c.X + co * t, c.Y + s * t);
    }

    private static VertexPositionColorTexture Vertex(float x, float y, Rect source, Rect rect, XnaColor tint, Texture2D texture, DrawTarget target)
    {
        var p = target.CanvasToPixels(x, y);
        var u = (source.X + (x - rect.X) / rect.Width * source.Width) / texture.Width;
        // Texture rows run downwards, hence the flip from YMax.
        var w = (source.Y + (rect.YMax - y) / rect.Height * source.Height) / texture.Height;
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), tint, new Vector2(u, w));
    }
}
