namespace Brannik.Game.Board;

/// <summary>The kind of a tile.</summary>
public enum TileType : byte
{
    MuTile = 0,
    SugerTile = 1,
}
