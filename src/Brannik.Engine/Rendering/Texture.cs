namespace Brannik.Engine.Rendering;

/// <summary>
/// A picture known to the graphics backend; <see cref="Native"/> is the backend's own handle, null while the
/// pixels are not (or no longer) on the device. A texture with a <see cref="Path"/> can be read again after it was
/// released.
/// </summary>
public sealed class Texture(string name, int width, int height, object? native = null)
{
    public string Name { get; } = name;

    /// <summary>The picture's own size in pixels (the region's, for a part of a file).</summary>
    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? Native { get; set; } = native;

    /// <summary>The file the pixels come from, when they can be read again.</summary>
    public string? Path { get; init; }

    /// <summary>
    /// The part of the file's picture this texture holds, in the file's pixels; null for all of it. A sheet read
    /// apart has one such texture per sprite, so drawing one picture of it reads no more than that picture.
    /// </summary>
    public (int X, int Y, int Width, int Height)? Region { get; init; }

    /// <summary>Picture pixels per art pixel: 0.5 for art painted at 1 pixel per canvas unit.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Where the picture is fully opaque, when the backend noted it while loading.</summary>
    public OpacityMap? Opacity { get; set; }

    /// <summary>The frame the picture was last drawn in, or asked for ahead of drawing.</summary>
    public long LastUsedFrame { get; set; }

    public long DecodedBytes => Native == null ? 0 : (long)Width * Height * 4;
}
