/*
 * Stores the same story pages three ways: in document order, by uid and by chapter. MakeStoryTable
 * clears and refills all three together, so they must be changed together. Text lookups use the
 * uid map, GetUidBySeq walks the ordered list, and GetStoryInChapter reads the chapter lists.
 */
namespace Brannik.Game.Content;

/// <summary>The story pages and their chapters.</summary>
public sealed class StoryTable
{
    public const int chapterCount = 6;
    public const int EndOfStoryUid = 50;

    public StoryTable(string? tableText, string documentName = "storytable") => MakeStoryTable(tableText, documentName);

    // Document order matters for the lookup by stage, so the pages are also kept as read.
    private List<StoryInfo> Pages { get; } = [];

    private Dictionary<int, StoryInfo> Stories { get; } = [];

    private List<StoryInfo>[] Chapters { get; } = Enumerable.Range(0, chapterCount).Select(_ => new List<StoryInfo>()).ToArray();

    public string? LoadError { get; private set; }

    public IReadOnlyList<StoryInfo> All => Pages;

    public void MakeStoryTable(string? tableText, string documentName = "storytable")
    {
        Pages.Clear();
        Stories.Clear();
        // The lists are emptied but kept, because the reader below adds to them by index.
        foreach (var list in Chapters) list.Clear();
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (uid, r) =>
        {
            var story = new StoryInfo(uid, TableDocument.ReadText(r, "title"), TableDocument.ReadText(r, "script"),
                TableDocument.ReadInt(r, "box"), TableDocument.ReadInt(r, "seq"));
            Stories[uid] = story;
            Pages.Add(story);
            // Chapters count from 1 and the array from 0, so uid 21, in chapter 2, goes into
            // Chapters[1].
            Chapters[GetChapter(uid) - 1].Add(story);
        });
    }

    public string GetTitle(int uid) => Stories.TryGetValue(uid, out var s) ? s.title : "None Title";

    public string GetScript(int uid) => Stories.TryGetValue(uid, out var s) ? s.script : "None Script";

    public int GetStoryBox(int uid) => Stories.TryGetValue(uid, out var s) ? s.box : 0;

    public StoryInfo? GetStory(int uid) => Stories.GetValueOrDefault(uid);

    /// <summary>
    /// Several pages may share a seq; the first in document order wins. With no match the result is
    /// uid 1, not an error.
    /// </summary>
    public int GetUidBySeq(int seq)
    {
        foreach (var page in Pages)
            if (page.seq == seq) return page.uid;
        return 1;
    }

    /// <summary>
    /// The chapter comes from the uid alone: up to 20 is 1, 21 to 37 is 2, 38 to 46 is 3, and
    /// higher is 4. Results stay within 1 to 4, so chapterCount must not drop below 4.
    /// </summary>
    public static int GetChapter(int uid) => uid <= 20 ? 1 : uid <= 37 ? 2 : uid <= 46 ? 3 : 4;

    /// <summary>
    /// Takes a chapter from 1 to chapterCount; others throw. The array is a copy, so callers can
    /// reorder it without disturbing the table.
    /// </summary>
    public StoryInfo[] GetStoryInChapter(int chapter) => Chapters[chapter - 1].ToArray();

    public int GetEndOfStoryUid() => EndOfStoryUid;
}
