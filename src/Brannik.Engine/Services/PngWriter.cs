/*
 * Builds a complete PNG in memory and hands the finished bytes to AtomicFile in a single write.
 * Write emits the signature, the header, one compressed IDAT chunk and the end marker. Chunk
 * frames payloads whose size is known beforehand, while IDAT is framed by hand because its length
 * exists only after compression. TryWriteSolid feeds Write an opaque one-colour image and turns
 * file errors into false.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brannik.Engine.Services;

/// <summary>Writes RGBA pixels as a PNG file; used where no graphics device is at hand.</summary>
public static class PngWriter
{
    /// <summary>Writes the file through one buffer of its own size: the image data is compressed in place.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        // Eight bits per channel and colour type 6 (RGBA), matching the four bytes per pixel
        // sliced below.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        // Offset of the IDAT length field: 8 signature bytes plus a 25-byte IHDR chunk give 33, so
        // the compressed data starts at 41.
        var idat = (int)ms.Length;
        ms.Write("\0\0\0\0IDAT"u8);
        // Disposing the compressor flushes its last bytes, so the length is right only after this
        // block; the stream stays open for the CRC and IEND.
        using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means unfiltered.
                z.WriteByte(0);
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        // The buffer is fetched only now because growth during compression can replace the array.
        var data = ms.GetBuffer().AsSpan(idat + 8, (int)ms.Length - idat - 8);
        BinaryPrimitives.WriteInt32BigEndian(ms.GetBuffer().AsSpan(idat), data.Length);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute("IDAT"u8, data));
        ms.Write(crc);
        Chunk(ms, "IEND", []);
        AtomicFile.Write(path, ms.GetBuffer().AsSpan(0, (int)ms.Length));
    }

    internal static bool TryWriteSolid(string path, int width, int height)
    {
        try
        {
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < pixels.Length; i += 4)
            {
                pixels[i] = 245;
                pixels[i + 1] = 232;
                pixels[i + 2] = 209;
                pixels[i + 3] = 255;
            }
            Write(path, width, height, pixels);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data, not the length.
        var crc = Crc32.Compute(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }
}
