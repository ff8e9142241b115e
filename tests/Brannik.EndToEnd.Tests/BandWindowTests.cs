/*
 * Drives the game in a window through script files and checks the result in its scene dumps, its
 * screenshots and the player record in its database. PrepareBandPlayer must come first: it runs
 * the game once so that the settings and the record exist, then edits both while no game is
 * running. The test starts the game again on the same data folder and, after it has ended,
 * compares what the page showed with what Field reads from the database. The files live in a
 * temporary folder of the instance's own, which Dispose deletes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>The band page in the window: a player past the concert stage opens it from the menu strip and buys a poster.</summary>
public sealed class BandWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-band-" + Guid.NewGuid().ToString("N"));

    public BandWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    private string File(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Each call overwrites the one script file and appends quit, so that the process ends by
    /// itself instead of running into the time limit of GameProcess.
    /// </summary>
    private (int Code, string Output) Game(params string[] script)
    {
        var file = File("script.txt");
        System.IO.File.WriteAllLines(file, [.. script, "quit"]);
        return GameProcess.Run(true, ["--data-dir", Data, "--size", "720x1280", "--lang", "en", "--seed", "7", "--script", file]);
    }

    /// <summary>A first start makes the record; then the player stands on stage 31 with 800 fan letters and no posters.</summary>
    private void PrepareBandPlayer()
    {
        var (code, output) = Game("wait 7s");
        Assert.True(code == 0, output);
        var settingsFile = Path.Combine(Data, "settings.json");
        var settings = JsonNode.Parse(System.IO.File.ReadAllText(settingsFile))!;
        settings["ints"]!["TUTORIAL"] = 9;
        System.IO.File.WriteAllText(settingsFile, settings.ToJsonString());
        using var db = Open();
        var user = UserPath(db);
        // Numbers are given as strings because they are stored as JSON strings: 800 goes in with
        // quotes around it, and Field undoes this when it reads.
        foreach (var (field, value) in new[] { ("seq", "31"), ("fan", "800"), ("poster", "100,100"), ("tolos", "0,0,0"), ("mu", "200"), ("writeReview", "1") })
        {
            var update = db.CreateCommand();
            update.CommandText = "UPDATE nodes SET value = $v WHERE path = $p";
            update.Parameters.AddWithValue("$v", JsonSerializer.Serialize(value));
            update.Parameters.AddWithValue("$p", user + "/" + field);
            // An UPDATE of a missing path changes no rows, so this fails if the first run did not
            // create the field.
            Assert.Equal(1, update.ExecuteNonQuery());
        }
    }

    private SqliteConnection Open()
    {
        // Without pooling, disposing the connection closes the database file, so no pooled handle
        // stays open while the game runs or the folder is deleted.
        var db = new SqliteConnection("Data Source=" + Path.Combine(Data, "platform.db") + ";Pooling=False");
        db.Open();
        return db;
    }

    private static string UserPath(SqliteConnection db)
    {
        var find = db.CreateCommand();
        find.CommandText = "SELECT path FROM nodes WHERE path LIKE 'Users/%/seq'";
        // Cuts the ending to leave the user's node: Users/abc/seq becomes Users/abc.
        return ((string)find.ExecuteScalar()!)[..^"/seq".Length];
    }

    private string Field(string field)
    {
        using var db = Open();
        var read = db.CreateCommand();
        read.CommandText = "SELECT value FROM nodes WHERE path = $p";
        read.Parameters.AddWithValue("$p", UserPath(db) + "/" + field);
        return JsonSerializer.Deserialize<string>((string)read.ExecuteScalar()!)!;
    }

    [WindowFact]
    public void The_band_page_opens_from_the_menu_strip_and_a_poster_is_bought_with_fan_letters()
    {
        PrepareBandPlayer();
        // Script points count y from the bottom of the canvas. The dumps catch three states: the
        // page, the viewer over it, and the page again after the tap at 360 132 and Escape.
        var (code, output) = Game(
            "wait 9s", "tap 360 170", "wait 2.5s", $"screenshot {File("band.png")}", $"dump {File("band.json")}",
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
        Assert.Equal("500", Text(after, "txtFanCount"));
        Assert.Equal("Collected!", Text(after, "PosterSlot0/getAfter/labReview"));
        // The purchase takes 300 of the 800 letters and appends a third poster entry, 0. Reading
        // the database shows that it was saved as well as displayed.
        Assert.Equal("500", Field("fan"));
        Assert.Equal("100,100,0", Field("poster"));
        Assert.NotEqual(Pixels("band.png"), Pixels("viewer.png"));
    }

    private JsonElement Dump(string name) => SceneDump.Load(File(name));

    /// <summary>
    /// Takes the centre pixel alone, so the comparison in the test relies on the viewer changing
    /// the colour at that point.
    /// </summary>
    private (byte, byte, byte) Pixels(string name)
    {
        var shot = PngImage.Read(File(name));
        return shot[shot.Width / 2, shot.Height / 2];
    }
}
