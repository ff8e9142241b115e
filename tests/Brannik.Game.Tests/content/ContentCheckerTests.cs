/*
 * Checks ContentChecker.Run against the repository's real content and against deliberately damaged
 * copies of it. The constructor copies the content, without its art, to a temp folder, a test
 * breaks one thing there through Edit or the file system, and RunOn returns the exit status and
 * the printed report. Status 0 goes with a lone OK line and status 1 with lines naming the file
 * and record. xUnit builds a new instance for each test case, so one case's damage can't reach
 * another, and Dispose deletes the copy.
 */
using System.Text.Json.Nodes;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class ContentCheckerTests : IDisposable
{
    /// <summary>
    /// Only a unique path at this point; the folder comes into being when the constructor creates
    /// the first target directory.
    /// </summary>
    private readonly string copy = ContentTestWorld.NewDataPath();

    public ContentCheckerTests()
    {
        foreach (var file in Directory.GetFiles(GameTestWorld.RepoContent, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameTestWorld.RepoContent, file);
            // Leaving art out keeps the sprite checks out of the other tests; the art test creates
            // the folder itself and depends on its absence here.
            if (relative.StartsWith("art" + Path.DirectorySeparatorChar)) continue;
            var target = Path.Combine(copy, relative);
            // File.Copy doesn't create missing directories, so each file's parent has to exist
            // first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => ContentTestWorld.DeleteFolder(copy);

    private (int status, string output) RunOn(string root)
    {
        var output = new StringWriter();
        var status = ContentChecker.Run(root, output);
        return (status, output.ToString());
    }

    /// <summary>
    /// Parses one JSON file of the copy, lets the callback mutate the tree in place and writes it
    /// back. The root must be a JSON object, otherwise AsObject throws.
    /// </summary>
    private void Edit(string relative, Action<JsonObject> change)
    {
        var path = Path.Combine(copy, relative);
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    [Fact]
    public void TheShippedContentPasses()
    {
        var (status, output) = RunOn(GameTestWorld.RepoContent);
        Assert.Equal("content check: OK", output.Trim());
        Assert.Equal(0, status);
    }

    /// <summary>
    /// Each row holds the file to damage, a change written as "kind:id", and the report line
    /// expected for it. Rows using TextIds constants follow the ids in code, while their expected
    /// text spells the number out.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "Data/jp_tolotable.json", "remove:20105", "Data/jp_tolotable.json: record 20105: Tolo of stage 10 missing" },
        { "Data/kr_ui_stringtable.json", "remove:8012", "Data/kr_ui_stringtable.json: record 8012: interface text missing" },
        { "Data/en_ui_stringtable.json", $"remove:{TextIds.Story.BandName}", "Data/en_ui_stringtable.json: record 3033: interface text missing" },
        { "Data/jp_ui_stringtable.json", $"remove:{TextIds.Tutorial.HowToPlayPages.At(7)}", "Data/jp_ui_stringtable.json: record 7058: interface text missing" },
        { "Data/jp_ui_stringtable.json", "text:5003", "Data/jp_ui_stringtable.json: record 5003: placeholders {} differ from the English {0}" },
        { "Data/en_storytable.json", "box:7", "Data/en_storytable.json: record 7: column \"box\": \"x\" is not a decimal integer" },
        { "Data/kr_cuptable.json", "remove:302", "Data/kr_cuptable.json: record 302: cup of stage 20 missing" },
        { "Data/en_itemtable.json", "remove:62", "Data/en_itemtable.json: record 62: item missing" },
        { "Data/kr_storytable.json", "remove:42", "Data/kr_storytable.json: record 42: story page missing" },
        { "bundles/kr_stagetable.json", "concert:30", "bundles/kr_stagetable.json: record 30: the concert stage needs a cup of 900 or above, not 103" },
        { "cloud/Item.json", "remove:15", "cloud/Item.json: record 15: item numbers missing" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenCopyFailsNamingThePlace(string file, string change, string expected)
    {
        // "remove:20105" splits into kind "remove" and id "20105"; the id stays a string because
        // it is the record's key in the JSON object.
        var (kind, id) = (change.Split(':')[0], change.Split(':')[1]);
        Edit(file, doc =>
        {
            switch (kind)
            {
                case "remove": doc.Remove(id); break;
                // The replacement has no {0}, so its placeholder set is {} against the English
                // {0}.
                case "text": doc[id] = "Muゲット!"; break;
                case "box": doc[id]!["box"] = "x"; break;
                case "concert": doc[id]!["cup"] = 103; break;
            }
        });
        var (status, output) = RunOn(copy);
        Assert.Equal(1, status);
        // Contains, not equality, because one edit may produce more lines: changing a bundles
        // source also puts it out of step with its packed bundle.
        Assert.Contains(expected, output);
    }

    [Fact]
    public void AStaleBundleIsReported()
    {
        // Only the JSON source changes; the packed file under server/android stays as copied, so
        // the two disagree.
        Edit("bundles/kr_stagetable.json", doc => doc["1"]!["oneWaveTile"] = 2);
        var (status, output) = RunOn(copy);
        Assert.Equal(1, status);
        Assert.Contains("server/android/kr_stagetable.bundle: differs from bundles/kr_stagetable.json; run pack-content", output);
    }

    [Fact]
    public void AMissingNoticeIsReported()
    {
        File.Delete(Path.Combine(copy, "server", "android", "jp_notice.txt"));
        Assert.Contains("server/android/jp_notice.txt: file missing", RunOn(copy).output);
    }

    [Fact]
    public void OnceArtExistsEveryImpliedSpriteIsRequired()
    {
        // One tile and one portrait are enough to turn the sprite checks on, leaving every other
        // implied sprite missing.
        Directory.CreateDirectory(Path.Combine(copy, "art", "Sprite", "Tolo"));
        File.WriteAllText(Path.Combine(copy, "art", "tiles.json"), """{"texture": "tiles.png", "sprites": [{"name": "tile_1011", "x": 0, "y": 0, "w": 8, "h": 8}]}""");
        File.WriteAllText(Path.Combine(copy, "art", "Sprite", "Tolo", "tolo_01.json"), """{"texture": "tolo_01.png", "sprites": [{"name": "tolo_10101", "x": 0, "y": 0, "w": 8, "h": 8}]}""");
        var (status, output) = RunOn(copy);
        Assert.Equal(1, status);
        Assert.Contains("art: record tile_1012: tile of cup 101 missing", output);
        Assert.Contains("art: record tolo_10102: portrait of a Tolo of stage 1 missing", output);
        Assert.Contains("art: record UI_image_story_03: illustration of story page 3 missing", output);
        // The colon ends the sprite name, so a longer name starting with the same digits can't
        // match by accident.
        Assert.DoesNotContain("record tile_1011:", output);
        Assert.DoesNotContain("record tolo_10101:", output);
        // Page 2 has no sprite here either, yet must go unreported, unlike page 3.
        Assert.DoesNotContain("UI_image_story_02", output);
    }
}
