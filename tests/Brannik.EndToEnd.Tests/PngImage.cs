using Brannik.Engine.Services;

namespace Brannik.EndToEnd.Tests;

/// <summary>The pixels of one of the game's captures, read with the engine's own PNG reader.</summary>
public sealed class PngImage
{
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        int width = 0, height = 0;
        var pixels = Array.Empty<byte>();
        var read = PngReader.TryRead(path, premultiply: false,
            (w, h) => (width, height, pixels) = (w, h, new byte[w * h * 4]),
            (firstRow, rows, band) => Array.Copy(band, 0, pixels, firstRow * width * 4, rows * width * 4));
        if (!read) throw new InvalidDataException($"{path} is not an 8-bit RGB or RGBA PNG.");
        return new PngImage(width, height, pixels);
    }

    /// <summary>How many colours a sparse grid of pixels shows: a drawn screen has many, a blank one a few.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += 4)
            for (var x = 0; x < Width; x += 4) seen.Add(this[x, y]);
        return seen.Count;
    }
}
