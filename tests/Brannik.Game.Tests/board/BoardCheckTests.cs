/*
 * Checks when a board counts as able to move and when its slides count as finished. The tests
 * start from FillBlocked, whose pattern holds only grades 1 and 2 with no equal neighbours, then
 * change a cell or two and read canMove. The last test starts a slide instead and watches
 * IsMoveDone.
 */
using Brannik.Game.Board;

namespace Brannik.Game.Tests.Board;

public class BoardCheckTests
{
    [Theory]
    [InlineData(GridType.fiveXfour)]
    [InlineData(GridType.fiveXfive)]
    [InlineData(GridType.sixXfive)]
    public void A_full_board_without_equal_neighbours_is_blocked(GridType size)
    {
        using var t = new BoardTestWorld(size);
        t.FillBlocked(size);
        Assert.False(t.Puzzle.canMove);
    }

    [Theory]
    [InlineData(GridType.fiveXfour, "m3", "s3", false)]
    [InlineData(GridType.sixXfive, "s3", "m3", false)]
    [InlineData(GridType.fiveXfive, "m3", "m3", true)]
    [InlineData(GridType.sixXfive, "s3", "s3", true)]
    public void Only_two_neighbours_of_one_kind_and_grade_unblock_a_full_board(GridType size, string a, string b, bool canMove)
    {
        using var t = new BoardTestWorld(size);
        t.FillBlocked(size);
        var (xs, ys) = Grid.Size(size);
        // The two cells are neighbours in the last row, (4, 3) and (3, 3) on a five by four board.
        // They are emptied before new tiles go in. Grade 3 does not occur in the pattern, so the
        // new tiles can only match each other.
        foreach (var cell in new[] { new Cell(xs - 1, ys - 1), new Cell(xs - 2, ys - 1) }) t.Grid.RemoveTile(cell);
        t.Put(new Cell(xs - 1, ys - 1), a);
        t.Put(new Cell(xs - 2, ys - 1), b);
        Assert.Equal(canMove, t.Puzzle.canMove);
    }

    [Fact]
    public void Equal_neighbours_unblock_the_board_even_when_both_merged_in_the_last_move()
    {
        using var t = new BoardTestWorld();
        t.FillBlocked(GridType.fiveXfour);
        t.Grid.RemoveTile(new Cell(0, 0));
        t.Grid.RemoveTile(new Cell(1, 0));
        t.Put(new Cell(0, 0), "m3");
        t.Put(new Cell(1, 0), "m3");
        // The merged flag stops a tile from merging twice in one move. It must not count here, or
        // a board with a legal next move would be reported as blocked.
        t.Grid.GetTile(new Cell(0, 0))!.combined = true;
        t.Grid.GetTile(new Cell(1, 0))!.combined = true;
        Assert.True(t.Puzzle.canMove);
    }

    [Fact]
    public void A_free_cell_means_the_board_can_move()
    {
        using var t = new BoardTestWorld();
        t.FillBlocked(GridType.fiveXfour);
        t.Grid.RemoveTile(new Cell(2, 2));
        Assert.True(t.Puzzle.canMove);
        Assert.Equal(1, t.Grid.EmptyCellCount());
        Assert.Equal([new Cell(2, 2)], t.Grid.AvailableCells());
    }

    [Fact]
    public void Only_pieces_on_the_board_count_for_the_end_of_the_slides()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(4, 0), "m1"));
        t.Puzzle.MovePuzzle(SwipeSensor.Left);
        Assert.False(t.Grid.IsMoveDone());
        // The grid files the piece under its target cell as soon as the slide starts, while the
        // piece itself is still travelling.
        var piece = t.Grid.GetTile(new Cell(0, 0))!;
        t.Grid.RemoveTile(new Cell(0, 0));
        // The removed piece is still moving, yet the board is done: waiting for it would hold up
        // the end of the move.
        Assert.True(piece.moving);
        Assert.True(t.Grid.IsMoveDone());
    }
}
