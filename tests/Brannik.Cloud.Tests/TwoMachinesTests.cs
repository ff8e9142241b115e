/*
 * Runs the real game as separate headless processes against the service that the shared fixture
 * hosts, and compares their JSON scene dumps with the record in the database. Each run gets a
 * generated script, must exit with code 0, and hands back the scene of its last dump. The order of
 * runs matters: the second machine needs the account file left by the first one's run, and the
 * first machine's second start must show what the other one changed.
 */
using System.Text.Json;
using Brannik.Platform.Desktop.Store.Cloud;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Cloud.Tests;

/// <summary>Two game processes with their own data folders, one service, one player (the account file copied from
/// the first machine to the second): each sees the other's progress.</summary>
[Collection(CloudCollection.Name)]
public sealed class TwoMachinesTests(ThrowawayCloud cloud) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TwoMachinesSignedInAsOnePlayerSeeEachOthersProgress()
    {
        var first = folder.File("first");
        var second = folder.File("second");

        // This run also creates the account file that is copied below, so it has to finish before
        // the second folder is prepared.
        var a1 = Run(first, "wait 9s", $"dump {folder.File("a1.json")}");
        Assert.Equal("INTERMISSION", Scene(a1));

        Directory.CreateDirectory(second);
        File.Copy(Path.Combine(first, CloudAccount.FileName), Path.Combine(second, CloudAccount.FileName));
        // Only this machine's own settings: the first lesson done, so the keys play the board.
        File.WriteAllText(Path.Combine(second, "settings.json"), """{"ints":{"TUTORIAL":9}}""");
        // Sixty presses cycle through the four keys, so the pattern is played fifteen times: i = 5
        // gives keys[1], "Down".
        string[] keys = ["Left", "Down", "Right", "Down"];
        Run(second, ["wait 9s", $"dump {folder.File("b1.json")}",
            .. Enumerable.Range(0, 60).SelectMany(i => new[] { $"key {keys[i % keys.Length]}", "wait 14" }),
            "wait 1s", $"dump {folder.File("b2.json")}"]);
        // Run returned only the last dump, b2; the one made before the key presses has to be read
        // by its name.
        var b1 = Dump("b1.json");
        Assert.Equal("GAME", Scene(b1));
        Assert.Equal("Old Tin Mug", Text(b1, "txtTopSceneName"));

        // Read after the second process has ended and before the first starts again, so the value
        // is what the service held between the two runs. a1 only supplies the player's ID.
        var mu = StoredMu(a1);
        Assert.NotEqual("50", mu);
        var a2 = Run(first, "wait 9s", $"dump {folder.File("a2.json")}");
        Assert.Equal("GAME", Scene(a2));
        Assert.Equal(mu, Text(a2, "MuCounter/RefillMode/txtCount"));
    }

    /// <summary>The Mu the record holds on the service, read as its operator.</summary>
    private string StoredMu(JsonElement dump)
    {
        // The ID is whatever follows the prefix in the first matching log entry; a dump without
        // such an entry throws here.
        var player = dump.GetProperty("log").EnumerateArray().Select(l => l.GetString()!)
            .First(l => l.StartsWith("login ID : ", StringComparison.Ordinal))["login ID : ".Length..];
        return cloud.StoredField(player, "mu")!;
    }

    private JsonElement Run(string dataFolder, params string[] script)
    {
        // Runs share one folder, so a random part keeps their scripts apart.
        var file = folder.File("script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllLines(file, [.. script, "quit"]);
        // The output folder's parent names the configuration: bin/Debug/net10.0 gives Debug, so
        // the game must have been built in the same configuration as the tests.
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var (code, output) = DotnetProcess.Run(Path.Combine(ThrowawayCloud.RepositoryRoot, "src", "Brannik", "bin", configuration, "net10.0", "Brannik.dll"),
            ["--headless", "--data-dir", dataFolder, "--lang", "en", "--seed", "5", "--script", file],
            new Dictionary<string, string> { ["CLOUD_URL"] = cloud.Service.ToString(), ["ALSOFT_DRIVERS"] = "null" });
        Assert.True(code == 0, output);
        // At least one "dump " line is required in the script, since Last throws when it finds
        // none.
        var dump = script.Last(line => line.StartsWith("dump ", StringComparison.Ordinal))["dump ".Length..];
        return SceneDump(dump);
    }

    private JsonElement Dump(string name) => SceneDump(folder.File(name));

    private static JsonElement SceneDump(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    private static string? Scene(JsonElement dump) => dump.GetProperty("ui").GetProperty("scene").GetString();

    /// <summary>
    /// Takes the first object whose path ends so. When none does, the default element makes
    /// GetProperty throw rather than yield null.
    /// </summary>
    private static string? Text(JsonElement dump, string objectEnd) => dump.GetProperty("texts").EnumerateArray()
        .FirstOrDefault(t => t.GetProperty("object").GetString()!.EndsWith(objectEnd, StringComparison.Ordinal))
        .GetProperty("text").GetString();
}
