using System.Numerics;

namespace Brannik.Game.Consol;

/// <summary>
/// One swipe ahead: merges count by the grade they make (Mu merges twice, a grown Tolo most), then the room left;
/// ties go to the first direction in up, left, right, down.
/// </summary>
public sealed class GreedyPolicy : BotPolicy
{
    public override string Name => "greedy";

    public override Vector2? Choose(BoardPrediction board, Func<int, int, bool> leaves, Random random)
    {
        Vector2? best = null;
        var bestScore = double.MinValue;
        foreach (var dir in Directions)
        {
            var (moved, merges, empty, _) = board.Swipe(dir, leaves);
            if (!moved) continue;
            var score = empty * 0.5;
            foreach (var g in merges) score += g > 0 ? (leaves(BoardPrediction.Mu, g) ? 50 : 2 * g) : -g;
            if (score <= bestScore) continue;
            bestScore = score;
            best = dir;
        }
        return best;
    }
}
