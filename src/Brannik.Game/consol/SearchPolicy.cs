using System.Numerics;

namespace Brannik.Game.Consol;

/// <summary>
/// Two swipes ahead with the dealt tile in between: for each swipe, the mean over the empty cells of a new Mu tile
/// landing there, of the best swipe after it. A board scores by what its merges made, its room, equal neighbours and
/// how steadily its grades fall away from one corner, so the big tiles stay together until they grow a Tolo.
/// One-step merges alone never build the grade-5 tiles the later stages ask for.
/// </summary>
public sealed class SearchPolicy : BotPolicy
{
    private const int MaxLandings = 8;
    private const double Blocked = -10_000;

    public override string Name => "search";

    public override Vector2? Choose(BoardPrediction board, Func<int, int, bool> leaves, Random random)
    {
        Vector2? best = null;
        var bestScore = double.MinValue;
        foreach (var dir in Directions)
        {
            var (moved, merges, _, after) = board.Swipe(dir, leaves);
            if (!moved) continue;
            var score = Gain(merges, leaves) + Expected(after, leaves);
            if (score <= bestScore) continue;
            bestScore = score;
            best = dir;
        }
        return best;
    }

    private static double Expected(int[,] cells, Func<int, int, bool> leaves)
    {
        var empty = new List<(int X, int Y)>();
        for (var x = 0; x < cells.GetLength(0); x++)
            for (var y = 0; y < cells.GetLength(1); y++)
                if (cells[x, y] == 0) empty.Add((x, y));
        if (empty.Count == 0) return BestNext(cells, leaves);
        // Evenly spread landings stand in for all of them on an open board.
        var step = Math.Max(1, empty.Count / MaxLandings);
        double sum = 0;
        var n = 0;
        for (var i = 0; i < empty.Count; i += step)
        {
            var (x, y) = empty[i];
            cells[x, y] = BoardPrediction.Mu * 100 + 1;
            sum += BestNext(cells, leaves);
            cells[x, y] = 0;
            n++;
        }
        return sum / n;
    }

    private static double BestNext(int[,] cells, Func<int, int, bool> leaves)
    {
        var board = new BoardPrediction(cells);
        var best = Blocked;
        foreach (var dir in Directions)
        {
            var (moved, merges, _, after) = board.Swipe(dir, leaves);
            if (moved) best = Math.Max(best, Gain(merges, leaves) + Shape(after));
        }
        return best;
    }

    private static double Gain(List<int> merges, Func<int, int, bool> leaves)
    {
        double gain = 0;
        foreach (var g in merges)
            gain += g > 0 ? (leaves(BoardPrediction.Mu, g) ? 400 : 1 << g) : 1;
        return gain;
    }

    /// <summary>Room, equal neighbours, and the grades falling steadily along rows and columns.</summary>
    private static double Shape(int[,] cells)
    {
        int columns = cells.GetLength(0), rows = cells.GetLength(1);
        double empty = 0, pairs = 0, rowsUp = 0, rowsDown = 0, columnsUp = 0, columnsDown = 0;
        for (var x = 0; x < columns; x++)
            for (var y = 0; y < rows; y++)
            {
                var c = cells[x, y];
                if (c == 0)
                {
                    empty++;
                    continue;
                }
                var w = Weight(c);
                if (x + 1 < columns && cells[x + 1, y] != 0)
                {
                    if (cells[x + 1, y] == c) pairs++;
                    var d = Weight(cells[x + 1, y]) - w;
                    if (d > 0) rowsUp += d; else rowsDown -= d;
                }
                if (y + 1 < rows && cells[x, y + 1] != 0)
                {
                    if (cells[x, y + 1] == c) pairs++;
                    var d = Weight(cells[x, y + 1]) - w;
                    if (d > 0) columnsUp += d; else columnsDown -= d;
                }
            }
        return empty * 6 + pairs * 2 - Math.Min(rowsUp, rowsDown) - Math.Min(columnsUp, columnsDown);
    }

    /// <summary>Mu tiles by their grade's worth; sugar tiles count little, they leave on their own.</summary>
    private static double Weight(int cell) => cell / 100 == BoardPrediction.Mu ? 1 << (cell % 100) : 0.5;
}
