using Brannik.Engine.Rendering;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Whether a quad hides the whole game area: it spans it, is drawn at full alpha, and every texel it shows there
/// (with one around for filtering) is opaque. Nothing drawn before such a quad can be seen, so it need not be drawn.
/// </summary>
internal static class Cover
{
    /// <param name="x">Left edge of the quad in target pixels; <paramref name="y"/> is its top edge, y down.</param>
    public static bool Hides(OpacityMap? opacity, XnaRectangle source, float x, float y, float width, float height, DrawTarget target)
    {
        if (opacity == null || width <= 0 || height <= 0) return false;
        if (x > 0 || y > 0 || x + width < target.Width || y + height < target.Height) return false;
        var kx = source.Width / width;
        var ky = source.Height / height;
        var u0 = source.X - x * kx;
        var v0 = source.Y - y * ky;
        var u1 = source.X + (target.Width - x) * kx;
        var v1 = source.Y + (target.Height - y) * ky;
        return opacity.IsOpaque((int)MathF.Floor(u0) - 1, (int)MathF.Floor(v0) - 1, (int)MathF.Ceiling(u1) + 1, (int)MathF.Ceiling(v1) + 1);
    }
}
