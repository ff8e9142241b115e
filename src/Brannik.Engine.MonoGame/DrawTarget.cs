using Microsoft.Xna.Framework;
using Brannik.Engine.UI;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// The game area being drawn: its size in pixels, where it sits in the render target (for scissor rectangles), and
/// the conversions from canvas units (y up) to its pixels (y down).
/// </summary>
internal readonly struct DrawTarget(int width, int height, int offsetX = 0, int offsetY = 0)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Pixels per canvas unit; the canvas is 720 units wide.</summary>
    public float Scale => Width / 720f;

    public Vector2 CanvasToPixels(float x, float y) => new(x * Scale, Height - y * Scale);

    /// <summary>A canvas rectangle as a scissor rectangle clamped to the game area; empty when nothing of it is inside.</summary>
    public Rectangle ClipToPixels(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.X * Scale);
        var y0 = (int)MathF.Floor(Height - clip.YMax * Scale);
        var x1 = (int)MathF.Ceiling(clip.XMax * Scale);
        var y1 = (int)MathF.Ceiling(Height - clip.Y * Scale);
        x0 = Math.Clamp(x0, 0, Width);
        x1 = Math.Clamp(x1, 0, Width);
        y0 = Math.Clamp(y0, 0, Height);
        y1 = Math.Clamp(y1, 0, Height);
        return new Rectangle(x0 + offsetX, y0 + offsetY, x1 - x0, y1 - y0);
    }
}
