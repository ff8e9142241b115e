/*
 * Checks what follows a swipe once the tiles have slid: saving, dealing a wave, the combo,
 * collecting, and the end of play. A test lays out a board, swipes through the puzzle or the game
 * manager, and calls Complete to run the move to its end before reading the grid, the save file,
 * the user data or the settings. MovePuzzle changes the grid at once, while the save and the wave
 * come only with completion, so the order of swipe, Complete and checks matters.
 */
using System.Numerics;
using Brannik.Game.Board;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Board;

public class MoveCompletionTests
{
    private static string StoryFile(BoardTestWorld t) => Path.Combine(t.Game.DataPath, Grid.StoryFileName);

    [Fact]
    public void After_the_slides_the_board_is_saved_then_a_wave_is_dealt()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(4, 0), "m1"), (new Cell(4, 1), "s1"));
        Assert.True(t.Puzzle.MovePuzzle(SwipeSensor.Left));
        Assert.True(t.Puzzle.isMoving);
        // Flushing first means a queued save would be on disk by now, so the missing file proves
        // that none was asked for during the slide.
        Grid.FlushSaves();
        Assert.False(File.Exists(StoryFile(t)));

        t.Complete();

        // The save holds 2 tiles while the board ends with 4 (20 - 2 - 2 = 16 empty cells), which
        // proves the save came before the wave.
        var saved = t.Grid.LoadGrid(false)!;
        Assert.Equal(2, saved.tileData!.Length);
        Assert.Equal((0, 0), (saved.tileData[0].x, saved.tileData[0].y));
        Assert.Equal(20 - 2 - 2, t.Grid.EmptyCellCount());
        Assert.False(t.Puzzle.isMoving);
    }

    [Fact]
    public void A_swipe_during_the_completion_answers_false_and_changes_nothing()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(4, 0), "m1"));
        t.Puzzle.MovePuzzle(SwipeSensor.Left);
        t.Host.Step();
        Assert.False(t.Puzzle.MovePuzzle(SwipeSensor.Down));
        // The tile is already at the left wall in the grid although its slide is still running; an
        // accepted swipe down would have taken it to row 3.
        Assert.Equal("m1", t.At(new Cell(0, 0)));
    }

    [Fact]
    public void A_swipe_that_moves_nothing_saves_and_deals_nothing_but_a_blocked_board_ends_the_game()
    {
        using var t = new BoardTestWorld();
        t.World.Settings.SetInt(ConfigString.Ib_GameOverFirst, 1);
        t.FillBlocked(GridType.fiveXfour);
        Assert.False(t.Puzzle.MovePuzzle(SwipeSensor.Up));
        t.Complete();
        Grid.FlushSaves();
        Assert.False(File.Exists(StoryFile(t)));
        // The flag starts at 1 and only the game-over path brings it to 0. The default of 1 makes
        // a missing key fail as well.
        Assert.Equal(0, t.World.Settings.GetInt(ConfigString.Ib_GameOverFirst, 1));
        Assert.False(t.Puzzle.isMoving);
    }

    [Fact]
    public void Two_merges_in_a_move_show_the_combo()
    {
        using var t = new BoardTestWorld();
        // Four equal tiles in a row merge as two pairs, so the combo count is 2 and picks digit
        // image 2.
        t.Lay(GridType.fiveXfour, (new Cell(0, 0), "m2"), (new Cell(1, 0), "m2"), (new Cell(2, 0), "m2"), (new Cell(3, 0), "m2"));
        var combo = t.Puzzle.efcCombo!;
        Assert.False(combo.textBox.ActiveSelf);
        t.Puzzle.MovePuzzle(SwipeSensor.Left);
        t.Complete();
        Assert.True(combo.textBox.ActiveSelf);
        Assert.Same(combo.comboNumberImage[2], combo.imgComboCountOne.Sprite);
    }

    [Fact]
    public void Collected_sugar_is_added_and_a_collected_Mu_tile_becomes_a_Tolo_of_the_stage()
    {
        using var t = new BoardTestWorld();
        var sugar = t.User.collectedSuger;
        // Both pairs are of the top grade, so they leave the board: the s3 pair adds one sugar and
        // the m3 pair one Tolo.
        t.Lay(GridType.fiveXfour, (new Cell(0, 0), "s3"), (new Cell(1, 0), "s3"), (new Cell(0, 1), "m3"), (new Cell(1, 1), "m3"));
        t.Puzzle.MovePuzzle(SwipeSensor.Left);
        t.Complete();
        Brannik.Platform.Desktop.DesktopPlatform.getInstance().Flush();
        t.Host.RunFrames(2);
        Assert.Equal(sugar + 1, t.User.collectedSuger);
        Assert.Equal(1, t.User.GetCollectedToloCount(10101));
        Assert.Equal(10101, t.World.Settings.GetInt(ConfigString.I_NewTolo));
    }

    [Fact]
    public void The_move_that_grows_the_last_Tolo_deals_no_wave_and_stops_play()
    {
        using var t = new BoardTestWorld();
        t.User.collectedTolos[10101] = 2;
        t.User.collectedTolos[10102] = 2;
        t.User.collectedTolos[10103] = 1;
        // The scripted pick makes the new Tolo the one that still stands at 1; with any other
        // choice the stage would not be finished and play would go on.
        t.World.Random = new ScriptedRandom(cellPicks: [2]);
        t.Lay(GridType.fiveXfour, (new Cell(0, 0), "m3"), (new Cell(1, 0), "m3"), (new Cell(3, 3), "s1"));
        t.Manager.MovePuzzle(SwipeSensor.Left);
        // Play stops as soon as the swipe is made, before the slides have ended.
        Assert.False(t.Manager.canPlaying);
        t.Complete();
        // Only the s1 tile is left, on the board and in the save: the finished move is still
        // saved, but no wave follows it.
        Assert.Equal(20 - 1, t.Grid.EmptyCellCount());
        Assert.Single(t.Grid.LoadGrid(false)!.tileData!);
        Assert.False(t.Puzzle.MovePuzzle(Vector2.Zero));
    }

    [Fact]
    public void The_tutorial_deals_no_wave_after_a_move()
    {
        using var t = new BoardTestWorld();
        t.Puzzle.StartTutorial();
        t.Put(new Cell(4, 2), "m1");
        t.Puzzle.MovePuzzle(SwipeSensor.Left);
        t.Complete();
        // A dealt wave would have left fewer than 19 of the 20 cells empty.
        Assert.Equal(19, t.Grid.EmptyCellCount());
    }
}
