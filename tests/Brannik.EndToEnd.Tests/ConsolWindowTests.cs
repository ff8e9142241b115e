using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>The test console's overlay in the window: F12 opens it over the game, a step button writes the record.</summary>
public sealed class ConsolWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-consol-" + Guid.NewGuid().ToString("N"));

    public ConsolWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string File(string name) => Path.Combine(dir, name);

    [WindowFact]
    public void F12_opens_the_console_whose_step_button_sets_sugar_on_the_counter_and_in_the_stored_record()
    {
        var script = File("script.txt");
        System.IO.File.WriteAllLines(script,
        [
            "wait 8s", "key F12", "wait 10", $"screenshot {File("open.png")}", $"dump {File("open.json")}",
            "tap 625 1037", "tap 360 123", "wait 1s", $"dump {File("closed.json")}", "quit",
        ]);
        var (code, output) = GameProcess.Run(true, ["--data-dir", File("data"), "--size", "720x1280", "--lang", "en", "--script", script,
            "--console", "--set", "seq=1,suger=250,tutorial=done,review=1"]);

        Assert.True(code == 0, output);
        var open = Dump("open.json");
        Assert.Equal("Test console", Text(open, "txtConsolTitle"));
        Assert.Equal("250", Text(open, "val_suger"));
        Assert.True(PngImage.Read(File("open.png")).DistinctColours() > 20, "The console is not drawn.");
        var closed = Dump("closed.json");
        Assert.Null(Text(closed, "txtConsolTitle"));
        Assert.Equal("350", Text(closed, "SugerCounter/Plate/txtCount"));
        Assert.Equal(350, closed.GetProperty("player").GetProperty("suger").GetInt32());
        Assert.Contains("Console suger 350: done", output);
    }

    private JsonElement Dump(string name) => SceneDump.Load(File(name));
}
