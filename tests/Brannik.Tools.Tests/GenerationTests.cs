/*
 * Runs the art and audio generators and checks what they make: that two runs agree byte for byte,
 * that sprites lie inside their sheets and are not blank, that borders leave room to stretch, and
 * that sprite names have the expected form. Tests that need files call Generate, which writes a
 * small sample under root, and Dispose removes it. The others inspect the sprite lists or render
 * pictures in memory. Most of them work from the short id lists in ids, while the Tolo cell test
 * loads the repository's real ids.
 */
using System.Text.Json;
using SkiaSharp;
using Brannik.Tools.Art;
using Brannik.Tools.Audio;

namespace Brannik.Tools.Tests;

public sealed class GenerationTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances apart, since xUnit makes one for each test and each
    /// deletes its own root.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "brannik-gen-" + Guid.NewGuid().ToString("N"));

    private static readonly ContentIds ids = new()
    {
        Cups = [101, 203, 901],
        Tolos = [10101, 10102, 20301],
        Items = [11, 21, 82],
        Stories = [1, 38],
        TopGrade = new Dictionary<int, int> { [101] = 6 },
        ToloCup = new Dictionary<int, int>(),
        ToloPages = new HashSet<int>(),
    };

    /// A small slice of every kind of family, so the test stays quick.
    private static IReadOnlyList<SheetSpec> Sample() =>
    [
        new("Tile/tile_01", "tile", TileArt.Sprites(ids).Where((_, i) => i % 4 == 0).ToList()),
        new("Sprite/Tolo/tolo_01", "tolo", ToloArt.Sprites(ids).Prepend(ToloArt.None()).ToList()),
        new("Icon/item_icon_01", "itemIcon", ItemIconArt.Sprites(ids).ToList()),
        new("UI/ui_kit_01", "ui", UiKitArt.Buttons().Take(6).Concat(UiKitArt.Digits().Take(3)).ToList()),
        new("Story/story_01", "story", StoryArt.Sprites(ids).Take(1).ToList()),
    ];

    /// <summary>
    /// Each name gets a directory of its own, so one test can hold two complete runs side by side.
    /// </summary>
    private string Generate(string name)
    {
        var dir = Path.Combine(root, name);
        ArtCommand.Write(Sample(), Path.Combine(dir, "art"), clean: false);
        AudioCommand.Write(Path.Combine(dir, "audio"), AudioCommand.Songs.Take(1).ToList(), ["Effect_Pen", "Effect_GlassBreak"], ["Game_Combine"]);
        return dir;
    }

    [Fact]
    public void TwoRunsWriteTheSameBytes()
    {
        var first = Generate("a");
        var second = Generate("b");
        // Paths are made relative because the two runs have different roots, and sorted because
        // the file system promises no order.
        var files = Directory.EnumerateFiles(first, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first, f)).Order().ToList();
        Assert.Equal(files, Directory.EnumerateFiles(second, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(second, f)).Order());
        // Guards against two empty runs passing as equal, and shows that the audio was written
        // too.
        Assert.Contains(Path.Combine("audio", "Bgm", "Intro.wav"), files);
        foreach (var file in files)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(first, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, file))), file);
        }
    }

    [Fact]
    public void EveryIndexedSpriteLiesInsideItsSheetAndIsNotEmpty()
    {
        var art = Path.Combine(Generate("c"), "art");
        // The file sheets.json is left out because it is not read as the index of one sheet, with
        // a texture and sprites.
        foreach (var index in Directory.EnumerateFiles(art, "*.json", SearchOption.AllDirectories).Where(f => !f.EndsWith("sheets.json")))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            using var sheet = SKBitmap.Decode(Path.Combine(Path.GetDirectoryName(index)!, doc.RootElement.GetProperty("texture").GetString()!));
            Assert.InRange(sheet.Width, 1, ShelfPacker.MaxSize);
            Assert.InRange(sheet.Height, 1, ShelfPacker.MaxSize);
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32(), w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
                Assert.True(x >= 0 && y >= 0 && x + w <= sheet.Width && y + h <= sheet.Height, s.GetProperty("name").GetString());
                // Looks at 64 points along the sprite's middle row. The last is at 63 * w / 64,
                // which is always below w, and a sprite narrower than 64 has some pixels read
                // twice. A sprite with nothing on that row counts as blank.
                Assert.True(Enumerable.Range(0, 64).Any(k => sheet.GetPixel(x + k * w / 64, y + h / 2).Alpha > 0), s.GetProperty("name").GetString() + " is blank");
            }
        }
    }

    [Fact]
    public void EveryStretchableKitPictureLeavesAMiddleToStretch()
    {
        var kit = UiKitArt.Frames().Concat(UiKitArt.Buttons()).Concat(UiKitArt.MenuBar()).Concat(UiKitArt.Widgets()).Where(s => s.Border != null).ToList();
        Assert.NotEmpty(kit);
        foreach (var s in kit)
        {
            var b = s.Border!;
            // Entries 0 and 2 take from the width, 1 and 3 from the height. The comparison is
            // strict: borders of 10 and 10 on a width of 20 leave no middle and fail.
            Assert.True(b[0] + b[2] < s.Width && b[1] + b[3] < s.Height, $"{s.Name}: borders {string.Join(",", b)} cover {s.Width}x{s.Height}");
        }
    }

    [Fact]
    public void EveryShippedToloKeepsItsFeetAndTipsInsideItsCell()
    {
        // Sprites are rendered on several threads at once, so the names of failures need a
        // collection that allows adding in parallel.
        var cut = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(ToloArt.Sprites(ContentIds.Load(RepoRoot.Find())), s =>
        {
            using var picture = SheetWriter.Render(s);
            // Any pixel on the top or bottom row with alpha above 16 means the drawing runs into
            // the cell's edge; fainter ones are let through. The return ends the work on this
            // sprite only, so its name is added once.
            for (var x = 0; x < picture.Width; x++)
                if (picture.GetPixel(x, 0).Alpha > 16 || picture.GetPixel(x, picture.Height - 1).Alpha > 16)
                {
                    cut.Add(s.Name);
                    return;
                }
        });
        Assert.Empty(cut);
    }

    [Theory]
    [InlineData("tile_1016")]
    [InlineData("tile_9015")]
    [InlineData("tile_0003")]
    [InlineData("tileBg_suger_3")]
    [InlineData("tileBg_mu_6")]
    [InlineData("tolo_20301")]
    [InlineData("tolo_none")]
    [InlineData("UI_icon_cup203")]
    [InlineData("UI_icon_item82")]
    [InlineData("UI_image_story_38")]
    public void SpriteNamesFollowTheLookupFamilies(string name)
    {
        // The expected names depend on the ids above: UI_icon_cup203, for one, needs 203 among the
        // cups.
        var names = TileArt.Sprites(ids).Concat(ToloArt.Sprites(ids)).Append(ToloArt.None()).Concat(CupArt.Icons(ids))
            .Concat(ItemIconArt.Sprites(ids)).Concat(StoryArt.Sprites(ids)).Select(s => s.Name);
        Assert.Contains(name, names);
    }

    public void Dispose()
    {
        // Tests that never call Generate leave no root, and deleting a missing directory would
        // throw.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
