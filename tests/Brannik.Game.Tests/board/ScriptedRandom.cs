using Brannik.Game.Board;

namespace Brannik.Game.Tests.Board;

/// <summary>
/// Answers the queued kind rolls (asked over 0 to 999) and cell picks (any other range) in order, each kept
/// inside the asked range; once a queue is empty it answers the lowest value.
/// </summary>
public sealed class ScriptedRandom(int[]? kindRolls = null, int[]? cellPicks = null) : Random
{
    private readonly Queue<int> rolls = new(kindRolls ?? []);
    private readonly Queue<int> picks = new(cellPicks ?? []);

    public List<(int min, int max)> Asked { get; } = new();

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        var queue = maxValue == PuzzleManager.RollRange ? rolls : picks;
        return queue.TryDequeue(out var r) ? Math.Clamp(r, minValue, maxValue - 1) : minValue;
    }
}
