/*
 * Checks how boards are saved to and restored from XML: the exact bytes, the separate story and
 * concert files, and what happens to unreadable files or damaged records. A test lays out a board
 * or writes a file by hand, then calls LoadGrid for the raw data or StartPuzzle for the restored
 * board. SaveGrid may leave the writing pending, so tests that read the disk directly first call
 * FlushSaves or LoadGrid. A stage 1 start without a usable save deals 2 tiles, which leaves 18 of
 * 20 cells free and shows that nothing was restored.
 */
using System.Text;
using Brannik.Game.Board;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Board;

public class BoardFileTests
{
    /// <summary>
    /// Line feeds, two-space indents and the missing final line break are part of the format,
    /// because a test compares the saved file with this text byte by byte.
    /// </summary>
    public const string ExampleDocument =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
        "<GridData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n" +
        "  <seq>3</seq>\n" +
        "  <tiles>\n" +
        "    <type>MuTile</type>\n" +
        "    <x>0</x>\n" +
        "    <y>1</y>\n" +
        "    <grade>2</grade>\n" +
        "  </tiles>\n" +
        "  <tiles>\n" +
        "    <type>SugerTile</type>\n" +
        "    <x>4</x>\n" +
        "    <y>3</y>\n" +
        "    <grade>1</grade>\n" +
        "  </tiles>\n" +
        "</GridData>";

    private static string StoryFile(BoardTestWorld t) => Path.Combine(t.Game.DataPath, Grid.StoryFileName);

    private static string ConcertFile(BoardTestWorld t) => Path.Combine(t.Game.DataPath, Grid.ConcertFileName);

    [Fact]
    public void A_story_board_is_written_as_the_example_document_byte_for_byte()
    {
        using var t = new BoardTestWorld();
        // Placed in the opposite order to the document: the file lists tiles by column, so (0, 1)
        // comes before (4, 3).
        t.Lay(GridType.fiveXfour, (new Cell(4, 3), "s1"), (new Cell(0, 1), "m2"));
        t.Grid.SaveGrid(3);
        Grid.FlushSaves();
        // GetBytes adds no byte order mark, so the saved file must not have one either.
        Assert.Equal(Encoding.UTF8.GetBytes(ExampleDocument), File.ReadAllBytes(StoryFile(t)));
        Assert.Empty(Directory.GetFiles(t.Game.DataPath, "*.tmp"));
    }

