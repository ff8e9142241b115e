/*
 * Checks the sliding and merging rules on their own, for three board sizes and four directions.
 * The Lines table describes a line of cells counted from the wall, and CellFromWall turns such an
 * index into a real cell, so one description serves all directions. Cases combines sizes,
 * directions and lines for the theory, which lays the tiles, swipes and reads the same line back.
 * The remaining tests look at the two steps behind a move: the visiting order and the search for a
 * destination.
 */
using Brannik.Game.Board;

namespace Brannik.Game.Tests.Board;

public class MoveRuleTests
{
    public static readonly GridType[] Sizes = [GridType.fiveXfour, GridType.fiveXfive, GridType.sixXfive];
    public static readonly string[] Directions = ["left", "right", "up", "down"];

    /// <summary>A line of cells counted from the wall the tiles slide to, before and after the swipe.</summary>
    public static readonly (string name, string before, string after, bool moved)[] Lines =
    [
        ("three equal: the first two merge, the third only slides", "m2 m2 m2", "m3 m2", true),
        ("four equal: two merges", "m2 m2 m2 m2", "m3 m3", true),
        ("away from the wall: visited from the wall side", "_ _ m2 m2 m2", "m3 m2", true),
        ("Mu and sugar of one grade never merge", "m2 s2", "m2 s2", false),
        ("Mu and sugar of one grade slide side by side", "_ m2 _ s2", "m2 s2", true),
        ("a merged tile does not merge again in the same move", "m1 m1 m2", "m2 m2", true),
        ("top-grade Mu: collected, a later tile takes its cell", "m3 m3 m1", "m1", true),
        ("top-grade sugar: collected, a later tile takes its cell", "s3 s3 s2", "s2", true),
        ("blocked at the wall: nothing moves", "m1 s1 m2", "m1 s1 m2", false),
    ];

    /// <summary>
    /// Leaves out lines longer than the board allows. Only the five-cell line is affected, and only
    /// for up and down on the 5 by 4 board, which gives 3 * 4 * 9 - 2 = 106 cases.
    /// </summary>
    public static TheoryData<GridType, string, string> Cases()
    {
        var data = new TheoryData<GridType, string, string>();
        foreach (var size in Sizes)
            foreach (var dir in Directions)
                foreach (var line in Lines)
                    if (line.before.Split(' ').Length <= LineLength(size, dir)) data.Add(size, dir, line.name);
        return data;
    }

    /// <summary>The cell at index <paramref name="i"/> from the wall of a swipe, on the line <paramref name="k"/> across it.</summary>
    public static Cell CellFromWall(GridType size, string dir, int i, int k)
    {
        var (xs, ys) = Grid.Size(size);
        return dir switch
        {
            "left" => new Cell(i, k),
            "right" => new Cell(xs - 1 - i, k),
            "up" => new Cell(k, i),
            _ => new Cell(k, ys - 1 - i),
        };
    }

    /// <summary>
    /// Counts the cells along the swipe, so a horizontal swipe has as many as there are columns.
    /// </summary>
    public static int LineLength(GridType size, string dir)
    {
        var (xs, ys) = Grid.Size(size);
        return dir is "left" or "right" ? xs : ys;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_slides_and_merges_toward_the_wall(GridType size, string dir, string name)
    {
        // Single throws when two entries share a name, so names in Lines must stay unique.
        var line = Lines.Single(l => l.name == name);
        using var t = new BoardTestWorld(size);
        var before = line.before.Split(' ');
        var after = line.after.Split(' ');
        // Horizontal swipes are tried in the last row and vertical ones in column 1, so the
        // coordinate across the swipe is never 0 and a mix-up of x and y shows.
        var across = dir is "left" or "right" ? Grid.Size(size).yLine - 1 : 1;
        t.Lay(size);
        for (var i = 0; i < before.Length; i++) t.Put(CellFromWall(size, dir, i, across), before[i]);

        var moved = t.Puzzle.MovePuzzle(BoardTestWorld.Direction(dir));

        Assert.Equal(line.moved, moved);
        var length = LineLength(size, dir);
        var result = Enumerable.Range(0, length).Select(i => t.At(CellFromWall(size, dir, i, across)));
        // Cells beyond the listed result must be empty: "m3 m2" on a line of five is compared as
        // "m3 m2 _ _ _".
        var expected = after.Concat(Enumerable.Repeat("_", length - after.Length));
        Assert.Equal(string.Join(" ", expected), string.Join(" ", result));
        // The position is held twice, by the grid and by the tile itself; the two must still agree
        // after slides and merges.
        for (var x = 0; x < t.Grid.xLine; x++)
            for (var y = 0; y < t.Grid.yLine; y++)
                if (t.Grid.GetTile(new Cell(x, y)) is { } piece) Assert.Equal(new Cell(x, y), piece.tile!.cell);
    }

    [Theory]
    [InlineData("left", 1, 0)]
    [InlineData("right", 1, 0)]
    [InlineData("up", 0, 1)]
    [InlineData("down", 0, 1)]
    public void Visiting_order_starts_at_the_wall_and_keeps_columns_outside(string dir, int reversedX, int reversedY)
    {
        // This size has 6 columns and 5 rows, so swapped axes would give lists of the wrong
        // length.
        using var t = new BoardTestWorld(GridType.sixXfive);
        var order = t.Puzzle.BuildTraversals(BoardTestWorld.Direction(dir));
        int[] ascendingX = [0, 1, 2, 3, 4, 5];
        int[] ascendingY = [0, 1, 2, 3, 4];
        // Only a swipe toward the high end reverses an axis. Tiles nearest the wall must move
        // first so that they make room for those behind them.
        Assert.Equal(dir == "right" ? ascendingX.Reverse() : ascendingX, order.x);
        Assert.Equal(dir == "down" ? ascendingY.Reverse() : ascendingY, order.y);
        Assert.True(reversedX + reversedY == 1);
    }

    [Fact]
    public void Up_decreases_the_row_and_the_destination_stops_before_an_occupied_cell()
    {
        using var t = new BoardTestWorld(GridType.fiveXfive);
        t.Lay(GridType.fiveXfive, (new Cell(2, 0), "s1"));
        // From row 4 the rows 3, 2 and 1 are free and row 0 is taken: farthest is the last free
        // cell, and next is the occupied one, the candidate for a merge.
        var up = t.Puzzle.FindDestination(SwipeSensor.Up, new Cell(2, 4));
        Assert.Equal(new Cell(2, 1), up.farthest);
        Assert.Equal(new Cell(2, 0), up.next);
        // A tile already at the wall has itself as its farthest cell, and next lies outside the
        // board, so it must be checked before it is used as a grid index.
        var left = t.Puzzle.FindDestination(SwipeSensor.Left, new Cell(0, 3));
        Assert.Equal(new Cell(0, 3), left.farthest);
        Assert.Equal(new Cell(-1, 3), left.next);
    }
}
