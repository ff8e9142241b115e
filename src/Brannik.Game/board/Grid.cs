/*
 * Keeps the board as a table of pieces indexed [x, y], column first, and matches each cell with a
 * world position taken from a layout object. NewGrid or SettingGrid must run before cells are read
 * or changed, since they create the table and set its size. Moves change the table at once while
 * pieces may still be travelling, and IsMoveDone tells when they have arrived. The free-cell and
 * merge checks look at the table, not at positions. SaveGrid passes the occupied cells to
 * GridFileWriter, and LoadGrid flushes that writer before it reads the same path.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Game.Content;

namespace Brannik.Game.Board;

/// <summary>The cell table of the board: its size, the world position of each cell and the pieces in the cells.</summary>
public sealed class Grid : Component
{
    public const string StoryFileName = "grid.xml";
    public const string ConcertFileName = "grid_C.xml";

    public Template tileTemplate = null!;
    public TileObject?[,]? grid;
    public int xLine;
    public int yLine;
    public SceneObject? gridPos5x4;
    public SceneObject? gridPos5x5;
    public SceneObject? gridPos6x5;
    public Vector3[,]? tileVec;
    public SpriteRenderer? gridRenderer;
    public Sprite?[] gridImages = new Sprite?[3];

    private readonly Func<bool> isMoveDone;
    /// <summary>
    /// Grown when a board needs more room and then reused, so entries past the current count are
    /// leftovers. saveBuffer works the same way.
    /// </summary>
    private Cell[] cellBuffer = [];
    private SavedTile[] saveBuffer = [];
    private string? storyFile;
    private string? concertFile;

    public Grid() => isMoveDone = IsMoveDone;

    /// <summary>The same check as <see cref="IsMoveDone"/>, as a ready-made delegate for waits.</summary>
    public Func<bool> MoveDone => isMoveDone;

    public static (int xLine, int yLine) Size(GridType type) => type switch
    {
        GridType.fiveXfour => (5, 4),
        GridType.fiveXfive => (5, 5),
        GridType.sixXfive => (6, 5),
        _ => (0, 0),
    };

    public void NewGrid(GridType type)
    {
        // The old pieces are removed before the table is replaced; afterwards nothing here would
        // refer to them.
        if (grid != null) ClearGrid();
        (xLine, yLine) = Size(type);
        grid = new TileObject?[xLine, yLine];
        SetVectorInGrid();
    }

    public void ClearGrid()
    {
        if (grid == null) return;
        for (var x = 0; x < grid.GetLength(0); x++)
            for (var y = 0; y < grid.GetLength(1); y++)
                if (grid[x, y] != null) RemoveTile(new Cell(x, y));
    }

    public void SetVectorInGrid()
    {
        // Positions are read once, in world space, so moving the board afterwards needs another
        // call. The 0 by 0 size of an unknown type leaves an empty table. A missing layout cell is
        // logged and keeps the zero vector.
        tileVec = new Vector3[xLine, yLine];
        if (gridRenderer != null) gridRenderer.Sprite = gridImages[0];
        var layout = gridPos5x4;
        var sizeIndex = (xLine, yLine) switch
        {
            (5, 4) => 0,
            (5, 5) => 1,
            (6, 5) => 2,
            _ => -1,
        };
        if (sizeIndex >= 0)
        {
            if (gridRenderer != null) gridRenderer.Sprite = gridImages[sizeIndex];
            layout = sizeIndex switch { 0 => gridPos5x4, 1 => gridPos5x5, _ => gridPos6x5 };
        }
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
            {
                // Names are row first while the arrays are column first: [3, 1] belongs to "13".
                var child = layout?.FindChild($"{y}{x}");
                if (child != null) tileVec[x, y] = child.Transform.Position;
                else World.Log.Write($"The board layout has no cell '{y}{x}'.");
            }
    }

    public Vector3 VectorInGrid(Cell cell)
    {
        if (tileVec == null) SetVectorInGrid();
        return tileVec![cell.x, cell.y];
    }

    public bool IsCellInArea(Cell cell) => cell.x >= 0 && cell.x < xLine && cell.y >= 0 && cell.y < yLine;

    public bool IsTileInCell(Cell cell) => grid![cell.x, cell.y] != null;

    public TileObject? GetTile(Cell cell) => grid != null && IsCellInArea(cell) ? grid[cell.x, cell.y] : null;

    public TileObject[] GetTile(TileType type)
    {
        var list = new List<TileObject>();
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid![x, y] is { tile: { } t } piece && t.type == type) list.Add(piece);
        return list.ToArray();
    }

    public void EachCell(Action<Cell> action)
    {
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                action(new Cell(x, y));
    }

    /// <summary>
    /// The cell must be free. A piece already there would be overwritten in the table without being
    /// removed.
    /// </summary>
    public void InsertTile(TileType type, Cell cell, int seq, int grade)
    {
        var tile = new Tile(type, cell, seq, grade);
        var piece = ObjectPool.Instance.CreateObject(tileTemplate, SceneObject).RequireComponent<TileObject>();
        piece.InitTile(tile, VectorInGrid(cell));
        grid![cell.x, cell.y] = piece;
    }

    public void RemoveTile(Cell cell)
    {
        var piece = grid![cell.x, cell.y];
        if (piece == null) return;
        // Emptied before Remove runs, so the table no longer holds the piece by the time it
        // leaves.
        grid[cell.x, cell.y] = null;
        piece.Remove();
    }

    /// <summary>Moves the piece in <paramref name="from"/> to <paramref name="to"/>; the piece when it changed cell.</summary>
    public TileObject? MoveTile(Cell from, Cell to, bool merge)
    {
        if (from == to) return null;
        var piece = grid![from.x, from.y];
        if (piece == null) return null;
        // The table is updated before the piece travels, so a check made meanwhile sees the new
        // place. On a merge the piece that stood in the target drops out of the table here,
        // without Remove being called on it.
        grid[from.x, from.y] = null;
        grid[to.x, to.y] = piece;
        return piece.Move(to, VectorInGrid(to), merge) ? piece : null;
    }

    /// <summary>
    /// Resets the flag that IsTilePossibleGradeUp refuses, so pieces marked as combined can be
    /// merge targets again.
    /// </summary>
    public void PreparationTile()
    {
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid![x, y] is { } piece) piece.combined = false;
    }

    public bool IsTilePossibleGradeUp(Cell self, Cell other)
    {
        if (!IsCellInArea(self) || !IsCellInArea(other)) return false;
        var mine = grid![self.x, self.y];
        var theirs = grid[other.x, other.y];
        // Only the target's flag counts: a combined piece may not take another one, while self is
        // not checked for it.
        return mine?.tile != null && theirs != null && theirs.IsSame(mine.tile) && !theirs.combined;
    }

    public int EmptyCellCount()
    {
        var count = 0;
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid![x, y] == null) count++;
        return count;
    }

    public Cell[] AvailableCells()
    {
        var cells = new Cell[EmptyCellCount()];
        var i = 0;
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid![x, y] == null) cells[i++] = new Cell(x, y);
        return cells;
    }

    public Cell RandomAvailableCell()
    {
        // Same cells and order as AvailableCells, without a new array per dealt tile.
        var count = 0;
        if (cellBuffer.Length < xLine * yLine) cellBuffer = new Cell[xLine * yLine];
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid![x, y] == null) cellBuffer[count++] = new Cell(x, y);
        // Needs at least one free cell. With 3 free cells only entries 0 to 2 are valid, which is
        // why the draw is bounded by count and not by the buffer's length.
        return cellBuffer[World.Random.Next(0, count)];
    }

    public bool IsTileGradeUpAvailable()
    {
        // Looks for one equal neighbour in the four directions and ignores the combined flag. Free
        // cells play no part, so false alone does not mean that no slide is left.
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
            {
                var piece = grid![x, y];
                if (piece?.tile == null) continue;
                if (SameAs(piece.tile, x + 1, y) || SameAs(piece.tile, x - 1, y) || SameAs(piece.tile, x, y + 1) || SameAs(piece.tile, x, y - 1))
                    return true;
            }
        return false;
    }

    private bool SameAs(Tile tile, int x, int y) =>
        x >= 0 && x < xLine && y >= 0 && y < yLine && grid![x, y] is { } other && other.IsSame(tile);

    public bool IsMoveDone()
    {
        // Without a board nothing can be moving, so a wait on this check is not held up.
        if (grid == null) return true;
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid[x, y] is { moving: true }) return false;
        return true;
    }

    /// <summary>Hands a copy of the board to the board file writer; the file is written off the main thread.</summary>
    public void SaveGrid(int stage)
    {
        var count = 0;
        if (saveBuffer.Length < xLine * yLine) saveBuffer = new SavedTile[xLine * yLine];
        for (var x = 0; x < xLine; x++)
            for (var y = 0; y < yLine; y++)
                if (grid?[x, y]?.tile is { } t) saveBuffer[count++] = new SavedTile(t.type, x, y, t.grade);
        // The stage number alone decides between the concert file and the story file.
        var concert = stage == TableContainer.Instance.stageTable.GetConcertStage();
        GridFileWriter.Of(World).Save(FilePath(concert), stage, saveBuffer.AsSpan(0, count));
    }

    /// <summary>The saved board; a save still on its way to the disk is waited for first.</summary>
    public GridData? LoadGrid(bool isConcert)
    {
        var path = FilePath(isConcert);
        GridFileWriter.Of(World).Flush(path);
        return GridFile.Read(path, World.Log);
    }

    /// <summary>Waits until every board saved so far is on disk.</summary>
    public static void FlushSaves() => GridFileWriter.Of(World.Current).Flush();

    private string FilePath(bool concert) => concert
        ? concertFile ??= Path.Combine(World.Device.DataPath, ConcertFileName)
        : storyFile ??= Path.Combine(World.Device.DataPath, StoryFileName);

    /// <summary>A saved grade above the top one only comes from a damaged file (a tile past its top leaves the board).</summary>
    private int AtMostTop(TileData t, int seq)
    {
        // Suger tiles have one fixed top; the others take theirs from the stage table by seq. With
        // a top of 7, a saved 9 becomes 7 and a 5 stays 5.
        var top = t.type == TileType.SugerTile ? Tile.SugerMaxGrade : TableContainer.Instance.stageTable.GetMaxTileGrade(seq);
        if (t.grade <= top) return t.grade;
        World.Log.Write($"Board file: the tile at {t.x},{t.y} has grade {t.grade}, above the top {top}; it is kept at {top}.");
        return top;
    }

    public void SettingGrid(GridType gridType, GridData? gridData)
    {
        NewGrid(gridType);
        // Without saved tiles the new board stays empty; a null tileData counts the same as null
        // data.
        if (gridData?.tileData == null) return;
        // Opening a 6 by 5 save as 5 by 5 drops the records with x = 5 and keeps the rest in their
        // cells.
        foreach (var t in gridData.tileData)
        {
            // A record outside the board is how a larger board is cut down; a second record for a taken cell or a
            // grade below 1 only comes from a damaged file and would leave a piece that is not on the board.
            if (t.x < 0 || t.x >= xLine || t.y < 0 || t.y >= yLine) continue;
            if (grid![t.x, t.y] != null || t.grade < 1) continue;
            InsertTile(t.type, new Cell(t.x, t.y), gridData.seq, AtMostTop(t, gridData.seq));
        }
    }
}
