using System.Text.Json;

namespace Brannik.EndToEnd.Tests;

public sealed class BootWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-boot-" + Guid.NewGuid().ToString("N"));

    public BootWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private (PngImage Shot, JsonElement Dump, string Output) Run(string wait, params string[] extra)
    {
        var shot = Path.Combine(dir, "shot.png");
        var dump = Path.Combine(dir, "dump.json");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, [$"wait {wait}", $"screenshot {shot}", $"dump {dump}", "quit"]);
        var (code, output) = GameProcess.Run(true, ["--data-dir", Path.Combine(dir, "data"), "--size", "720x1280", "--lang", "en", "--script", script, .. extra]);
        Assert.True(code == 0, $"The game ended with {code}:\n{output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return (PngImage.Read(shot), doc.RootElement.Clone(), output);
    }

    private static string? Text(JsonElement dump, string objectName) =>
        dump.GetProperty("texts").EnumerateArray()
            .FirstOrDefault(t => t.GetProperty("object").GetString()!.EndsWith(objectName, StringComparison.Ordinal)) is { ValueKind: JsonValueKind.Object } t
            ? t.GetProperty("text").GetString() : null;

    [WindowFact]
    public void Intro_shows_the_loading_bar_the_version_and_the_terms()
    {
        var (shot, dump, _) = Run("2.5s");

        Assert.Equal("INTRO", dump.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("1.0.0", Text(dump, "versionText"));
        Assert.StartsWith("By playing", Text(dump, "termsText"));
        Assert.False(string.IsNullOrEmpty(Text(dump, "loadingText")));
        // The bar's filled part (left) and its empty track (right), 128 canvas units above the bottom.
        var y = 1280 - 128;
        Assert.NotEqual(shot[120, y], shot[600, y]);
        Assert.True(DistinctColours(shot) > 200, "The intro is not drawn.");
    }

    [WindowFact]
    public void Outdated_version_asks_in_a_system_popup_and_waits()
    {
        var content = Path.Combine(dir, "content");
        CopyDirectory(Path.Combine(GameProcess.RepositoryRoot, "content"), content);
        var config = Path.Combine(content, "cloud", "Brannik.json");
        File.WriteAllText(config, File.ReadAllText(config).Replace("\"AndroidVersion\": \"1.0.0\"", "\"AndroidVersion\": \"9.9.9\""));

        var (shot, dump, _) = Run("3s", "--content-dir", content);

        var ui = dump.GetProperty("ui");
        Assert.Equal("LoadConfig", ui.GetProperty("intro").GetString());
        Assert.Single(ui.GetProperty("popups").EnumerateArray());
        Assert.Equal("A new version is available. Update now?", Text(dump, "txtContent"));
        Assert.Equal("Update", Text(dump, "btnTwoYesLabel"));
        Assert.Equal("Later", Text(dump, "btnTwoNoLabel"));
        Assert.True(DistinctColours(shot) > 200, "The popup is not drawn.");
    }

    private static int DistinctColours(PngImage shot)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < shot.Height; y += 4)
            for (var x = 0; x < shot.Width; x += 4) seen.Add(shot[x, y]);
        return seen.Count;
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
