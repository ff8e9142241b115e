using System.Runtime.InteropServices;

namespace Brannik.Engine.Rendering;

/// <summary>
/// Which blocks of a picture are fully opaque, noted from its RGBA rows as they are decoded. A renderer asks whether
/// every texel under a rectangle is opaque, so what lies beneath a picture that hides the whole screen need not be
/// drawn. Answers are in whole blocks: a block with one see-through texel counts as see-through.
/// </summary>
public sealed class OpacityMap
{
    /// <summary>Side of a block, in texels.</summary>
    public const int Block = 16;
    private const ulong Alphas = 0xFF000000_FF000000;
    private readonly int width;
    private readonly int height;
    private readonly int columns;
    // Marks of see-through blocks, then their running sums (a summed-area table with a zero row and column in front).
    private readonly int[] sums;
    private bool summed;

    public OpacityMap(int width, int height)
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("Texel rows are read as little-endian words.");
        this.width = width;
        this.height = height;
        columns = (width + Block - 1) / Block;
        var rows = (height + Block - 1) / Block;
        sums = new int[(rows + 1) * (columns + 1)];
    }

    /// <summary>Notes <paramref name="rows"/> rows from <paramref name="firstRow"/> on, at the start of <paramref name="rgba"/>.</summary>
    public void AddRows(int firstRow, int rows, ReadOnlySpan<byte> rgba)
    {
        if (summed) throw new InvalidOperationException("The map is already complete.");
        var stride = width * 4;
        for (var r = 0; r < rows; r++)
        {
            var y = firstRow + r;
            var marks = sums.AsSpan((y / Block + 1) * (columns + 1) + 1, columns);
            var row = rgba.Slice(r * stride, stride);
            for (var c = 0; c < columns; c++)
            {
                if (marks[c] != 0) continue;
                var x0 = c * Block;
                var x1 = Math.Min(width, x0 + Block);
                if (!Opaque(row[(x0 * 4)..(x1 * 4)])) marks[c] = 1;
            }
        }
    }

    /// <summary>Ends the notes; queries may follow.</summary>
    public void Complete()
    {
        if (summed) return;
        var stride = columns + 1;
        for (var i = stride; i < sums.Length; i++)
            if (i % stride != 0) sums[i] += sums[i - 1] + sums[i - stride] - sums[i - stride - 1];
        summed = true;
    }

    /// <summary>
    /// Whether every texel in [x0, x1) x [y0, y1) is opaque; the rectangle is clamped to the picture. False until
    /// <see cref="Complete"/>, and for a rectangle with nothing inside.
    /// </summary>
    public bool IsOpaque(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1);
        y1 = Math.Min(height, y1);
        if (!summed || x1 <= x0 || y1 <= y0) return false;
        var c0 = x0 / Block;
        var r0 = y0 / Block;
        var c1 = (x1 + Block - 1) / Block;
        var r1 = (y1 + Block - 1) / Block;
        var stride = columns + 1;
        var seeThrough = sums[r1 * stride + c1] - sums[r0 * stride + c1] - sums[r1 * stride + c0] + sums[r0 * stride + c0];
        return seeThrough == 0;
    }

    private static bool Opaque(ReadOnlySpan<byte> texels)
    {
        var pairs = MemoryMarshal.Cast<byte, ulong>(texels);
        var all = Alphas;
        foreach (var p in pairs) all &= p;
        if ((all & Alphas) != Alphas) return false;
        return texels.Length % 8 == 0 || texels[^1] == 255;
    }
}
