using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws sprites, lines and particles through the main camera, in sorting order.</summary>
internal sealed class WorldRenderer(MonoGameGraphics graphics, Texture2D dot)
{
    private readonly WorldDrawList list = new();

    public void Draw(World world, BatchState state, DrawTarget target)
    {
        var camera = world.MainCamera;
        if (camera == null) return;
        var items = list.Collect(world);
        if (items.Count == 0) return;
        state.Use(null);
        var unitsPerPixel = camera.VisibleHeight / target.Height;
        for (var i = 0; i < items.Count; i++)
        {
            switch (items[i].Renderer)
            {
                case SpriteRenderer s: DrawSprite(state.Batch, camera, target, s, unitsPerPixel); break;
                case LineRenderer l: DrawLine(state.Batch, camera, target, l, unitsPerPixel); break;
                case ParticleBurst p: DrawParticles(state.Batch, camera, target, p, unitsPerPixel); break;
            }
        }
    }

    private static Vector2 ToPixels(Camera camera, DrawTarget target, System.Numerics.Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, target.Height - s.Y);
    }

    private static void DrawSprite(SpriteBatch batch, Camera camera, DrawTarget target, SpriteRenderer r, float unitsPerPixel)
    {
        var sprite = r.Sprite!;
        if (sprite.Texture.Native is not Texture2D texture || r.Color.A <= 0) return;
        var t = r.Transform;
        var lossy = t.LossyScale;
        var px = sprite.Pixels;
        var source = new XnaRectangle((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
        var origin = new Vector2(sprite.Pivot.X * px.Width, (1 - sprite.Pivot.Y) * px.Height);
        var effects = SpriteEffects.None;
        var sx = lossy.X;
        var sy = lossy.Y;
        if (r.FlipX ^ (sx < 0))
        {
            effects |= SpriteEffects.FlipHorizontally;
            origin.X = px.Width - origin.X;
        }
        if (r.FlipY ^ (sy < 0))
        {
            effects |= SpriteEffects.FlipVertically;
            origin.Y = px.Height - origin.Y;
        }
        var k = 1f / (sprite.PixelsPerUnit * unitsPerPixel);
        var scale = new Vector2(MathF.Abs(sx) * k, MathF.Abs(sy) * k);
        var rotation = -t.Rotation * MathF.PI / 180f;
        batch.Draw(texture, ToPixels(camera, target, t.Position), source, Colors.Premultiplied(r.Color), rotation, origin, scale, effects, 0);
    }

    private void DrawLine(SpriteBatch batch, Camera camera, DrawTarget target, LineRenderer l, float unitsPerPixel)
    {
        var points = l.Positions;
        var n = points.Length;
        for (var i = 0; i < n - 1; i++)
        {
            var t0 = (float)i / (n - 1);
            var t1 = (float)(i + 1) / (n - 1);
            var a = ToPixels(camera, target, points[i]);
            var b = ToPixels(camera, target, points[i + 1]);
            var width = (l.StartWidth + (l.EndWidth - l.StartWidth) * (t0 + t1) / 2) / unitsPerPixel;
            var colour = Colors.Premultiplied(Color.Lerp(l.StartColor, l.EndColor, (t0 + t1) / 2));
            var d = b - a;
            var length = d.Length();
            if (length < 0.01f) continue;
            var angle = MathF.Atan2(d.Y, d.X);
            batch.Draw(graphics.White, a, null, colour, angle, new Vector2(0, 0.5f), new Vector2(length, width), SpriteEffects.None, 0);
            // A round cap on every joint closes the gaps between segments that meet at an angle.
            DrawDot(batch, b, width, colour);
            if (i == 0) DrawDot(batch, a, width, colour);
        }
    }

    private void DrawDot(SpriteBatch batch, Vector2 at, float diameter, XnaColor colour) =>
        batch.Draw(dot, at, null, colour, 0, new Vector2(dot.Width / 2f, dot.Height / 2f), diameter / dot.Width, SpriteEffects.None, 0);

    private void DrawParticles(SpriteBatch batch, Camera camera, DrawTarget target, ParticleBurst burst, float unitsPerPixel)
    {
        var sprite = burst.Sprite;
        var texture = sprite?.Texture.Native as Texture2D ?? dot;
        var source = sprite != null && texture != dot
            ? new XnaRectangle((int)sprite.Pixels.X, (int)sprite.Pixels.Y, (int)sprite.Pixels.Width, (int)sprite.Pixels.Height)
            : new XnaRectangle(0, 0, dot.Width, dot.Height);
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        foreach (ref readonly var p in burst.Alive)
        {
            var life = p.Life <= 0 ? 1 : Math.Clamp(p.Age / p.Life, 0f, 1f);
            var size = p.Size * (1 - 0.6f * life) / unitsPerPixel;
            var colour = Colors.Premultiplied(burst.Color.WithAlpha(burst.Color.A * (1 - life)));
            var scale = size / MathF.Max(source.Width, source.Height);
            batch.Draw(texture, ToPixels(camera, target, p.Position), source, colour, -p.Rotation * MathF.PI / 180f, origin, scale, SpriteEffects.None, 0);
        }
    }
}
