using System.Numerics;

namespace Brannik.Game.Consol;

/// <summary>How the balance bot picks a swipe for a board; null when no swipe moves anything.</summary>
public abstract class BotPolicy
{
    public static readonly Vector2[] Directions = [new(0, 1), new(-1, 0), new(1, 0), new(0, -1)];

    public abstract string Name { get; }

    public abstract Vector2? Choose(BoardPrediction board, Func<int, int, bool> leaves, Random random);

    public static BotPolicy? Named(string name) => name switch
    {
        "greedy" => new GreedyPolicy(),
        "random" => new RandomPolicy(),
        "search" => new SearchPolicy(),
        _ => null,
    };
}
