/*
 * Plays scripted sessions in the real window and checks what the story screens show. Game writes
 * the script, adds the common player settings and runs the game to its end. Only then are the JSON
 * dumps and screenshots that the script asked for read back, so an assertion sees a moment
 * recorded earlier, never a live game. All paths go through File, which keeps them in one folder
 * per test that Dispose deletes.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>
/// The story's screens in the window, players set up through the test console: the concert at stage 30 and the way
/// out of it through the story, and the album and the cupboard on stage 12. Without adverts the menu strip sits at
/// the bottom edge.
/// </summary>
public sealed class StoryWindowTests : IDisposable
{
    /// <summary>
    /// The title expected in place of a real one: at stage 12 the album's chapter 2 still shows it,
    /// while chapter 1 must show none.
    /// </summary>
    private const string UnknownTitle = "?????";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-story-" + Guid.NewGuid().ToString("N"));

    public StoryWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why Game writes out the full name
    /// to reach the framework's type.
    /// </summary>
    private string File(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The settings are one comma-separated list, the test's own first: "seq=12,tolos=1,0,2"
    /// becomes "seq=12,tolos=1,0,2,mu=200,review=1" and so on. The closing "quit" is added here, so
    /// scripts must not bring their own.
    /// </summary>
    private void Game(string set, params string[] script)
    {
        var file = File("script.txt");
        System.IO.File.WriteAllLines(file, [.. script, "quit"]);
        var (code, output) = GameProcess.Run(true, ["--data-dir", File("data"), "--size", "720x1280", "--lang", "en", "--seed", "7",
            "--script", file, "--set", set + ",mu=200,review=1,adremover=1,tutorial=done"]);
        Assert.True(code == 0, output);
    }

    private JsonElement Dump(string name) => SceneDump.Load(File(name));

    private static List<string> Scenes(JsonElement dump) => dump.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()!).ToList();

    [WindowFact]
    public void Stage_30_plays_as_a_concert_whose_letters_count_up_and_the_panel_leads_back_to_the_story_on_stage_31()
    {
        // The fan count starts at 5 and is set to 12 while the concert is on screen, so the two
        // dumps show the counter following a change and not just its starting value.
        Game("seq=30,fan=5,tolos=0,0,0,0",
            "wait 9s", $"dump {File("concert.json")}",
            "set fan 12", "wait 0.3s", $"screenshot {File("cheer.png")}", $"dump {File("cheer.json")}",
            "tap 545 1129", "wait 5s", $"screenshot {File("page.png")}", $"dump {File("page.json")}",
            "key Escape", "wait 3s", $"dump {File("story.json")}");

        var concert = Dump("concert.json");
        Assert.Contains("GAME", Scenes(concert));
        Assert.Equal("5", Text(concert, "UIConcert/FanPlate/txtFanCount"));
        Assert.Equal("Back to tea time", Text(concert, "BtnGoBackTeaTimeLabel"));
        Assert.Equal("12", Text(Dump("cheer.json"), "UIConcert/FanPlate/txtFanCount"));

        var page = Dump("page.json");
        Assert.Contains("INTERMISSION", Scenes(page));
        Assert.Equal("The Concert", Text(page, "txtStoryTitle"));
        // The session began at seq 30, so 31 shows that leaving through the panel also moved the
        // player on a stage.
        Assert.Equal(31, page.GetProperty("player").GetProperty("seq").GetInt32());

        var story = Dump("story.json");
        Assert.Contains("GAME", Scenes(story));
        // The scene is GAME again, as it was for the concert, so the missing fan counter is what
        // tells the ordinary stage from the concert.
        Assert.Null(Text(story, "UIConcert/FanPlate/txtFanCount"));
    }

    [WindowFact]
    public void On_stage_12_the_album_opens_a_chapter_and_a_read_page_and_the_cupboard_a_collected_Tolos_detail()
    {
        // Two Escapes are needed before the cupboard: the first closes the page, the second the
        // album under it. The cupboard dump must then list a single menu.
        Game("seq=12,tolos=1,0,2",
            "wait 9s", "tap 75 100", "wait 2.5s", $"screenshot {File("album.png")}", $"dump {File("album.json")}",
            "tap 136 1088", "wait 0.3s", $"dump {File("chapter1.json")}", "tap 248 1088", "wait 0.3s",
            "tap 360 843", "wait 0.5s", $"screenshot {File("page.png")}", $"dump {File("page.json")}",
            "key Escape", "wait 0.3s", "key Escape", "wait 0.5s",
            "tap 189 100", "wait 2.5s", $"screenshot {File("cupboard.png")}", $"dump {File("cupboard.json")}",
            "tap 274 550", "wait 0.5s", $"screenshot {File("detail.png")}", $"dump {File("detail.json")}");

        var album = Dump("album.json");
        Assert.Equal(["UIMenuCollectionAlbum"], Menus(album));
        Assert.Equal("Chapter 2. The Tea House Band", Text(album, "labChapter"));
        Assert.Contains(UnknownTitle, Texts(album));
        var chapter1 = Dump("chapter1.json");
        Assert.Equal("Chapter 1. Four Friends", Text(chapter1, "labChapter"));
        Assert.DoesNotContain(UnknownTitle, Texts(chapter1));

        var page = Dump("page.json");
        Assert.Equal(["UIMenuCollectionAlbum", "UIMenuCollectionAlbumDetail"], Menus(page));
        Assert.Equal("Lighting the Stove", Text(page, "txtAlbumTitle"));
        Assert.Equal(3, page.GetProperty("texts").EnumerateArray().Count(e => e.GetProperty("object").GetString()!.EndsWith("txtToloName", StringComparison.Ordinal)));

        var cupboard = Dump("cupboard.json");
        Assert.Equal(["UIMenuCollectionCupboard"], Menus(cupboard));
        Assert.Equal("Tolos in this cup", Text(cupboard, "labCollectibleTolo"));

        var detail = Dump("detail.json");
        Assert.Equal("Share", Text(detail, "BtnShare/BtnShareLabel"));
        Assert.False(string.IsNullOrEmpty(Text(detail, "txtToloName")));
        // Compares one pixel at the middle of the 720x1280 window, which must change when the
        // detail opens over the cupboard.
        Assert.NotEqual(PngImage.Read(File("cupboard.png"))[360, 640], PngImage.Read(File("detail.png"))[360, 640]);
    }
}
