namespace Brannik.Game.Board;

/// <summary>A board position: <paramref name="x"/> the column (0 = left), <paramref name="y"/> the row (0 = top).</summary>
public readonly record struct Cell(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
