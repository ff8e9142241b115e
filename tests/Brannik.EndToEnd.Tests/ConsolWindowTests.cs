/*
 * Drives the test console in a real window with one script and checks three moments: just opened,
 * after a board key, and after a step button and Escape. The three dumps are compared with each
 * other once the game has exited, so the order of the script's lines is what gives each file its
 * meaning.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>The test console's overlay in the window: F12 opens it over the game, a step button writes the record.</summary>
public sealed class ConsolWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-consol-" + Guid.NewGuid().ToString("N"));

    public ConsolWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Takes the place of System.IO.File within this class, hence the full names elsewhere.
    /// </summary>
    private string File(string name) => Path.Combine(dir, name);

    [WindowFact]
    public void F12_opens_the_console_over_a_board_that_then_stays_still_and_its_step_button_sets_sugar_before_Back_closes_it()
    {
        var script = File("script.txt");
        // The key press lies between open.json and keyed.json, with a wait that would let a move
        // happen. The tap aims at a step button, and its position holds for the 720x1280 window
        // only.
        System.IO.File.WriteAllLines(script,
        [
            "wait 8s", "key F12", "wait 10", $"screenshot {File("open.png")}", $"dump {File("open.json")}",
            "key Left", "wait 20", $"dump {File("keyed.json")}",
            "tap 625 1037", "key Escape", "wait 1s", $"dump {File("closed.json")}", "quit",
        ]);
        var (code, output) = GameProcess.Run(true, ["--data-dir", File("data"), "--size", "720x1280", "--lang", "en", "--script", script,
            "--console", "--set", "seq=1,suger=250,tutorial=done,review=1"]);

        Assert.True(code == 0, output);
        var open = Dump("open.json");
        Assert.Equal("Test console", Text(open, "txtConsolTitle"));
        Assert.Equal("250", Text(open, "val_suger"));
        Assert.True(PngImage.Read(File("open.png")).DistinctColours() > 20, "The console is not drawn.");
        var keyed = Dump("keyed.json");
        // Compares the rows as JSON text, so any changed cell shows. The popup check below proves
        // that the console was still open when the key came.
        Assert.Equal(open.GetProperty("board").GetProperty("rows").ToString(), keyed.GetProperty("board").GetProperty("rows").ToString());
        Assert.Contains("ConsolPanel", keyed.GetProperty("ui").GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        var closed = Dump("closed.json");
        Assert.Null(Text(closed, "txtConsolTitle"));
        Assert.Empty(closed.GetProperty("ui").GetProperty("popups").EnumerateArray());
        // One step adds 100 to the 250 set at the start. The counter on screen, the player's
        // record and the console's own log line must all agree on 350.
        Assert.Equal("350", Text(closed, "SugerCounter/Plate/txtCount"));
        Assert.Equal(350, closed.GetProperty("player").GetProperty("suger").GetInt32());
        Assert.Contains("Console suger 350: done", output);
    }

    private JsonElement Dump(string name) => SceneDump.Load(File(name));
}
