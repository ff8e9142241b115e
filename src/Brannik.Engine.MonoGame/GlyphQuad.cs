using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brannik.Engine.MonoGame;

/// <summary>One glyph as the font laid it out: its atlas texture and region, where it lands in pixels and its scale.</summary>
internal readonly record struct GlyphQuad(Texture2D Texture, Vector2 Position, Rectangle Source, Vector2 Scale);
