/*
 * Checks replay files by running the game in separate processes and reading its exit code and
 * messages. The main test records a played stage in a window, replays it headless on a new data
 * folder, then alters the recorded end inside the zip archive and expects the replay to name the
 * difference. The other tests build small archives or plain files by hand and expect a refusal
 * that leaves files elsewhere, or already present, as they were. All paths come from File, below a
 * temporary folder that lives as long as one test case.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Brannik.EndToEnd.Tests;

/// <summary>Replays: a stage recorded in the window plays back headless to the same end; damaged or hostile files are refused.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Hides the System.IO class of the same name inside this class, which is why file calls below
    /// are written out in full.
    /// </summary>
    private string File(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Takes the replay as a full path but the data folder as a name below the test folder. It
    /// passes no seed, size, language or script, so a matching end has to come from the replay file
    /// itself. Each call that should get past the folder check needs an unused name.
    /// </summary>
    private (int Code, string Output) Replay(string replay, string data) =>
        GameProcess.Run(false, ["--headless", "--data-dir", File(data), "--replay", replay]);

    [WindowFact]
    public void A_stage_recorded_in_the_window_replays_headless_to_the_same_final_state()
    {
        string[] keys = ["Left", "Down", "Right", "Down", "Up"];
        var script = new List<string> { "wait 8s", "set suger 120" };
        for (var i = 0; i < 90; i++) script.AddRange([$"key {keys[i % keys.Length]}", "wait 14", "tap 360 960"]);
        script.AddRange(["wait 5s", $"dump {File("end.json")}", "quit"]);
        System.IO.File.WriteAllLines(File("script.txt"), script);
        var replay = File("stage.replay");
        var (code, output) = GameProcess.Run(true, ["--data-dir", File("recorded"), "--size", "720x1280", "--lang", "en", "--script", File("script.txt"),
            "--record", replay, "--set", "seq=1,mu=200,tolos=0,0,0,review=1,tutorial=done"]);
        Assert.True(code == 0, output);
        var end = SceneDump.Load(File("end.json"));
        Assert.Equal("INTERMISSION", end.GetProperty("ui").GetProperty("scene").GetString());
        // The run was set to stage 1, so 2 shows that the stage was cleared and the progress
        // counted.
        Assert.Equal(2, end.GetProperty("player").GetProperty("seq").GetInt32());

        (code, output) = Replay(replay, "replayed");
        Assert.True(code == 0, output);
        Assert.Contains("in the recorded state", output);

        // The same file with another recorded end: the replay names where it differs.
        var changed = File("changed.replay");
        System.IO.File.Copy(replay, changed);
        using (var zip = ZipFile.Open(changed, ZipArchiveMode.Update))
        {
            var entry = zip.GetEntry("replay.json")!;
            JsonNode record;
            // The stream has to be closed before the entry is deleted, because an archive in
            // update mode refuses to delete an entry that is still open.
            using (var s = entry.Open()) record = JsonNode.Parse(s)!;
            record["finalState"]!["player"]!["suger"] = 1;
            // Deleted and created anew, since writing over the old entry would leave its tail
            // behind whenever the new text is shorter.
            entry.Delete();
            using var w = new StreamWriter(zip.CreateEntry("replay.json").Open());
            w.Write(record.ToJsonString());
        }
        (code, output) = Replay(changed, "changed");
        Assert.True(code == 5, output);
        // The replayed figure is taken from the dump of the window run, so this also ties the
        // replay to what was really played.
        Assert.Contains($"$.player.suger: recorded 1, replayed {end.GetProperty("player").GetProperty("suger").GetInt32()}", output);
    }

    /// <summary>
    /// The first name begins inside data/ but climbs out, the second is absolute and the third
    /// lacks the data/ prefix. With the data folder at data/inner, dropping the prefix from the
    /// first leaves ../../outside.txt, which lands on outside.txt in the test folder, where the
    /// test looks for it.
    /// </summary>
    [Theory]
    [InlineData("data/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    [InlineData("outside.txt")]
    public void A_replay_that_would_write_outside_its_data_folder_is_refused(string entryName)
    {
        var replay = File("hostile.replay");
        using (var zip = ZipFile.Open(replay, ZipArchiveMode.Create))
        {
            // Closed at once, because an archive in create mode allows only one open entry at a
            // time.
            using (var w = new StreamWriter(zip.CreateEntry("replay.json").Open())) w.Write("""{"version":1,"width":720,"height":1280,"lastFrame":10}""");
            using (var w = new StreamWriter(zip.CreateEntry(entryName).Open())) w.Write("not yours");
        }

        var (code, output) = Replay(replay, "data/inner");

        Assert.True(code == 2, output);
        Assert.Contains("would be written outside the data folder", output);
        Assert.False(System.IO.File.Exists(File("outside.txt")));
        // The path is shared with the whole machine, so a file found there counts only if it holds
        // the text from this archive.
        Assert.False(System.IO.File.Exists("/tmp/outside.txt") && System.IO.File.ReadAllText("/tmp/outside.txt") == "not yours");
    }

    [Fact]
    public void A_replay_needs_an_empty_data_folder_and_a_replay_file()
    {
        Directory.CreateDirectory(File("used"));
        System.IO.File.WriteAllText(File("used/settings.json"), "{}");
        System.IO.File.WriteAllText(File("notes.replay"), "just text");
        // A readable archive without a record, to tell that case apart from a file that is no
        // archive at all.
        using (var zip = ZipFile.Open(File("empty.replay"), ZipArchiveMode.Create)) zip.CreateEntry("data/x");

        // The replay file is unreadable too, so this message also shows that the folder is checked
        // first.
        Assert.Contains("is not empty", Replay(File("notes.replay"), "used").Output);
        Assert.Contains("cannot be read as a replay", Replay(File("notes.replay"), "fresh").Output);
        Assert.Contains("it has no replay.json", Replay(File("empty.replay"), "fresh2").Output);
        Assert.Equal("{}", System.IO.File.ReadAllText(File("used/settings.json")));
    }
}
