/*
 * Guards the rule that game code refers to texts through TextIds rather than by literal number.
 * One test scans the source tree with the BareId pattern, a second checks the pattern itself on
 * sample lines, and a third checks that TextIds.All holds sampled ids and is sorted.
 */
using System.Text.RegularExpressions;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public partial class TextIdTests
{
    [Fact]
    public void Game_code_reaches_texts_by_name_only()
    {
        var source = Path.Combine(GameTestWorld.RepoRoot, "src", "Brannik.Game");
        // Build output under obj is skipped, so generated C# cannot trip the scan.
        var bare = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, i)))
            .Where(x => BareId().IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(source, x.file)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        // On failure the message lists each hit as path:line: text, with the line counted from 1.
        Assert.True(bare.Count == 0, string.Join("\n", bare));
    }

    /// <summary>
    /// "3014 + b" counts as bare because its argument begins with a digit; in "GetString(key,
    /// 1000)" the number comes second, so it passes.
    /// </summary>
    [Theory]
    [InlineData("GetString(5052)", true)]
    [InlineData("UIString(4003)", true)]
    [InlineData("Toast(6072);", true)]
    [InlineData("Refuse(5013);", true)]
    [InlineData("new(Text(7001), null, onGrid)", true)]
    [InlineData("StringTable.GetString(3014 + b)", true)]
    [InlineData("GetString(TextIds.Items.NotEnoughSugar)", false)]
    [InlineData("Settings.GetString(key, 1000)", false)]
    public void The_scan_tells_a_bare_id_from_a_named_one(string line, bool bare) => Assert.Equal(bare, BareId().IsMatch(line));

    [Fact]
    public void Every_named_id_and_range_is_in_the_list_the_content_check_uses()
    {
        Assert.Contains(TextIds.App.QuitQuestion, TextIds.All);
        Assert.Contains(TextIds.Languages.SystemLanguage, TextIds.All);
        Assert.All(TextIds.Tutorial.HowToPlayPages.Ids, id => Assert.Contains(id, TextIds.All));
        // Comparing the list with its own sorted copy proves ascending order.
        Assert.Equal(TextIds.All.Order(), TextIds.All);
    }

    // A text call whose first argument starts with a number.
    [GeneratedRegex(@"\b(GetString|UIString|Toast|OnToast|Refuse|Text)\(\s*\d")]
    private static partial Regex BareId();
}
