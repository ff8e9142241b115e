namespace Brannik.Game.Board;

/// <summary>One tile of a board handed to the board file writer: a plain copy, safe to read on another thread.</summary>
public readonly record struct SavedTile(TileType type, int x, int y, int grade);
