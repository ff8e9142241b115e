/*
 * Stands in for a drawing backend where nothing is drawn. Sizes come from file headers and text
 * widths from fixed ratios, so both are the same on every machine, and captures queue up until
 * FlushCaptures writes them at the screen's size.
 */
using System.Buffers.Binary;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.Services;

/// <summary>
/// The headless backend: textures know their size (read from the PNG header) but hold no pixels, text is measured
/// by a fixed advance per character, and captures write a small blank PNG.
/// </summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    private readonly List<(string Path, Action<bool>? Done)> captures = new();

    public List<string> CapturedFiles { get; } = new();

    public Texture LoadTexture(string path)
    {
        var (w, h) = ReadPngSize(path);
        return new Texture(Path.GetFileNameWithoutExtension(path), w, h);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold)
    {
        var w = 0f;
        // Characters above U+1100, such as Hangul syllables, take the full size. "A b" at size 10
        // is 5.5 + 3 + 5.5 = 14, or 14.7 in bold.
        foreach (var c in text) w += c > '\u1100' ? size : c == ' ' ? size * 0.3f : size * 0.55f;
        return bold ? w * 1.05f : w;
    }

    public void RequestCapture(string path, Action<bool>? done) => captures.Add((path, done));

    public void FlushCaptures(World world)
    {
        if (captures.Count == 0) return;
        // Copied and cleared before any callback runs, so a callback may request another capture;
        // it waits for the next flush.
        var list = captures.ToArray();
        captures.Clear();
        foreach (var (path, done) in list)
        {
            var ok = PngWriter.TryWriteSolid(path, world.Screen.Width, world.Screen.Height);
            if (ok) CapturedFiles.Add(path);
            done?.Invoke(ok);
        }
    }

    internal static (int Width, int Height) ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var f = File.OpenRead(path);
        if (f.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            throw new InvalidDataException($"{path} is not a PNG file.");
        // Width and height follow the 8-byte signature and the first chunk's 4-byte length and
        // 4-byte type.
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
