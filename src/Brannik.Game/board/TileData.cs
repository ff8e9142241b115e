namespace Brannik.Game.Board;

/// <summary>One tile as stored in the board file.</summary>
public sealed class TileData
{
    public TileType type;
    public int x;
    public int y;
    public int grade;
}
