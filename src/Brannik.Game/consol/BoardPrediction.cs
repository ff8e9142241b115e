using System.Numerics;
using Brannik.Game.Board;

namespace Brannik.Game.Consol;

/// <summary>
/// What a swipe would do to a board, worked out on a copy of it as the move engine walks it (columns and rows from
/// the side the tiles slide to, a tile merged this swipe merging no further), without the dealt wave that follows.
/// A cell holds 0 (empty), or the kind (1 Mu, 2 sugar) times 100 plus the grade.
/// </summary>
public sealed class BoardPrediction
{
    public const int Mu = 1;
    public const int Suger = 2;

    public BoardPrediction(int[,] cells) => Cells = cells;

    /// <summary>The board as it stands now.</summary>
    public static BoardPrediction Of(Grid grid)
    {
        var cells = new int[grid.xLine, grid.yLine];
        for (var x = 0; x < grid.xLine; x++)
            for (var y = 0; y < grid.yLine; y++)
                if (grid.GetTile(new Cell(x, y))?.tile is { } t)
                    cells[x, y] = (t.type == TileType.MuTile ? Mu : Suger) * 100 + t.grade;
        return new BoardPrediction(cells);
    }

    /// <summary>Whether a merge that makes a tile of this kind and grade takes it off the board, for a stage of that top Mu grade.</summary>
    public static Func<int, int, bool> LeavesAbove(int muTopGrade) => (kind, grade) => grade > (kind == Mu ? muTopGrade : Tile.SugerMaxGrade);

    public int[,] Cells { get; }

    public int Columns => Cells.GetLength(0);

    public int Rows => Cells.GetLength(1);

    /// <summary>The outcome of a swipe: whether a tile changed cell, the merges (by the grade they made, negative for
    /// sugar), the empty cells after and the board after.</summary>
    public (bool Moved, List<int> MergedGrades, int Empty, int[,] After) Swipe(Vector2 dir, Func<int, int, bool> leaves)
    {
        var cells = (int[,])Cells.Clone();
        var merged = new bool[Columns, Rows];
        var grades = new List<int>();
        var moved = false;
        int dx = (int)dir.X, dy = (int)dir.Y;
        for (var i = 0; i < Columns; i++)
        {
            var x = dx == 1 ? Columns - 1 - i : i;
            for (var j = 0; j < Rows; j++)
            {
                var y = dy == -1 ? Rows - 1 - j : j;
                var tile = cells[x, y];
                if (tile == 0) continue;
                int fx = x, fy = y;
                while (Inside(fx + dx, fy - dy) && cells[fx + dx, fy - dy] == 0)
                {
                    fx += dx;
                    fy -= dy;
                }
                int nx = fx + dx, ny = fy - dy;
                cells[x, y] = 0;
                if (Inside(nx, ny) && cells[nx, ny] == tile && !merged[nx, ny])
                {
                    var grade = tile % 100 + 1;
                    grades.Add(tile / 100 == Mu ? grade : -grade);
                    moved = true;
                    if (leaves(tile / 100, grade)) cells[nx, ny] = 0;
                    else
                    {
                        cells[nx, ny] = tile + 1;
                        merged[nx, ny] = true;
                    }
                    continue;
                }
                cells[fx, fy] = tile;
                if (fx != x || fy != y) moved = true;
            }
        }
        var empty = 0;
        foreach (var c in cells)
            if (c == 0) empty++;
        return (moved, grades, empty, cells);
    }

    private bool Inside(int x, int y) => x >= 0 && x < Columns && y >= 0 && y < Rows;
}
