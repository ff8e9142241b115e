/*
 * Turns the world's sorted sprites, lines and particles into SpriteBatch calls for one target.
 * Collect yields the item list, FindCover searches it for a sprite that hides everything below,
 * and Draw paints from an index into that same list. Lengths become pixels when divided by
 * unitsPerPixel, positions when passed through ToPixels. Place computes sprite geometry for both
 * the cover test and the drawing, so the two agree.
 */
using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws sprites, lines and particles through the main camera, in sorting order.</summary>
internal sealed class WorldRenderer(MonoGameGraphics graphics, Texture2D dot)
{
    private readonly WorldDrawList list = new();

    public IReadOnlyList<WorldDrawItem> Collect(World world) => world.MainCamera == null ? [] : list.Collect(world);

    /// <summary>The index of the last sprite that hides the whole target, or null when none does.</summary>
    public int? FindCover(World world, IReadOnlyList<WorldDrawItem> items, DrawTarget target)
    {
        var camera = world.MainCamera;
        if (camera == null) return null;
        // World units per target pixel: 10 visible units on a 1000 pixel target give 0.01.
        var unitsPerPixel = camera.VisibleHeight / target.Height;
        // Later items are painted on top, so searching from the end finds the highest cover and
        // leaves the fewest items to draw.
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].Renderer is SpriteRenderer s && HidesTarget(camera, target, s, unitsPerPixel)) return i;
        return null;
    }

    /// <summary>
    /// Draws the items from <paramref name="from"/> on; those before it are hidden. When <paramref name="covered"/>,
    /// the item at <paramref name="from"/> hides the whole target and is written without blending.
    /// </summary>
    public void Draw(World world, IReadOnlyList<WorldDrawItem> items, BatchState state, DrawTarget target, int from, bool covered)
    {
        var camera = world.MainCamera;
        if (camera == null || items.Count == 0) return;
        var unitsPerPixel = camera.VisibleHeight / target.Height;
        for (var i = from; i < items.Count; i++)
        {
            state.Use(null, covered && i == from);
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
        // The screen point counts y up from the bottom, SpriteBatch down from the top: on 1000
        // pixels, 200 becomes 800.
        return new Vector2(s.X, target.Height - s.Y);
    }

    private static bool HidesTarget(Camera camera, DrawTarget target, SpriteRenderer r, float unitsPerPixel)
    {
        // A rotated sprite is refused because the test below compares an upright rectangle.
        if (r.Sprite!.Texture.Native is not Texture2D || r.Transform.Rotation != 0 || !Colors.IsSolid(r.Color)) return false;
        var q = Place(camera, target, r, unitsPerPixel);
        // Cover.Hides is given the source rectangle but no flips, so a mirrored sprite is not
        // counted as a cover.
        if (q.Effects != SpriteEffects.None) return false;
        return Cover.Hides(r.Sprite.Texture.Opacity, q.Source, q.At.X - q.Origin.X * q.Scale.X, q.At.Y - q.Origin.Y * q.Scale.Y,
            q.Source.Width * q.Scale.X, q.Source.Height * q.Scale.Y, target);
    }

    private void DrawSprite(SpriteBatch batch, Camera camera, DrawTarget target, SpriteRenderer r, float unitsPerPixel)
    {
        if (r.Color.A <= 0 || graphics.Pixels(r.Sprite!.Texture) is not { } texture) return;
        var q = Place(camera, target, r, unitsPerPixel);
        // Degrees become radians and change sign, since a positive SpriteBatch angle turns
        // clockwise on a y-down target.
        batch.Draw(texture, q.At, q.Source, Colors.Premultiplied(r.Color), -r.Transform.Rotation * MathF.PI / 180f, q.Origin, q.Scale, q.Effects, 0);
    }

    /// <summary>Where a sprite lands in target pixels: its source, position, pivot, scale and flips.</summary>
    private static SpritePlacement Place(Camera camera, DrawTarget target, SpriteRenderer r, float unitsPerPixel)
    {
        var sprite = r.Sprite!;
        var t = r.Transform;
        var lossy = t.LossyScale;
        var px = sprite.Source;
        var source = new XnaRectangle((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
        // The pivot is a fraction measured from the bottom left, the origin counts source pixels
        // from the top left: pivot (0.5, 0.25) on 100 by 200 gives (50, 150).
        var origin = new Vector2(sprite.Pivot.X * px.Width, (1 - sprite.Pivot.Y) * px.Height);
        var effects = SpriteEffects.None;
        var sx = lossy.X;
        var sy = lossy.Y;
        // A flip and a negative scale cancel out, hence the exclusive or. SpriteBatch mirrors the
        // image without moving the origin, so the origin is mirrored too, or the sprite would
        // shift off its pivot: 20 of 100 becomes 80.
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
        // Target pixels per source pixel: 100 pixels per unit, texture scale 1 and 0.005 units per
        // pixel give 2.
        var k = 1f / (sprite.PixelsPerUnit * sprite.Texture.Scale * unitsPerPixel);
        return new SpritePlacement(source, ToPixels(camera, target, t.Position), origin, new Vector2(MathF.Abs(sx) * k, MathF.Abs(sy) * k), effects);
    }

    private readonly record struct SpritePlacement(XnaRectangle Source, Vector2 At, Vector2 Origin, Vector2 Scale, SpriteEffects Effects);

    private void DrawLine(SpriteBatch batch, Camera camera, DrawTarget target, LineRenderer l, float unitsPerPixel)
    {
        // The rim goes down whole before the body, so no segment's rim covers its neighbour's
        // body. Doubling the width makes it stick out by RimWidth on both sides.
        if (l.RimWidth > 0) DrawLinePass(batch, camera, target, l, unitsPerPixel, l.RimWidth * 2, l.RimColor);
        DrawLinePass(batch, camera, target, l, unitsPerPixel, 0, null);
    }

    private void DrawLinePass(SpriteBatch batch, Camera camera, DrawTarget target, LineRenderer l, float unitsPerPixel, float extra, Color? only)
    {
        var points = l.Positions;
        var n = points.Length;
        // With fewer than two points the loop does not run, so n - 1 is never a zero divisor.
        for (var i = 0; i < n - 1; i++)
        {
            // Width and colour follow the point index, not the distance, and each segment takes
            // its middle value: with three points the first sits at 0.25, so a width from 1 to 2
            // gives 1.25.
            var t0 = (float)i / (n - 1);
            var t1 = (float)(i + 1) / (n - 1);
            var a = ToPixels(camera, target, points[i]);
            var b = ToPixels(camera, target, points[i + 1]);
            var width = (l.StartWidth + (l.EndWidth - l.StartWidth) * (t0 + t1) / 2 + extra) / unitsPerPixel;
            var colour = Colors.Premultiplied(only ?? Color.Lerp(l.StartColor, l.EndColor, (t0 + t1) / 2));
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
        var texture = dot;
        if (sprite != null)
        {
            // Without a sprite the dot is used, but a sprite whose texture yields no pixels draws
            // nothing.
            if (graphics.Pixels(sprite.Texture) is not { } pixels) return;
            texture = pixels;
        }
        var source = sprite != null
            ? new XnaRectangle((int)sprite.Source.X, (int)sprite.Source.Y, (int)sprite.Source.Width, (int)sprite.Source.Height)
            : new XnaRectangle(0, 0, dot.Width, dot.Height);
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        foreach (ref readonly var p in burst.Alive)
        {
            // A lifetime of zero or less counts as spent, which avoids the division. Age 0.5 of 2
            // gives 0.25, hence 85% of the size and 75% of the burst's alpha.
            var life = p.Life <= 0 ? 1 : Math.Clamp(p.Age / p.Life, 0f, 1f);
            var size = p.Size * (1 - 0.6f * life) / unitsPerPixel;
            var colour = Colors.Premultiplied(burst.Color.WithAlpha(burst.Color.A * (1 - life)));
            var scale = size / MathF.Max(source.Width, source.Height);
            batch.Draw(texture, ToPixels(camera, target, p.Position), source, colour, -p.Rotation * MathF.PI / 180f, origin, scale, SpriteEffects.None, 0);
        }
    }
}
