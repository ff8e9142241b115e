namespace Brannik.Game.Board;

/// <summary>The board size: columns by rows.</summary>
public enum GridType
{
    fiveXfour = 0,
    fiveXfive = 1,
    sixXfive = 2,
}