    [Fact]
    public void An_empty_board_has_no_tiles_element_and_starting_from_it_deals_a_fresh_wave()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour);
        t.Grid.SaveGrid(1);
        Grid.FlushSaves();
        var text = File.ReadAllText(StoryFile(t));
        Assert.Contains("<seq>1</seq>", text);
        Assert.DoesNotContain("tiles", text);
        // No tiles gives null, not an empty array, so code that reads tileData has to allow for
        // null.
        Assert.Null(t.Grid.LoadGrid(false)!.tileData);

        t.Puzzle.StartPuzzle(1, false);
        Assert.Equal(20 - 2, t.Grid.EmptyCellCount());
    }

    [Fact]
    public void A_restored_board_keeps_cells_and_grades_takes_the_saved_stage_and_gets_no_wave()
    {
        using var t = new BoardTestWorld(GridType.fiveXfive, stage: 4);
        t.Lay(GridType.fiveXfive, (new Cell(0, 0), "m4"), (new Cell(2, 3), "s2"), (new Cell(4, 4), "m1"));
        t.Grid.SaveGrid(4);
        // Clears the board after saving, so the tiles found below can only have come from the
        // file.
        t.Lay(GridType.fiveXfive);

        t.Puzzle.StartPuzzle(4, false);

        Assert.Equal("m4", t.At(new Cell(0, 0)));
        Assert.Equal("s2", t.At(new Cell(2, 3)));
        Assert.Equal("m1", t.At(new Cell(4, 4)));
        // 25 cells less the 3 restored tiles; a dealt wave would have taken 3 more.
        Assert.Equal(22, t.Grid.EmptyCellCount());
        Assert.All(t.Grid.GetTile(TileType.MuTile), p => Assert.Equal(4, p.tile!.seq));
        // A Mu tile of the stage's top grade, 4 here, carries the number of the stage's cup as its
        // name.
        Assert.Equal("203", t.Grid.GetTile(new Cell(0, 0))!.tile!.name);
    }

    [Fact]
    public void A_board_saved_at_six_by_five_is_cut_to_five_by_four()
    {
        using var t = new BoardTestWorld(GridType.fiveXfour);
        t.Lay(GridType.sixXfive);
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 5; y++)
                t.Put(new Cell(x, y), (x + y) % 2 == 0 ? "m1" : "s2");
        t.Grid.SaveGrid(1);

        t.Puzzle.StartPuzzle(1, false);

        // The player's own size wins over the saved one. Column 5 and row 4 are dropped, and the
        // 20 tiles left keep their cells.
        Assert.Equal((5, 4), (t.Grid.xLine, t.Grid.yLine));
        Assert.Equal(0, t.Grid.EmptyCellCount());
        for (var x = 0; x < 5; x++)
            for (var y = 0; y < 4; y++)
                Assert.Equal((x + y) % 2 == 0 ? "m1" : "s2", t.At(new Cell(x, y)));
    }

    [Fact]
    public void Story_and_concert_boards_go_to_separate_files()
    {
        using var t = new BoardTestWorld();
        t.Lay(GridType.fiveXfour, (new Cell(1, 1), "m2"));
        t.Grid.SaveGrid(5);
        t.Lay(GridType.fiveXfour, (new Cell(3, 2), "s1"), (new Cell(4, 0), "m3"));
        // The stage number picks the file: 30 goes to the concert file, 5 to the story file.
        t.Grid.SaveGrid(30);

        var story = t.Grid.LoadGrid(false)!;
        var concert = t.Grid.LoadGrid(true)!;
        Assert.Equal(5, story.seq);
        Assert.Single(story.tileData!);
        Assert.Equal(30, concert.seq);
        Assert.Equal(2, concert.tileData!.Length);
        Assert.Contains("<seq>30</seq>", File.ReadAllText(ConcertFile(t)));
    }

    /// <summary>
    /// In order: an empty file, a cut-off document, a foreign root element, a stage that is no
    /// number and an unknown tile type. Each spoils the whole file, unlike an out-of-range cell or
    /// grade, which costs one record at most.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<GridData><seq>3</seq><tiles><type>MuTi")]
    [InlineData("<?xml version=\"1.0\"?><Other><seq>3</seq></Other>")]
    [InlineData("<GridData><seq>three</seq></GridData>")]
    [InlineData("<GridData><seq>3</seq><tiles><type>GoldTile</type><x>0</x><y>0</y><grade>1</grade></tiles></GridData>")]
    public void A_file_that_cannot_be_read_counts_as_no_board_and_is_kept_aside(string text)
    {
        using var t = new BoardTestWorld();
        File.WriteAllText(StoryFile(t), text);

        Assert.Null(t.Grid.LoadGrid(false));
        Assert.False(File.Exists(StoryFile(t)));
        // The text is moved unchanged to a name with the bad suffix, so the next start does not
        // meet it again and its content is not lost.
        Assert.Equal(text, File.ReadAllText(StoryFile(t) + GridFile.BadSuffix));

        t.Puzzle.StartPuzzle(1, false);
        Assert.Equal(20 - 2, t.Grid.EmptyCellCount());
    }

    [Fact]
    public void Damaged_records_inside_a_readable_file_are_skipped()
    {
        using var t = new BoardTestWorld();
        // Of the six records, the second repeats a taken cell, the third has grade 0 and the
        // fourth lies outside the board, so these are skipped. The other three are placed, which
        // leaves 20 - 3 = 17 cells free.
        File.WriteAllText(StoryFile(t), "<GridData><seq>1</seq>" +
            "<tiles><type>MuTile</type><x>0</x><y>0</y><grade>2</grade></tiles>" +
            "<tiles><type>SugerTile</type><x>0</x><y>0</y><grade>1</grade></tiles>" +
            "<tiles><type>SugerTile</type><x>1</x><y>0</y><grade>0</grade></tiles>" +
            "<tiles><type>SugerTile</type><x>-1</x><y>0</y><grade>1</grade></tiles>" +
            "<tiles><type>MuTile</type><x>2</x><y>0</y><grade>999999</grade></tiles>" +
            "<tiles><type>SugerTile</type><x>3</x><y>0</y><grade>999999</grade></tiles></GridData>");

        t.Puzzle.StartPuzzle(1, false);

        Assert.Equal("m2", t.At(new Cell(0, 0)));
        // Grades past the top are kept at the top: stage 1's Mu top grade, sugar's own.
        Assert.Equal("m" + TableContainer.Instance.stageTable.GetMaxTileGrade(1), t.At(new Cell(2, 0)));
        Assert.Equal("s" + Tile.SugerMaxGrade, t.At(new Cell(3, 0)));
        Assert.Equal(17, t.Grid.EmptyCellCount());
        // Pieces removed earlier stay in the scene until they have faded. After that the count
        // shows that skipped records left no stray pieces behind.
        t.Host.RunSeconds(TileObject.DisappearSeconds + 0.1);
        Assert.Equal(3, t.Grid.SceneObject.GetComponentsInChildren<TileObject>().Count);
    }

    [Fact]
    public void A_missing_file_means_no_saved_board()
    {
        using var t = new BoardTestWorld();
        Assert.Null(t.Grid.LoadGrid(false));
        Assert.Null(t.Grid.LoadGrid(true));
    }
}
