/*
 * Covers StageTable, which holds the rules of each stage, keyed by stage number. The table starts
 * empty and is filled when AfterDownload or MakeStageTable receives a JSON document, so every
 * lookup needs a fallback for the time before that. Three stage numbers are fixed and need no
 * document.
 */
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class StageTableTests
{
    /// <summary>
    /// Stage 30 gives its cup as a string and stage 4 as a number; both must read as integers.
    /// </summary>
    private const string Document = """
        {
          "4": {"cup": 203, "toloself": 9, "toloCount": 3, "grownCount": "5,5,3", "maxTileGrade": 5, "sugerRatio": 30, "oneWaveTile": 3},
          "30": {"cup": "901", "toloself": 90101, "toloCount": 4, "grownCount": "0,0,0,0", "maxTileGrade": 5, "sugerRatio": 35, "oneWaveTile": 3}
        }
        """;

    private static StageTable Loaded()
    {
        var table = new StageTable();
        table.AfterDownload(Document);
        return table;
    }

    [Fact]
    public void TolosRunFromTheFirstIdWithTheirGrownCounts()
    {
        // Stage 4 starts at Tolo 9 with a count of 3, giving 9, 10 and 11. Grown counts go by
        // offset from the first id: 11 - 9 = 2 picks the 3 out of "5,5,3".
        var table = Loaded();
        Assert.Equal([9, 10, 11], table.GetTolos(4));
        Assert.Equal(3, table.GetGrownCount(4, 11));
        Assert.Equal(5, table.GetGrownCount(4, 9));
        // 90104 is the fourth and last Tolo of stage 30; its real 0 must not be confused with the
        // fallback of 100.
        Assert.Equal(0, table.GetGrownCount(30, 90104));
    }

    [Fact]
    public void GetTolosGivesANewListEachCall()
    {
        var table = Loaded();
        var first = table.GetTolos(4)!;
        // Clearing the returned list must leave the table's own data intact.
        first.Clear();
        Assert.Equal([9, 10, 11], table.GetTolos(4));
    }

    [Fact]
    public void StageRulesAreRead()
    {
        var table = Loaded();
        Assert.Equal((203, 5, 30, 3), (table.GetCup(4), table.GetMaxTileGrade(4), table.GetSugerRatio(4), table.GetOneWaveTile(4)));
        Assert.Equal(901, table.GetCup(30));
    }

    [Fact]
    public void EveryLookupFallsBackBeforeTheDownload()
    {
        var table = new StageTable();
        Assert.Equal(0, table.GetCup(1));
        Assert.Null(table.GetTolos(1));
        Assert.Equal(100, table.GetGrownCount(1, 10101));
        Assert.Equal(3, table.GetMaxTileGrade(1));
        Assert.Equal(1, table.GetSugerRatio(1));
        Assert.Equal(2, table.GetOneWaveTile(1));
    }

    [Fact]
    public void FixedStageNumbers() => Assert.Equal((25, 30, 32), (new StageTable().GetOpenBendSeq(), new StageTable().GetConcertStage(), new StageTable().GetMaxStage()));

    [Fact]
    public void ANewDocumentReplacesTheOldOne()
    {
        var table = Loaded();
        // Stage 4 isn't in the new document, so its cup drops to the fallback 0 instead of
        // surviving from the old one.
        table.MakeStageTable("""{"1": {"cup": 101, "toloself": 10101, "toloCount": 3, "grownCount": "2,2,2", "maxTileGrade": 3, "sugerRatio": 25, "oneWaveTile": 1}}""");
        Assert.Equal(0, table.GetCup(4));
        Assert.Equal(101, table.GetCup(1));
    }

    [Fact]
    public void StringsToIntsReadsGrownCounts() => Assert.Equal([5, 5, 3], StageTable.StringsToInts("5,5,3"));
}
