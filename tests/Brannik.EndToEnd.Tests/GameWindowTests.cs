using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>The game scene in the window: a returning player on stage 1 plays it with the arrow keys until it clears.</summary>
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// Number of key presses in the script. With one dump for every ten, 110 presses give eleven
    /// dumps, d009 to d109.
    /// </summary>
    private const int Moves = 110;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-game-" + Guid.NewGuid().ToString("N"));

    public GameWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    /// <summary>A returning player on stage 1, through the test console: the first lesson done, Mu for a whole stage.</summary>
    private (int Code, string Output) Game(params string[] script)
    {
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllLines(file, [.. script, "quit"]);
        return GameProcess.Run(true, ["--data-dir", Data, "--size", "720x1280", "--lang", "en", "--seed", "7", "--script", file,
            "--set", "seq=1,mu=200,suger=500,tolos=0,0,0,review=1,tutorial=done"]);
    }

    [WindowFact]
    public void Stage_one_is_played_with_the_arrow_keys_until_the_intermission_opens()
    {
        var board = Path.Combine(dir, "board.png");
        var script = new List<string> { "wait 9s", $"screenshot {board}", $"dump {Path.Combine(dir, "start.json")}" };
        string[] keys = ["Left", "Down", "Right", "Up"];
        for (var i = 0; i < Moves; i++)
        {
            // A tap on the page of a newly found Tolo closes it; elsewhere it is a swipe of no length.
            script.AddRange([$"key {keys[i % keys.Length]}", "wait 14", "tap 360 960"]);
            if (i % 10 == 9) script.Add($"dump {Path.Combine(dir, $"d{i:000}.json")}");
        }
        script.AddRange(["wait 5s", $"dump {Path.Combine(dir, "end.json")}"]);

        var (code, output) = Game([.. script]);

        Assert.True(code == 0, output);
        var start = Dump("start.json");
        Assert.Equal("GAME", start.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("Old Tin Mug", Text(start, "txtTopSceneName"));
        Assert.Equal("500", Text(start, "SugerCounter/Plate/txtCount"));
        var dumps = Directory.GetFiles(dir, "d*.json").Order().Select(f => Dump(Path.GetFileName(f))).ToList();
        Assert.Contains(dumps, d => Texts(d).Contains("Fully grown!"));
        Assert.Equal("INTERMISSION", Dump("end.json").GetProperty("ui").GetProperty("scene").GetString());
        Assert.True(PngImage.Read(board).DistinctColours() > 200, "The game screen is not drawn.");
    }

    private JsonElement Dump(string name) => SceneDump.Load(Path.Combine(dir, name));
}
