using Brannik.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brannik.Engine.MonoGame;

internal static class Colors
{
    /// <summary>The engine colour as MonoGame's, premultiplied by its alpha as the blend state expects.</summary>
    public static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Whether a tint leaves what it draws at full alpha.</summary>
    public static bool IsSolid(Color c) => Premultiplied(c).A == 255;

    public static XnaColor Opaque(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
}
