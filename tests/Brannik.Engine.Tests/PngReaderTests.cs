/*
 * Checks PngReader against files built on the spot. Write makes a PNG by hand with a chosen colour
 * type, depth and row filter, and PngWriter makes one for the round trip. TryRead first reports
 * the size, then hands over bands of RGBA rows, which Read joins into one array to compare. The
 * files go in a directory that each test instance makes and deletes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Xunit;
using Brannik.Engine.Services;

namespace Brannik.Engine.Tests;

public sealed class PngReaderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("png-reader").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Reads_back_what_the_writer_wrote()
    {
        var rgba = Pattern(5, 3, 4);
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var path = Path.Combine(dir, "w.png");
        PngWriter.Write(path, 5, 3, rgba);
        Assert.Equal(rgba, Read(path, premultiply: false, out var size));
        Assert.Equal((5, 3), size);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(2, 4)]
    [InlineData(2, 3)]
    public void Undoes_every_row_filter_for_rgb_and_rgba(byte colourType, byte filter)
    {
        var channels = colourType == 6 ? 4 : 3;
        var pixels = Pattern(7, 4, channels);
        var path = Write("f.png", 7, 4, colourType, 8, filter, pixels);
        var expected = new byte[7 * 4 * 4];
        // Source and result advance at different steps: three or four bytes in, four out, with
        // alpha 255 where the file has none.
        for (int i = 0, o = 0; i < pixels.Length; i += channels, o += 4)
        {
            pixels.AsSpan(i, 3).CopyTo(expected.AsSpan(o));
            expected[o + 3] = channels == 4 ? pixels[i + 3] : (byte)255;
        }
        Assert.Equal(expected, Read(path, premultiply: false, out _));
    }

    [Fact]
    public void Premultiplies_colour_by_alpha()
    {
        var path = Write("p.png", 2, 1, 6, 8, 0, [200, 100, 50, 128, 10, 20, 30, 0]);
        // Each colour is multiplied by alpha / 255: 200 * 128 / 255 is 100.4, stored as 100. At
        // alpha 0 the colour is lost and becomes 0.
        Assert.Equal([100, 50, 25, 128, 0, 0, 0, 0], Read(path, premultiply: true, out _));
    }

    [Fact]
    public void Hands_a_tall_wide_picture_over_in_bands_that_cover_every_row_once()
    {
        var path = Write("b.png", 1024, 600, 6, 8, 1, Pattern(1024, 600, 4));
        var bands = new List<(int First, int Rows)>();
        Assert.True(PngReader.TryRead(path, false, (_, _) => { }, (first, rows, _) => bands.Add((first, rows))));
        Assert.True(bands.Count > 1);
        var next = 0;
        foreach (var (first, rows) in bands)
        {
            Assert.Equal(next, first);
            next += rows;
        }
        Assert.Equal(600, next);
    }

    [Fact]
    public void A_row_limit_stops_the_reading_after_that_many_rows_with_the_same_pixels()
    {
        var path = Write("l.png", 1024, 600, 6, 8, 4, Pattern(1024, 600, 4));
        var whole = Read(path, premultiply: false, out _);
        var rows = 0;
        // Has room for exactly 300 rows, so a band running past the limit would make the copy
        // throw.
        var top = new byte[1024 * 4 * 300];
        Assert.True(PngReader.TryRead(path, false, (_, _) => { }, (first, count, rgba) =>
        {
            Buffer.BlockCopy(rgba, 0, top, first * 1024 * 4, count * 1024 * 4);
            rows += count;
        }, rowLimit: 300));
        Assert.Equal(300, rows);
        Assert.Equal(whole[..top.Length], top);
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(6, 16)]
    [InlineData(0, 8)]
    public void Leaves_other_kinds_to_a_general_decoder(byte colourType, byte depth)
    {
        var path = Write("o.png", 2, 2, colourType, depth, 0, new byte[64]);
        // The size callback must not run before a refusal, so a caller can turn to another decoder
        // with nothing begun.
        var started = false;
        Assert.False(PngReader.TryRead(path, true, (_, _) => started = true, (_, _, _) => { }));
        Assert.False(started);
    }

    [Fact]
    public void Says_no_to_a_file_that_is_not_a_png()
    {
        var path = Path.Combine(dir, "t.png");
        File.WriteAllText(path, "not a picture at all, only words");
        Assert.False(PngReader.TryRead(path, true, (_, _) => { }, (_, _, _) => { }));
    }

    [Fact]
    public void Cut_off_image_data_is_an_invalid_data_error()
    {
        var path = Write("c.png", 16, 16, 6, 8, 0, Pattern(16, 16, 4));
        var bytes = File.ReadAllBytes(path);
        // The closing IEND chunk takes 12 of the 40 bytes, and the other 28 come off the last IDAT
        // chunk. The header is still whole, so the reader throws instead of returning false.
        File.WriteAllBytes(path, bytes[..(bytes.Length - 40)]);
        Assert.Throws<InvalidDataException>(() => Read(path, premultiply: true, out _));
    }

    private static byte[] Pattern(int width, int height, int channels)
    {
        var b = new byte[width * height * channels];
        // Wraps at 256: byte 7 is 7 * 37 + 1 = 260, stored as 4. Neighbours differ, so a wrongly
        // undone filter shows.
        for (var i = 0; i < b.Length; i++) b[i] = (byte)(i * 37 + i / 7);
        return b;
    }

    private static byte[] Read(string path, bool premultiply, out (int W, int H) size)
    {
        byte[] result = [];
        var w = 0;
        (int, int) got = default;
        // The size callback sets w and the buffer, so it has to come before the first band. Only
        // rows * w * 4 bytes are taken from a band, whatever the array's length.
        var ok = PngReader.TryRead(path, premultiply, (width, height) =>
        {
            w = width;
            got = (width, height);
            result = new byte[width * height * 4];
        }, (first, rows, rgba) => rgba.AsSpan(0, rows * w * 4).CopyTo(result.AsSpan(first * w * 4)));
        Assert.True(ok);
        size = got;
        return result;
    }

    /// <summary>A PNG whose every row uses <paramref name="filter"/>, image data split over two IDAT chunks with a text chunk between.</summary>
    private string Write(string name, int width, int height, byte colourType, byte depth, byte filter, byte[] pixels)
    {
        var bpp = colourType switch { 6 => 4, 2 => 3, _ => 1 } * (depth / 8);
        var stride = width * bpp;
        var raw = new MemoryStream();
        // Disposed before ToArray, since the end of the compressed data is written only then.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height && (y + 1) * stride <= pixels.Length; y++)
            {
                z.WriteByte(filter);
                for (var x = 0; x < stride; x++)
                {
                    var i = y * stride + x;
                    // The bytes to the left, above and above left, taken from the unfiltered
                    // pixels; outside the picture they are 0. With 7 RGBA pixels a row, byte 4 of
                    // row 1 is i = 32, and the three are bytes 28, 4 and 0.
                    var a = x >= bpp ? pixels[i - bpp] : 0;
                    var b = y > 0 ? pixels[i - stride] : 0;
                    var c = x >= bpp && y > 0 ? pixels[i - stride - bpp] : 0;
                    var predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                    // The cast wraps modulo 256, so 10 - 20 becomes 246, and the reader's addition
                    // wraps back.
                    z.WriteByte((byte)(pixels[i] - predictor));
                }
            }
        }
        var data = raw.ToArray();
        var path = Path.Combine(dir, name);
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = depth;
        ihdr[9] = colourType;
        Chunk(file, "IHDR", ihdr);
        var half = data.Length / 2;
        Chunk(file, "IDAT", data[..half]);
        Chunk(file, "tEXt", "Comment\0between the data"u8.ToArray());
        Chunk(file, "IDAT", data[half..]);
        Chunk(file, "IEND", []);
        return path;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks whichever of a, b and c is nearest to a + b - c. Ties go to a, then b, and a
        // reader must choose alike: 10, 1 and 7 give p = 4 and distances 6, 3 and 3, so b is
        // returned.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var name = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(name);
        file.Write(body);
        // The checksum covers the type and the body but not the length. The word buffer is reused
        // here, so the length must already be written.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(name, body));
        file.Write(word);
    }
}
