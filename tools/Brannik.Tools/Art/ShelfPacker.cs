/*
 * Finds a position for each rectangle without rotating or overlapping any. Pack sorts them and
 * chooses a starting width, then calls PackAt with wider and wider sheets until the result is no
 * taller than it is wide or the limit is reached. Places come back in the caller's order, not the
 * packing order.
 */
namespace Brannik.Tools.Art;

/// Places rectangles row by row, tallest first, in a near-square sheet no larger than the limit.
public static class ShelfPacker
{
    public const int MaxSize = 4096;
    private const int Gap = 2;

    public readonly record struct Placement(int X, int Y);

    public static (Placement[] Places, int Width, int Height) Pack(IReadOnlyList<(int W, int H)> sizes)
    {
        if (sizes.Any(s => s.W > MaxSize || s.H > MaxSize))
        {
            throw new InvalidOperationException("a sprite exceeds the sheet limit of " + MaxSize);
        }
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var area = sizes.Sum(s => (long)(s.W + Gap) * (s.H + Gap));
        // Six sprites of 880 by 1240 start at 2560, where two fit in a row and the height of 3724
        // is too much. At 2688 three fit, and the sheet comes out at 2644 by 2482.
        var width = Math.Max(sizes.Count == 0 ? 1 : sizes.Max(s => s.W), (int)Math.Sqrt(area) / 128 * 128);
        while (true)
        {
            var result = PackAt(sizes, order, Math.Min(width, MaxSize));
            if (result.Height <= result.Width || width >= MaxSize)
            {
                if (result.Height > MaxSize)
                {
                    throw new InvalidOperationException("sprites do not fit one sheet; split the family");
                }
                return result;
            }
            width += 128;
        }
    }

    private static (Placement[] Places, int Width, int Height) PackAt(
        IReadOnlyList<(int W, int H)> sizes, int[] order, int width)
    {
        var places = new Placement[sizes.Count];
        int x = 0, y = 0, shelf = 0, usedWidth = 1;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            // The width is never below the widest sprite, so a wrap cannot happen on an empty
            // shelf.
            if (x + w > width)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            places[i] = new Placement(x, y);
            usedWidth = Math.Max(usedWidth, x + w);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        return (places, usedWidth, Math.Max(1, y + shelf));
    }
}
