/*
 * Plays a scripted purchase in a real window and checks it twice: in the scene dumps taken along
 * the way, and in the record that a later headless start loads. Both runs use the same data
 * folder, which is how the second one sees what the first one saved. The script writes its dumps
 * and screenshots into the test's own folder, and the assertions read them after the game has
 * exited.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>The band page in the window: a player past the concert stage (set through the test console) opens it from the menu strip and buys a poster.</summary>
public sealed class BandWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder and the player in it start out new.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-band-" + Guid.NewGuid().ToString("N"));

    public BandWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    /// <summary>
    /// Hides System.IO.File inside this class, which is why real file calls spell out the
    /// namespace.
    /// </summary>
    private string File(string name) => Path.Combine(dir, name);

    private (int Code, string Output) Game(params string[] script)
    {
        var file = File("script.txt");
        System.IO.File.WriteAllLines(file, [.. script, "quit"]);
        // The tap coordinates in the script belong to this window size; a change to it means
        // finding them again.
        return GameProcess.Run(true, ["--data-dir", Data, "--size", "720x1280", "--lang", "en", "--seed", "7", "--script", file,
            "--set", "seq=31,fan=800,posters=100,100,tolos=0,0,0,mu=200,review=1,tutorial=done"]);
    }

    /// <summary>What the next start reads from the stored record, through a headless run.</summary>
    private JsonElement StoredPlayer()
    {
        var script = File("stored.txt");
        var dump = File("stored.json");
        System.IO.File.WriteAllLines(script, ["wait 8s", $"dump {dump}"]);
        // No --set here: the values must come from the data folder, not from the command line.
        var (code, output) = GameProcess.Run(false, ["--headless", "--data-dir", Data, "--lang", "en", "--script", script]);
        Assert.True(code == 0, output);
        return Dump("stored.json").GetProperty("player");
    }

    [WindowFact]
    public void The_band_page_opens_from_the_menu_strip_and_a_poster_is_bought_with_fan_letters()
    {
        // Each dump follows a wait, so that the page opened by the tap before it has time to
        // appear. The last tap and Escape fall between viewer.json and after.json, so that pair
        // shows the purchase.
        var (code, output) = Game(
            "wait 9s", "tap 303 184", "wait 2.5s", $"screenshot {File("band.png")}", $"dump {File("band.json")}",
            "tap 145 539", "wait 0.5s", $"screenshot {File("viewer.png")}", $"dump {File("viewer.json")}",
            "tap 360 132", "wait 1s", "key Escape", "wait 0.5s", $"dump {File("after.json")}");

        Assert.True(code == 0, output);
        var band = Dump("band.json");
        Assert.Equal(["UIMenuBend"], Menus(band));
        Assert.Contains("The Brannik Teatime Band", Texts(band));
        Assert.Equal("800", Text(band, "txtFanCount"));
        var viewer = Dump("viewer.json");
        Assert.Equal(["UIMenuBend", "UIPosterViewer"], Menus(viewer));
        Assert.Contains("Buy this poster with fan letters?", Texts(viewer));
        var after = Dump("after.json");
        Assert.Equal(["UIMenuBend"], Menus(after));
        // The player starts with 800 letters and has 500 left, so the poster cost 300.
        Assert.Equal("500", Text(after, "txtFanCount"));
        Assert.Equal("Collected!", Text(after, "PosterSlot0/getAfter/labReview"));
        var stored = StoredPlayer();
        Assert.Equal(500, stored.GetProperty("fan").GetInt32());
        Assert.Equal("100,100,0", stored.GetProperty("posters").GetString());
        // Compares the centre pixel of the two shots, a sign that the viewer was really drawn over
        // the page and not only listed in the dump.
        Assert.NotEqual(Pixels("band.png"), Pixels("viewer.png"));
    }

    private JsonElement Dump(string name) => SceneDump.Load(File(name));

    private (byte, byte, byte) Pixels(string name)
    {
        var shot = PngImage.Read(File(name));
        return shot[shot.Width / 2, shot.Height / 2];
    }
}
