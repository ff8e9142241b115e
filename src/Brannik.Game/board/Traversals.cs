namespace Brannik.Game.Board;

/// <summary>The columns and rows of a move in the order they are visited.</summary>
public sealed class Traversals
{
    public int[] x = [];
    public int[] y = [];
}
