using System.Numerics;

namespace Brannik.Game.Consol;

/// <summary>Any swipe that moves something, each as likely: a floor for what skill adds.</summary>
public sealed class RandomPolicy : BotPolicy
{
    public override string Name => "random";

    public override Vector2? Choose(BoardPrediction board, Func<int, int, bool> leaves, Random random)
    {
        var moving = Directions.Where(d => board.Swipe(d, leaves).Moved).ToList();
        return moving.Count == 0 ? null : moving[random.Next(moving.Count)];
    }
}
