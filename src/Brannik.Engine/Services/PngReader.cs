using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brannik.Engine.Services;

/// <summary>Receives rows <paramref name="firstRow"/> onwards of a picture: <paramref name="rows"/> rows of RGBA at the start of <paramref name="rgba"/>.</summary>
public delegate void PngBand(int firstRow, int rows, byte[] rgba);

/// <summary>
/// Reads 8-bit RGB and RGBA PNGs (not interlaced) a band of rows at a time through pooled buffers, so even a very
/// large picture leaves no large arrays behind for the collector to sweep. Other kinds are left to a general decoder.
/// </summary>
public static class PngReader
{
    // Bands of a quarter megabyte: the buffers that wait for the upload, and stay pooled after it, are that small.
    private const int BandBytes = 1 << 18;
    private const int MaxSide = 16384;

    /// <summary>The size of a PNG of a kind this reader decodes; false for any other file.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64);
            Span<byte> head = stackalloc byte[33];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !Supported(head)) return false;
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool Supported(ReadOnlySpan<byte> head)
    {
        if (!head[..8].SequenceEqual((ReadOnlySpan<byte>)[137, 80, 78, 71, 13, 10, 26, 10])) return false;
        if (BinaryPrimitives.ReadInt32BigEndian(head[8..]) != 13 || !head[12..16].SequenceEqual("IHDR"u8)) return false;
        var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        // Bit depth 8, RGB or RGBA, deflate, adaptive filtering, no interlace.
        return head[24] == 8 && (head[25] is 6 or 2) && head[26] == 0 && head[27] == 0 && head[28] == 0
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    /// <summary>
    /// Reads <paramref name="path"/>: <paramref name="start"/> gets the size, then <paramref name="band"/> every band
    /// of rows in order, with alpha multiplied in when <paramref name="premultiply"/> is set; reading stops after
    /// <paramref name="rowLimit"/> rows. False, before <paramref name="start"/>, when the file is not a PNG of a
    /// supported kind; corrupt image data throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static bool TryRead(string path, bool premultiply, Action<int, int> start, PngBand band, int rowLimit = int.MaxValue)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
        Span<byte> head = stackalloc byte[33];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        if (!Supported(head)) return false;
        var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        var channels = head[25] == 6 ? 4 : 3;
        start(width, height);
        var last = Math.Min(height, rowLimit) - 1;
        var stride = width * channels;
        var bandRows = Math.Clamp(BandBytes / (width * 4), 1, height);
        var rgba = ArrayPool<byte>.Shared.Rent(bandRows * width * 4);
        var current = ArrayPool<byte>.Shared.Rent(stride + 1);
        var previous = ArrayPool<byte>.Shared.Rent(stride + 1);
        try
        {
            using var data = new ZLibStream(new PngDataStream(file), CompressionMode.Decompress);
            Array.Clear(previous, 0, stride + 1);
            var first = 0;
            var filled = 0;
            for (var y = 0; y <= last; y++)
            {
                data.ReadExactly(current, 0, stride + 1);
                Unfilter(current[0], current.AsSpan(1, stride), previous.AsSpan(1, stride), channels);
                Expand(current.AsSpan(1, stride), rgba.AsSpan(filled * width * 4, width * 4), channels, premultiply);
                filled++;
                if (filled == bandRows || y == last)
                {
                    band(first, filled, rgba);
                    first += filled;
                    filled = 0;
                }
                (current, previous) = (previous, current);
            }
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException($"{path}: the image data ends early.", e);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rgba);
            ArrayPool<byte>.Shared.Return(current);
            ArrayPool<byte>.Shared.Return(previous);
        }
        return true;
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                break;
            case 3:
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                    row[i] += Paeth(i >= bpp ? row[i - bpp] : (byte)0, above[i], i >= bpp ? above[i - bpp] : (byte)0);
                break;
            default:
                throw new InvalidDataException($"Unknown PNG row filter {filter}.");
        }
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels, bool premultiply)
    {
        for (int i = 0, o = 0; i < row.Length; i += channels, o += 4)
        {
            var a = channels == 4 ? row[i + 3] : (byte)255;
            if (premultiply && a != 255)
            {
                rgba[o] = (byte)(row[i] * a / 255);
                rgba[o + 1] = (byte)(row[i + 1] * a / 255);
                rgba[o + 2] = (byte)(row[i + 2] * a / 255);
            }
            else
            {
                rgba[o] = row[i];
                rgba[o + 1] = row[i + 1];
                rgba[o + 2] = row[i + 2];
            }
            rgba[o + 3] = a;
        }
    }
}
