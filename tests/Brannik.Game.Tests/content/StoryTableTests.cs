/*
 * Covers StoryTable, which holds story pages by uid and also finds them by seq or by chapter. The
 * chapter isn't stored in the document but follows from the uid, and lookups by seq and chapter
 * keep the document's order. Page builds one JSON member, and the tests join several in a
 * deliberate order.
 */
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class StoryTableTests
{
    private static string Page(int uid, int box, int seq) => $"\"{uid}\": {{\"title\": \"T{uid}\", \"script\": \"S{uid}\", \"box\": {box}, \"seq\": {seq}}}";

    /// <summary>
    /// The cases are the first and last uid of each chapter: 1-20, 21-37, 38-46 and 47-50.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(37, 2)]
    [InlineData(38, 3)]
    [InlineData(46, 3)]
    [InlineData(47, 4)]
    [InlineData(50, 4)]
    public void ChaptersFollowFromTheUid(int uid, int chapter) => Assert.Equal(chapter, StoryTable.GetChapter(uid));

    [Fact]
    public void GetUidBySeqTakesTheFirstPageInDocumentOrder()
    {
        // Pages 9 and 4 share seq 3; 9 wins because it comes first, though its uid is larger. A
        // seq that no page has gives uid 1.
        var table = new StoryTable("{" + string.Join(",", Page(9, 0, 3), Page(4, 1, 3), Page(5, 1, 4)) + "}");
        Assert.Equal(9, table.GetUidBySeq(3));
        Assert.Equal(5, table.GetUidBySeq(4));
        Assert.Equal(1, table.GetUidBySeq(77));
    }

    [Fact]
    public void ChapterListsKeepDocumentOrderAndAreCopies()
    {
        var table = new StoryTable("{" + string.Join(",", Page(22, 1, 11), Page(2, 1, 1), Page(21, 0, 10), Page(1, 0, 0)) + "}");
        Assert.Equal([2, 1], table.GetStoryInChapter(1).Select(s => s.uid));
        var chapter2 = table.GetStoryInChapter(2);
        Assert.Equal([22, 21], chapter2.Select(s => s.uid));
        // Overwriting an entry of the returned list must not alter what the next call returns.
        chapter2[0] = chapter2[1];
        Assert.Equal(22, table.GetStoryInChapter(2)[0].uid);
        Assert.Empty(table.GetStoryInChapter(6));
    }

    [Fact]
    public void PagesBelongToTheirTableAndAreReplacedByItsNextBuild()
    {
        var first = new StoryTable("{" + Page(3, 1, 2) + "}");
        var other = new StoryTable("{" + Page(4, 0, 2) + "}");
        Assert.Equal("T3", first.GetTitle(3));
        Assert.Null(other.GetStory(3));
        // Rebuilding drops page 3 from both the uid lookup and the chapter list, so neither may
        // keep old entries.
        first.MakeStoryTable("{" + Page(4, 0, 2) + "}");
        Assert.Null(first.GetStory(3));
        Assert.Equal("T4", first.GetTitle(4));
        Assert.DoesNotContain(first.GetStoryInChapter(1), s => s.uid == 3);
    }

    [Fact]
    public void MissingPagesFallBack()
    {
        var table = new StoryTable("{}");
        Assert.Equal(("None Title", "None Script", 0), (table.GetTitle(5), table.GetScript(5), table.GetStoryBox(5)));
        Assert.Null(table.GetStory(5));
        // The last uid is 50 even for an empty table, so it doesn't depend on the pages loaded.
        Assert.Equal(50, table.GetEndOfStoryUid());
    }
}
