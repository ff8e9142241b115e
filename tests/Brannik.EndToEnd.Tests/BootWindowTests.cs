/*
 * Boots the game in a real window and stops it by script at a chosen moment, then checks what the
 * scene dump says and what the screenshot shows. The Run overloads write the script, start the
 * process, require exit code 0 and return the picture, the dump and the console output. Tests that
 * need another cloud configuration first make a changed copy of the content folder and pass it
 * with --content-dir.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>
/// Every test starts with no saved player, because xUnit builds a new instance, and so a new
/// folder, for each.
/// </summary>
public sealed class BootWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-boot-" + Guid.NewGuid().ToString("N"));

    public BootWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string DataDir => Path.Combine(dir, "data");

    private (PngImage Shot, JsonElement Dump, string Output) Run(string wait, params string[] extra) => Run([$"wait {wait}"], extra);

    /// <summary>
    /// Calls within one test share the data folder, so a second call starts as a returning player.
    /// They also reuse the file names, so each result is loaded before the method returns.
    /// </summary>
    private (PngImage Shot, JsonElement Dump, string Output) Run(string[] before, params string[] extra)
    {
        var shot = Path.Combine(dir, "shot.png");
        var dump = Path.Combine(dir, "dump.json");
        var script = Path.Combine(dir, "script.txt");
        // Removes the picture of an earlier run, so that a game which writes none fails at the
        // read and doesn't pass with the old one.
        File.Delete(shot);
        File.WriteAllLines(script, [.. before, $"dump {dump}", $"screenshot {shot}", "wait 10", "quit"]);
        var (code, output) = GameProcess.Run(true, ["--data-dir", DataDir, "--size", "720x1280", "--lang", "en", "--script", script, .. extra]);
        Assert.True(code == 0, $"The game ended with {code}:\n{output}");
        return (PngImage.Read(shot), SceneDump.Load(dump), output);
    }

    [WindowFact]
    public void Intro_shows_the_loading_bar_the_version_and_the_terms()
    {
        // Stops early enough to catch the intro with its bar partly filled.
        var (shot, dump, _) = Run("2.5s");

        Assert.Equal("INTRO", dump.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("1.0.0", Text(dump, "versionText"));
        Assert.StartsWith("By playing", Text(dump, "termsText"));
        Assert.False(string.IsNullOrEmpty(Text(dump, "loadingText")));
        // The bar's filled part (left) and its empty track (right), on the floor below the friends' feet.
        var y = 1280 - 116;
        // Both points lie on row 1164, so only their place along the bar differs. The bar must
        // have passed x = 120 and not yet reached x = 600.
        Assert.NotEqual(shot[120, y], shot[600, y]);
        // A blank or single-colour frame has very few colours, so the count tells a drawn scene
        // from an empty one without comparing pictures.
        Assert.True(shot.DistinctColours() > 200, "The intro is not drawn.");
    }

    [WindowFact]
    public void Fresh_data_folder_boots_to_the_intermission_and_a_returning_player_to_the_game()
    {
        var (story, first, output) = Run("7s", "--report");
        Assert.Equal("INTERMISSION", first.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("The Tea House at the Crossroads", Text(first, "txtStoryTitle"));
        Assert.True(story.DistinctColours() > 200, "The intermission is not drawn.");
        Assert.Contains("of our work", output);

        // The same data folder as above makes this the returning player; Escape then raises the
        // quit question that is checked below.
        var (game, second, _) = Run(["wait 7s", "key Escape", "wait 0.5s"]);
        var ui = second.GetProperty("ui");
        Assert.Equal("GAME", ui.GetProperty("scene").GetString());
        Assert.Equal("Story", ui.GetProperty("mode").GetString());
        Assert.Equal("Do you want to quit the game?\r\nYour progress is saved.", Text(second, "txtContent"));
        Assert.True(game.DistinctColours() > 100, "The game scene is not drawn.");
    }

    [WindowFact]
    public void A_time_server_that_cannot_be_reached_is_told_in_one_toast()
    {
        // The searched text must match the configuration character for character, spaces included;
        // otherwise Replace changes nothing and the usual time server stays. The new address is on
        // this machine, at a port where no time server is expected.
        var content = CopyContent(config => config.Replace("\"TimeServer\": \"pool.ntp.org\"", "\"TimeServer\": \"127.0.0.1:9\""));

        var (shot, dump, output) = Run(["wait 5s"], "--content-dir", content);

        // Splitting on a text that occurs n times gives n + 1 parts, so one toast gives two parts
        // and 2 - 1 = 1.
        Assert.Equal(1, output.Split("toast M => Can't connect to the network.").Length - 1);
        Assert.Equal(["Can't connect to the network."], dump.GetProperty("ui").GetProperty("toasts").EnumerateArray().Select(t => t.GetString()));
        // Single also fails when a second message object is on screen.
        var toast = dump.GetProperty("texts").EnumerateArray().Single(t => t.GetProperty("object").GetString()!.EndsWith("txtMessage", StringComparison.Ordinal));
        Assert.InRange(toast.GetProperty("y").GetSingle(), 300, 320);
        Assert.True(shot.DistinctColours() > 200, "The toast is not drawn.");
    }

    [WindowFact]
    public void Outdated_version_asks_in_a_system_popup_and_waits()
    {
        // Any version above the 1.0.0 that the game reports would do.
        var content = CopyContent(config => config.Replace("\"AndroidVersion\": \"1.0.0\"", "\"AndroidVersion\": \"9.9.9\""));

        var (shot, dump, _) = Run("3s", "--content-dir", content);

        var ui = dump.GetProperty("ui");
        // Still in this step after three seconds: the boot waits for an answer and doesn't go on
        // behind the popup.
        Assert.Equal("LoadConfig", ui.GetProperty("intro").GetString());
        Assert.Single(ui.GetProperty("popups").EnumerateArray());
        Assert.Equal("A new version is available. Update now?", Text(dump, "txtContent"));
        Assert.Equal("Update", Text(dump, "btnTwoYesLabel"));
        Assert.Equal("Later", Text(dump, "btnTwoNoLabel"));
        Assert.True(shot.DistinctColours() > 200, "The popup is not drawn.");
    }

    /// <summary>The repository's content with the cloud configuration seed changed.</summary>
    private string CopyContent(Func<string, string> changeConfig)
    {
        // Lies in the test's folder, so the repository's content stays untouched and Dispose
        // removes the copy. Call it once per test, since copying onto existing files throws.
        var content = Path.Combine(dir, "content");
        CopyDirectory(Path.Combine(GameProcess.RepositoryRoot, "content"), content);
        var config = Path.Combine(content, "cloud", "Brannik.json");
        File.WriteAllText(config, changeConfig(File.ReadAllText(config)));
        return content;
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps the path below the source: from/cloud/Brannik.json becomes
            // to/cloud/Brannik.json. Folders without files are not recreated.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
