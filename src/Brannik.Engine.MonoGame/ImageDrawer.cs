/*
 * Draws one image per call by resolving its sprite to a texture and source region, converting its
 * canvas rectangle to target pixels and issuing tinted quads. Draw is the entry point: it drops
 * what would not show, sends radial fills to a mesh and passes the rest through the shared batch
 * to the sliced, filled or simple path, which end in Quad unless the image is rotated. HidesTarget
 * repeats the same resolving and fitting without drawing, so its answer is what a caller can pass
 * to Draw as cover. The two must stay in step, or an image could be written unblended where it
 * leaves gaps.
 */
using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brannik.Engine.MonoGame;

/// <summary>Draws an image: stretched (optionally keeping the sprite's aspect), nine-sliced, or filled part way.</summary>
internal sealed class ImageDrawer(MonoGameGraphics graphics, GraphicsDevice device)
{
    private readonly RadialFill radial = new(device);

    /// <param name="cover">The image hides the whole target (<see cref="HidesTarget"/>), so it is written without blending.</param>
    public void Draw(Image image, BatchState state, DrawTarget target, XnaRectangle? clip, bool cover = false)
    {
        var colour = image.EffectiveColor;
        // Leaving here, before Pixels is called, means a nearly transparent or empty image neither
        // counts as a use of its picture nor starts reading it.
        if (colour.A <= 0.003f) return;
        var rect = image.RectTransform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // Textures are kept with premultiplied alpha, so the tint must be premultiplied too.
        var tint = Colors.Premultiplied(colour);
        var sprite = image.Sprite;
        // A picture still being read is left out rather than drawn as a plain box.
        if (sprite != null && graphics.Pixels(sprite.Texture) == null) return;
        // Past the check above, a sprite's texture is loaded, so white stands in only for an image
        // with no sprite.
        var (texture, source) = Resolve(sprite);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            // Tested before the batch state is touched, so an empty radial fill has no effect on
            // it.
            if (image.FillAmount <= 0) return;
            state.PrepareForMesh(clip);
            radial.Draw(texture, source, rect, image.FillAmount, image.FillOrigin, tint, target);
            return;
        }
        state.Use(clip, cover);
        var batch = state.Batch;
        switch (image.Type)
        {
            // A sliced image whose sprite has no border falls through to the default case and is
            // stretched whole.
            case ImageType.Sliced when sprite is { HasBorder: true } && texture != graphics.White:
                DrawSliced(batch, texture, source, sprite.Border, sprite.Texture.Scale, rect, tint, target);
                break;
            case ImageType.Filled:
                DrawFilled(batch, texture, source, rect, image, tint, target);
                break;
            default:
                // The aspect comes from the sprite's source region, not its whole texture, which
                // may hold other sprites.
                if (image.PreserveAspect && sprite != null) rect = Fit(rect, source.Width / source.Height);
                DrawSimple(batch, texture, source, rect, image.Transform.Rotation, image.RectTransform, tint, target);
                break;
        }
    }

    /// <summary>Whether the image, drawn now, would hide the whole target (see <see cref="Cover"/>).</summary>
    public bool HidesTarget(Image image, DrawTarget target, XnaRectangle? clip)
    {
        // Only the plain case is judged: a clip, a turn, a translucent colour or another image
        // type answers false, which merely costs blending.
        if (clip != null || image.Type != ImageType.Simple || image.Transform.Rotation != 0 || !Colors.IsSolid(image.EffectiveColor)) return false;
        var rect = image.RectTransform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var sprite = image.Sprite;
        // Native is read directly instead of through Pixels, so asking the question neither marks
        // the picture as used nor requests it.
        if (sprite != null && sprite.Texture.Native == null) return false;
        var (texture, source) = Resolve(sprite);
        if (image.PreserveAspect && sprite != null) rect = Fit(rect, source.Width / source.Height);
        var opacity = texture == graphics.White ? graphics.WhiteOpacity : sprite!.Texture.Opacity;
        // Canvas y grows upwards and pixel y downwards, so the top-left pixel corner comes from
        // YMax.
        var at = target.CanvasToPixels(rect.X, rect.YMax);
        return Cover.Hides(opacity, ToSource(source), at.X, at.Y, rect.Width * target.Scale, rect.Height * target.Scale, target);
    }

    /// <summary>The texture and its source pixels; an image without a loaded sprite is a plain colour.</summary>
    private (Texture2D Texture, Rect Source) Resolve(Sprite? sprite) =>
        sprite?.Texture.Native is Texture2D texture
            ? (texture, sprite.Source)
            : (graphics.White, new Rect(0, 0, 1, 1));

    /// <summary>
    /// Shrinks the rectangle to the given width over height and centres it. With aspect 1, a 200 by
    /// 100 rectangle is too wide, so it becomes 100 by 100 and moves 50 to the right; a 100 by 200
    /// one loses height instead and moves up 50.
    /// </summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    private static void DrawSimple(SpriteBatch batch, Texture2D texture, Rect source, Rect rect, float rotation, RectTransform rt, XnaColor tint, DrawTarget target)
    {
        var src = ToSource(source);
        if (rotation == 0)
        {
            Quad(batch, texture, src, rect, tint, target);
            return;
        }
        // Turn about the pivot, as the rectangle's transform does.
        var pivot = new Vector2(rect.X + rt.Pivot.X * rect.Width, rect.Y + rt.Pivot.Y * rect.Height);
        var at = target.CanvasToPixels(pivot.X, pivot.Y);
        // The origin is in source pixels counted from the top, while the pivot counts from the
        // bottom, hence 1 - Pivot.Y: a pivot of 0 gives the source's full height.
        var origin = new Vector2(rt.Pivot.X * src.Width, (1 - rt.Pivot.Y) * src.Height);
        var scale = new Vector2(rect.Width * target.Scale / src.Width, rect.Height * target.Scale / src.Height);
        // The batch takes radians and turns clockwise for positive angles with y down, so the
        // angle in degrees is converted and negated.
        batch.Draw(texture, at, src, tint, -rotation * MathF.PI / 180f, origin, scale, SpriteEffects.None, 0);
    }

    private static void DrawSliced(SpriteBatch batch, Texture2D texture, Rect source, System.Numerics.Vector4 border, float scale, Rect rect, XnaColor tint, DrawTarget target)
    {
        // Border (left, bottom, right, top) in sprite pixels; on the canvas the art is drawn at half size.
        var l = border.X / Image.ArtScale;
        var b = border.Y / Image.ArtScale;
        var r = border.Z / Image.ArtScale;
        var t = border.W / Image.ArtScale;
        // Borders wider together than the rectangle are scaled down in proportion so they never
        // cross. Two of 30 in a width of 40 shrink by 40/60 to 20 each, leaving no middle column.
        var shrinkX = l + r > rect.Width ? rect.Width / (l + r) : 1f;
        var shrinkY = b + t > rect.Height ? rect.Height / (b + t) : 1f;
        l *= shrinkX;
        r *= shrinkX;
        b *= shrinkY;
        t *= shrinkY;
        Span<float> dx = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        // Runs from top to bottom, so that each row pairs with the same row of sy, where texture y
        // grows downwards.
        Span<float> dy = [rect.YMax, rect.YMax - t, rect.Y + b, rect.Y];
        // In the texture, the borders shrink with a picture read at half size.
        Span<float> sx = [source.X, source.X + border.X * scale, source.XMax - border.Z * scale, source.XMax];
        Span<float> sy = [source.Y, source.Y + border.W * scale, source.YMax - border.Y * scale, source.YMax];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row] - dy[row + 1];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                // A zero border or a middle squeezed away leaves an empty cell; skipping it also
                // keeps a zero source size out of Quad's division.
                if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0) continue;
                var src = new XnaRectangle((int)sx[col], (int)sy[row], (int)MathF.Round(sw), (int)MathF.Round(sh));
                Quad(batch, texture, src, new Rect(dx[col], dy[row + 1], dw, dh), tint, target);
            }
    }

    /// <summary>
    /// Cuts the same share from the rectangle and the source, so the art is revealed rather than
    /// squashed. Filling a width of 200 to 0.25 from the right draws the last 50 units with the
    /// last quarter of the source.
    /// </summary>
    private static void DrawFilled(SpriteBatch batch, Texture2D texture, Rect source, Rect rect, Image image, XnaColor tint, DrawTarget target)
    {
        var f = image.FillAmount;
        if (f <= 0) return;
        Rect dest;
        Rect src;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var fromRight = image.FillOrigin == 1;
            dest = new Rect(fromRight ? rect.XMax - rect.Width * f : rect.X, rect.Y, rect.Width * f, rect.Height);
            src = new Rect(fromRight ? source.XMax - source.Width * f : source.X, source.Y, source.Width * f, source.Height);
        }
        else
        {
            var fromTop = image.FillOrigin == 1;
            dest = new Rect(rect.X, fromTop ? rect.YMax - rect.Height * f : rect.Y, rect.Width, rect.Height * f);
            // The source's bottom rows have the largest y, so a fill from the bottom starts at
            // YMax less the filled height.
            src = new Rect(source.X, fromTop ? source.Y : source.YMax - source.Height * f, source.Width, source.Height * f);
        }
        Quad(batch, texture, ToSource(src), dest, tint, target);
    }

    /// <summary>
    /// Sizes are at least 1, because callers divide by them: a sliver of 0.2 source pixels would
    /// otherwise round to 0.
    /// </summary>
    private static XnaRectangle ToSource(Rect r) =>
        new((int)MathF.Round(r.X), (int)MathF.Round(r.Y), Math.Max(1, (int)MathF.Round(r.Width)), Math.Max(1, (int)MathF.Round(r.Height)));

    private static void Quad(SpriteBatch batch, Texture2D texture, XnaRectangle source, Rect rect, XnaColor tint, DrawTarget target)
    {
        var at = target.CanvasToPixels(rect.X, rect.YMax);
        // Scale is target pixels per source pixel: 128 canvas units at a target scale of 0.5, from
        // a source 64 wide, gives 1.
        var scale = new Vector2(rect.Width * target.Scale / source.Width, rect.Height * target.Scale / source.Height);
        batch.Draw(texture, at, source, tint, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
    }
}
