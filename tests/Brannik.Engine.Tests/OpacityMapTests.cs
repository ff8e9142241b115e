/*
 * Checks OpacityMap, which takes RGBA rows in bands and, once Complete is called, tells whether a
 * rectangle is opaque. It answers by blocks of 16 texels, so one see-through texel spoils its
 * whole block.
 */
using Xunit;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.Tests;

public sealed class OpacityMapTests
{
    /// <summary>A 40x36 picture, opaque but for one half-transparent texel at (33, 20); fed in bands of 7 rows.</summary>
    private static OpacityMap Picture()
    {
        const int width = 40, height = 36;
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)255);
        rgba[(20 * width + 33) * 4 + 3] = 128;
        var map = new OpacityMap(width, height);
        // Bands of 7 do not line up with blocks of 16: rows 14 to 20 reach into two blocks, and
        // the last band holds only row 35.
        for (var first = 0; first < height; first += 7)
        {
            var rows = Math.Min(7, height - first);
            map.AddRows(first, rows, rgba.AsSpan(first * width * 4, rows * width * 4));
        }
        map.Complete();
        return map;
    }

    /// <summary>
    /// The right and bottom edges are exclusive, so 0..32 stops short of the block with the
    /// see-through texel. Parts outside the picture are cut off, and a rectangle with nothing left
    /// is not opaque.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 32, 36, true)]
    [InlineData(0, 0, 40, 16, true)]
    [InlineData(-5, -5, 20, 20, true)]
    [InlineData(0, 0, 40, 36, false)]
    [InlineData(33, 20, 34, 21, false)]
    [InlineData(32, 16, 40, 32, false)]
    // The see-through texel's block spans 32..39 x 16..31, so a neighbour inside that block counts too.
    [InlineData(36, 28, 40, 32, false)]
    [InlineData(10, 10, 10, 20, false)]
    [InlineData(50, 0, 60, 10, false)]
    public void Answers_for_rectangles_in_whole_blocks(int x0, int y0, int x1, int y1, bool opaque) =>
        Assert.Equal(opaque, Picture().IsOpaque(x0, y0, x1, y1));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(17, 5)]
    public void Checks_a_last_lone_texel_of_an_odd_width(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)255);
        var clear = new OpacityMap(width, height);
        rgba[(width - 1) * 4 + 3] = 0;
        clear.AddRows(0, height, rgba);
        clear.Complete();
        Assert.False(clear.IsOpaque(0, 0, width, height));
        // At width 17 the clear texel at x 16 falls in the second block and the first stays
        // opaque; at widths 1 and 3 it lies in the first.
        Assert.Equal(width > OpacityMap.Block, clear.IsOpaque(0, 0, OpacityMap.Block, height));
    }

    [Fact]
    public void Says_nothing_is_opaque_until_complete()
    {
        var map = new OpacityMap(2, 1);
        map.AddRows(0, 1, [255, 255, 255, 255, 255, 255, 255, 255]);
        Assert.False(map.IsOpaque(0, 0, 2, 1));
        map.Complete();
        Assert.True(map.IsOpaque(0, 0, 2, 1));
    }
}
