/*
 * Checks that board saves reach the disk when many come in a row, when the game quits or pauses,
 * and after a write has failed. SaveBurst makes 200 saves across both files and returns the bytes
 * each file should end with; the tests then force the writing in different ways and compare.
 */
using Brannik.Game.Board;

namespace Brannik.Game.Tests.Board;

public class BoardFileWriterTests
{
    private const int Burst = 200;

    private static string StoryFile(BoardTestWorld t) => Path.Combine(t.Game.DataPath, Grid.StoryFileName);

    private static string ConcertFile(BoardTestWorld t) => Path.Combine(t.Game.DataPath, Grid.ConcertFileName);

    /// <summary>Saves a burst of boards that differ in the stage and the grade of one tile, to both files; the last ones expected.</summary>
    private static (byte[] story, byte[] concert) SaveBurst(BoardTestWorld t)
    {
        for (var i = 1; i <= Burst; i++)
        {
            t.Lay(GridType.fiveXfour, (new Cell(i % 5, 1), "m" + i), (new Cell(0, 0), "s1"));
            // Only stage 30 goes to the concert file, so it is saved at i = 30 and again at the
            // end; the later board must win.
            t.Grid.SaveGrid(i == Burst ? 30 : i);
        }
        // The last story save is i = 199: column 199 % 5 = 4 and grade 199. The last concert save
        // is i = 200, in column 0.
        var story = new GridData
        {
            seq = Burst - 1,
            tileData = [new TileData { type = TileType.SugerTile, x = 0, y = 0, grade = 1 }, new TileData { type = TileType.MuTile, x = 4, y = 1, grade = Burst - 1 }],
        };
        var concert = new GridData
        {
            seq = 30,
            tileData = [new TileData { type = TileType.SugerTile, x = 0, y = 0, grade = 1 }, new TileData { type = TileType.MuTile, x = 0, y = 1, grade = Burst }],
        };
        return (GridFile.ToBytes(story), GridFile.ToBytes(concert));
    }

    [Fact]
    public void A_burst_of_saves_ends_with_the_last_board_of_each_file_on_disk_and_no_temporary_file()
    {
        using var t = new BoardTestWorld();
        var (story, concert) = SaveBurst(t);

        // Called without a flush: loading must return the newest save and leave it on disk, as the
        // byte comparison below shows.
        var loaded = t.Grid.LoadGrid(false)!;
        Assert.Equal(Burst - 1, loaded.seq);
        Assert.Equal(story, File.ReadAllBytes(StoryFile(t)));
        Grid.FlushSaves();
        Assert.Equal(concert, File.ReadAllBytes(ConcertFile(t)));
        Assert.Empty(Directory.GetFiles(t.Game.DataPath, "*.tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_or_pausing_puts_every_saved_board_on_disk_the_game_s_own_last_save_included(bool quit)
    {
        using var t = new BoardTestWorld();
        var (_, concert) = SaveBurst(t);
        var last = t.Grid.GetTile(new Cell(0, 1))!.tile!;
        // Changed on the live board with no call to SaveGrid, so grade 7 reaches the file only if
        // quitting or pausing saves the board itself. That save uses the puzzle's stage and so
        // replaces the story file, not the concert one.
        last.grade = 7;
        var story = GridFile.ToBytes(new GridData
        {
            seq = t.Puzzle.stageSeq,
            tileData = [new TileData { type = TileType.SugerTile, x = 0, y = 0, grade = 1 }, new TileData { type = TileType.MuTile, x = 0, y = 1, grade = 7 }],
        });

        if (quit) t.World.Quit();
        else t.World.SetPaused(true);

        Assert.Equal(story, File.ReadAllBytes(StoryFile(t)));
        Assert.Equal(concert, File.ReadAllBytes(ConcertFile(t)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_later_saves_still_land()
    {
        using var t = new BoardTestWorld();
        var blocked = Path.Combine(t.Game.DataPath, Grid.StoryFileName);
        // A folder standing where the file should go makes the write fail. The failure must end up
        // in the log and not be thrown out of FlushSaves.
        Directory.CreateDirectory(blocked);
        t.Lay(GridType.fiveXfour, (new Cell(1, 1), "m2"));
        t.Grid.SaveGrid(1);
        Grid.FlushSaves();
        Assert.Contains(t.World.Log.Lines, l => l.StartsWith("The board could not be saved", StringComparison.Ordinal));

        Directory.Delete(blocked);
        t.Grid.SaveGrid(1);
        Assert.Equal(1, t.Grid.LoadGrid(false)!.tileData![0].x);
    }
}
