/*
 * Checks how new tiles are dealt: which kind, into which cell, how many, and what a start,
 * tutorial or restart puts on the board. Most tests swap the world's random source for a
 * ScriptedRandom, which hands out prepared values and records the ranges asked for in Asked. The
 * counts rest on the test stages: stage 1 deals 2 tiles with a sugar ratio of 25, stage 4 deals 3
 * with a ratio of 10.
 */
using Brannik.Game.Board;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Board;

public class DealingTests
{
    private static int Count(BoardTestWorld t, TileType type) => t.Grid.GetTile(type).Length;

    /// <summary>
    /// A roll up to and including ratio * 10 gives sugar: at 25 a roll of 250 is sugar and 251 is
    /// Mu. Even a ratio of 0 gives sugar on a roll of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, TileType.SugerTile)]
    [InlineData(0, 1, TileType.MuTile)]
    [InlineData(25, 250, TileType.SugerTile)]
    [InlineData(25, 251, TileType.MuTile)]
    [InlineData(100, 999, TileType.SugerTile)]
    public void A_roll_above_ten_times_the_sugar_ratio_deals_a_Mu_tile(int ratio, int roll, TileType expected)
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour);
        t.Puzzle.sugerRatio = ratio;
        var mu = t.User.muCount;
        var random = new ScriptedRandom([roll]);
        t.World.Random = random;

        t.Puzzle.CreateRandomTile(1);

        // The kind is rolled before the cell is picked, so this range comes first.
        Assert.Equal((0, 1000), random.Asked[0]);
        Assert.Equal(1, Count(t, expected));
        Assert.Equal(expected == TileType.MuTile ? mu - 1 : mu, t.User.muCount);
        Assert.All(t.Grid.GetTile(expected), p => Assert.Equal(1, p.tile!.grade));
    }

    [Fact]
    public void The_share_of_sugar_follows_the_ratio()
    {
        using var t = new BoardTestWorld(GridType.sixXfive);
        t.World.Random = new Random(7);
        t.Puzzle.sugerRatio = 25;
        var sugar = 0;
        const int Waves = 400;
        for (var i = 0; i < Waves; i++)
        {
            t.Lay(GridType.sixXfive);
            // Each Mu tile costs one Mu, and without any left the deal turns to sugar. Refilling
            // before each wave keeps that from distorting the share.
            t.User.muCount = 500;
            t.Puzzle.CreateRandomTile(10);
            sugar += Count(t, TileType.SugerTile);
        }
        var share = sugar / (Waves * 10.0);
        // Rolls 0 to 250 are sugar, 251 out of 1000, hence 0.251 and not 0.25. The margin allows
        // for chance over 4000 tiles.
        Assert.InRange(share, 0.251 - 0.03, 0.251 + 0.03);
    }

    [Fact]
    public void A_wave_never_deals_more_tiles_than_there_are_free_cells()
    {
        using var t = new BoardTestWorld();
        t.FillBlocked(GridType.fiveXfour);
        t.Grid.RemoveTile(new Cell(3, 2));
        var mu = t.User.muCount;
        // Both rolls ask for Mu, so the number of Mu spent equals the number of tiles dealt: one
        // for the only free cell, then none on the full board.
        t.World.Random = new ScriptedRandom([999, 999]);
        t.Puzzle.CreateRandomTile(2);
        Assert.Equal(0, t.Grid.EmptyCellCount());
        Assert.Equal(mu - 1, t.User.muCount);

        t.Puzzle.CreateRandomTile(2);
        Assert.Equal(mu - 1, t.User.muCount);
    }

    [Fact]
    public void With_one_Mu_left_a_wave_deals_at_most_one_Mu_tile()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour);
        t.Puzzle.sugerRatio = 0;
        t.User.muCount = 1;
        // Ratio 0 and rolls of 999 ask for three Mu tiles. The single Mu pays for one, and the
        // other two become sugar, so the wave keeps its size.
        t.World.Random = new ScriptedRandom([999, 999, 999]);
        t.Puzzle.CreateRandomTile(3);
        Assert.Equal(1, Count(t, TileType.MuTile));
        Assert.Equal(2, Count(t, TileType.SugerTile));
        Assert.Equal(0, t.User.muCount);
    }

    [Theory]
    [InlineData(true, 3, 0)]
    [InlineData(false, 0, 3)]
    public void With_the_tea_tree_the_mode_decides_and_no_Mu_is_spent(bool teaTreeMode, int muTiles, int sugarTiles)
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour);
        t.Puzzle.sugerRatio = 0;
        t.User.teaTree = 1;
        t.User.isTeaTreeMode = teaTreeMode;
        t.User.muCount = 0;
        // These rolls would give Mu tiles, yet with the mode off all three are sugar. With it on,
        // all three are Mu although the player has none to spend.
        t.World.Random = new ScriptedRandom([999, 999, 999]);
        t.Puzzle.CreateRandomTile(3);
        Assert.Equal(muTiles, Count(t, TileType.MuTile));
        Assert.Equal(sugarTiles, Count(t, TileType.SugerTile));
        Assert.Equal(0, t.User.muCount);
    }

    [Fact]
    public void Cells_are_chosen_among_the_free_cells_in_column_order()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(0, 0), "s1"), (new Cell(0, 2), "s1"));
        Assert.Equal(new Cell(0, 1), t.Grid.AvailableCells()[0]);
        Assert.Equal(new Cell(0, 3), t.Grid.AvailableCells()[1]);
        Assert.Equal(new Cell(1, 0), t.Grid.AvailableCells()[2]);
        // Index 2 in the free list is (1, 0), as (0, 1) and (0, 3) come before it. The range asked
        // for is the 20 - 2 = 18 free cells.
        var random = new ScriptedRandom(cellPicks: [2]);
        t.World.Random = random;
        Assert.Equal(new Cell(1, 0), t.Grid.RandomAvailableCell());
        Assert.Equal((0, 18), random.Asked[0]);
    }

    [Fact]
    public void A_saved_board_of_another_stage_is_ignored_and_a_fresh_wave_is_dealt()
    {
        using var t = new BoardTestWorld(GridType.fiveXfive);
        t.Lay(GridType.sixXfive, (new Cell(0, 0), "m2"), (new Cell(5, 4), "s1"));
        t.Grid.SaveGrid(4);
        // The save belongs to stage 4, so stage 1 ignores it but leaves the file alone: the next
        // start still finds it.
        t.Puzzle.StartPuzzle(1, false);
        Assert.Equal((5, 5), (t.Grid.xLine, t.Grid.yLine));
        Assert.Equal(25 - 2, t.Grid.EmptyCellCount());

        t.Puzzle.StartPuzzle(4, false);
        // Only (0, 0) survives, because (5, 4) lies outside the player's five by five board. No
        // wave is added to a restored board.
        Assert.Equal(25 - 1, t.Grid.EmptyCellCount());
        Assert.Equal("m2", t.At(new Cell(0, 0)));
        Assert.Equal(4, t.Grid.GetTile(new Cell(0, 0))!.tile!.seq);
        Assert.Equal(3, t.Puzzle.oneWaveTile);
        Assert.Equal(10, t.Puzzle.sugerRatio);
    }

    [Fact]
    public void The_tutorial_starts_on_an_empty_board_of_the_players_size_with_stage_one_values()
    {
        // The player stands at stage 4, so the stage 1 values below show that the tutorial ignores
        // the player's stage and takes only the board size.
        using var t = new BoardTestWorld(GridType.sixXfive, stage: 4);
        t.Puzzle.StartTutorial();
        Assert.Equal(30, t.Grid.EmptyCellCount());
        Assert.Equal(1, t.Puzzle.stageSeq);
        Assert.Equal(25, t.Puzzle.sugerRatio);
        Assert.Equal(2, t.Puzzle.oneWaveTile);
        Assert.True(t.Puzzle.isTutorial);
    }

    [Fact]
    public void Restart_deals_a_fresh_wave_for_the_same_stage()
    {
        using var t = new BoardTestWorld(GridType.fiveXfive, stage: 4);
        t.FillBlocked(GridType.fiveXfive);
        t.Manager.RestartGame();
        // The full board is cleared and stage 4 deals its wave of 3.
        Assert.Equal(25 - 3, t.Grid.EmptyCellCount());
        Assert.Equal(4, t.Puzzle.stageSeq);
        Assert.Equal(1, t.World.Settings.GetInt(ConfigString.Ib_GameOverFirst));
    }
}
