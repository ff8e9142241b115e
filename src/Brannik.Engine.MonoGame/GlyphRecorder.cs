using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brannik.Engine.MonoGame;

/// <summary>Takes the glyph quads a font would draw and keeps them, so a text is laid out once and drawn many times.</summary>
internal sealed class GlyphRecorder : IFontStashRenderer
{
    public List<GlyphQuad>? Into { get; set; }

    public GraphicsDevice GraphicsDevice { get; set; } = null!;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, XnaColor color, float rotation, Vector2 scale, float depth) =>
        Into!.Add(new GlyphQuad(texture, pos, src ?? texture.Bounds, scale));
}
