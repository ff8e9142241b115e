/*
 * Runs the game without a window in separate processes and judges it from outside, by exit code,
 * printed output and the JSON dumps its script writes. Boot writes a script, plays it on a named
 * data folder and returns two dumps, which one test checks against fixed texts and against a
 * second boot. The other test gives no script and points the saved settings at a silent local
 * listener. The test framework builds a new instance for each test, so each has its own temporary
 * folder.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>A headless run waits for the work the game started, so a script boots and plays on frames alone.</summary>
public sealed class HeadlessBootTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessBootTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The name picks the data folder as well as the file names, so boots under different names
    /// share no saved state.
    /// </summary>
    private (JsonElement Story, JsonElement Game) Boot(string name)
    {
        var script = Path.Combine(dir, name + ".txt");
        var story = Path.Combine(dir, name + "-story.json");
        var game = Path.Combine(dir, name + "-game.json");
        // The first page and the intermission's next button on the last page of the opening chapter.
        var lines = new List<string> { "wait 8s", $"dump {story}" };
        for (var page = 0; page < 6; page++) lines.AddRange(["tap 590 190", "wait 1.5s"]);
        lines.AddRange(["wait 3s", $"dump {game}", "quit"]);
        File.WriteAllLines(script, lines);
        var (code, output) = GameProcess.Run(false, ["--headless", "--data-dir", Path.Combine(dir, name), "--lang", "en", "--seed", "5", "--script", script]);
        // Checked before the dumps are loaded, so a failed run reports what the game printed
        // instead of a missing file.
        Assert.True(code == 0, output);
        return (Load(story), Load(game));
    }

    [Fact]
    public void A_fresh_data_folder_boots_headless_to_the_first_story_page_and_on_into_stage_one_the_same_each_time()
    {
        var (story, game) = Boot("first");

        Assert.Equal("INTERMISSION", story.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("The Tea House at the Crossroads", Text(story, "txtStoryTitle"));
        Assert.Equal("GAME", game.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("Old Tin Mug", Text(game, "txtTopSceneName"));

        var (_, again) = Boot("second");
        Assert.Equal(Texts(game), Texts(again));
        // The script waits in seconds, so equal frame numbers show that both boots took the same
        // number of frames, not just that they reached the same texts.
        Assert.Equal(game.GetProperty("frame").GetInt64(), again.GetProperty("frame").GetInt64());
    }

    [Fact]
    public void A_run_whose_work_never_ends_stops_naming_it()
    {
        // A content server that accepts the connection and never answers holds the stage-table download.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which is known only after this call. Nothing
        // here accepts a client: the system completes the connection from the backlog, and no
        // reply follows.
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var data = Path.Combine(dir, "stuck");
        Directory.CreateDirectory(data);
        // With three dollar signs, single and double braces stay literal JSON and only the triple
        // ones insert the port.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$$"""{"ints":{},"texts":{"CONTENT_SERVER":"http://127.0.0.1:{{{port}}}/"}}""");

        var (code, output) = GameProcess.Run(false, ["--headless", "--data-dir", data, "--frames", "3000"]);

        Assert.True(code == 4, output);
        Assert.Contains("still outstanding", output);
        Assert.Contains($"127.0.0.1:{port}", output);
    }
}
