using System.Numerics;
using Brannik.Engine.UI;

namespace Brannik.Engine.Rendering;

/// <summary>
/// A named rectangle of a texture (pixels, y from the top of the picture), with a pivot (0..1, y up) and optional
/// nine-slice borders (left, bottom, right, top) in pixels.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, Rect pixels, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Pixels = pixels;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        var k = texture.Scale;
        var (x, y, _, _) = texture.Region ?? default;
        Source = new Rect(pixels.X * k - x, pixels.Y * k - y, pixels.Width * k, pixels.Height * k);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The rectangle in art pixels (2 per canvas unit), whatever level the texture was read at.</summary>
    public Rect Pixels { get; }

    /// <summary>The rectangle in the texture's own pixels (within its region, for a part of a file).</summary>
    public Rect Source { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Pixels.Width / PixelsPerUnit, Pixels.Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Borders that leave a middle to stretch; borders covering the whole picture would stretch only a seam.</summary>
    public bool CanSlice => HasBorder && Border.X + Border.Z < Pixels.Width && Border.Y + Border.W < Pixels.Height;

    public override string ToString() => Name;
}
