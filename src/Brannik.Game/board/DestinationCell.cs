namespace Brannik.Game.Board;

/// <summary>Where a slide ends: the last free cell on the way and the first cell after it (off the board or occupied).</summary>
public readonly record struct DestinationCell(Cell farthest, Cell next);
