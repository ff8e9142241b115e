/*
 * Drives the shop menus by writing a script of taps at fixed canvas points, running the game once
 * in a window and then reading the dumps, screenshots and settings it left. Game wraps each script
 * between ready and quit and sets the player's stage and sugar; Entry turns a list position into a
 * tap. The process has ended before anything is checked, so a test has to dump each moment it
 * wants to examine. The points hold only for the 720x1280 size that Game passes.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>
/// The tea counter, the shop and the settings in the window, tapped where a player taps them. A player on stage 7
/// (past the starter-pack offer), set up through the test console.
/// </summary>
public sealed class ShopWindowTests : IDisposable
{
    // Canvas points of a 720 x 1280 window.
    private const string MuAdd = "tap 530 1202";
    private const string ShopButton = "tap 417 184";
    private const string SettingButton = "tap 645 184";
    private const string PopupYes = "tap 230 495";
    private const string SandboxBuy = "tap 220 520";
    private const string AdvertClose = "tap 360 300";
    private const string LanguageButton = "tap 540 726";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-shop-" + Guid.NewGuid().ToString("N"));

    public ShopWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    private string File(string name) => Path.Combine(dir, name);

    /// <summary>The purchase button of the list's entry <paramref name="index"/> (0 at the top) in the tea counter or the shop.</summary>
    private static string Entry(float listTop, int index) => $"tap 560 {listTop - 80 - index * 150}";

    /// <summary>
    /// Entry 0 is tapped at y 925 - 80 = 845 and entry 1 at 695. The value falls down the list
    /// because canvas y counts upwards from the bottom.
    /// </summary>
    private static string CounterEntry(int index) => Entry(925, index);

    /// <summary>
    /// This list starts higher than the counter's: entry 0 is tapped at y 950 and entry 2 at 650.
    /// </summary>
    private static string ShopEntry(int index) => Entry(1030, index);

    /// <summary>
    /// Uses stage 7 unless a test names another; a leading number in the call selects the overload
    /// below.
    /// </summary>
    private (int Code, string Output) Game(string suger, params string[] script) => Game(7, suger, script);

    private (int Code, string Output) Game(int stage, string suger, params string[] script)
    {
        System.IO.File.WriteAllLines(File("script.txt"), ["ready", .. script, "quit"]);
        return GameProcess.Run(true, ["--data-dir", Data, "--size", "720x1280", "--lang", "en", "--seed", "7", "--script", File("script.txt"),
            "--set", $"seq={stage},mu=20,suger={suger},tutorial=done,review=1"]);
    }

    private JsonElement Dump(string name) => SceneDump.Load(File(name));

    /// <summary>
    /// Serves whole-number fields only; the grid is text and is read directly where it is needed.
    /// </summary>
    private static int Player(JsonElement dump, string field) => dump.GetProperty("player").GetProperty(field).GetInt32();

    [WindowFact]
    public void Every_button_of_the_strip_opens_what_it_shows()
    {
        // Stage 26: the band has formed.
        string[] buttons = ["tap 75 184", "tap 189 184", "tap 303 184", ShopButton, SettingButton, "tap 531 184"];
        // Each button gets the same round, and its position in the array numbers its dump. Escape
        // closes the menu again so that the next tap reaches the strip.
        var script = buttons.SelectMany((tap, i) => new[] { tap, "wait 2.5s", $"dump {File($"menu{i}.json")}", "key Escape", "wait 0.5s" });
        var (code, output) = Game(26, "500", [.. script]);

        Assert.True(code == 0, output);
        string[] menus = ["UIMenuCollectionAlbum", "UIMenuCollectionCupboard", "UIMenuBend", "UIMenuShop", "UIMenuSetting"];
        // Compares the whole list, so a menu left open from an earlier round fails the test as
        // well as a wrong one.
        for (var i = 0; i < menus.Length; i++) Assert.Equal([menus[i]], Menus(Dump($"menu{i}.json")));
        // The sixth button is recognised by a text on its page, not by a menu name.
        Assert.Contains("Achievements", Texts(Dump("menu5.json")));
    }

    [WindowFact]
    public void A_tea_bag_is_bought_with_sugar_and_the_free_one_is_watched_for_then_cools_down()
    {
        // The order matters: the sugar purchase is dumped first as the baseline for the free one,
        // and the last press on entry 0 has to fall while its cooldown is still running.
        var (code, output) = Game("1000",
            MuAdd, "wait 1s", CounterEntry(1), "wait 0.5s", PopupYes, "wait 1.5s", $"dump {File("bought.json")}",
            CounterEntry(0), "wait 0.5s", PopupYes, "wait 1s", $"screenshot {File("advert.png")}", "wait 7s", AdvertClose, "wait 1s",
            $"dump {File("watched.json")}", "wait 3s", $"screenshot {File("cooling.png")}", $"dump {File("cooling.json")}", CounterEntry(0), "wait 0.5s",
            $"dump {File("pressed.json")}");

        Assert.True(code == 0, output);
        var bought = Dump("bought.json");
        Assert.Equal(["UIMenuCounterShop"], Menus(bought));
        // The tea bag cost 250 of the 1000 sugar.
        Assert.Equal(750, Player(bought, "suger"));
        Assert.Contains("You got 10 Mu!", Texts(bought));
        var watched = Dump("watched.json");
        // Measured against the earlier dump, so only the gain from the advert counts and not the
        // total.
        Assert.Equal(Player(bought, "mu") + 5, Player(watched, "mu"));
        var cooldown = Text(watched, "UIItemSlotInCounter/btnPurchase/itemPrice")!;
        // Accepts 4:50 to 4:59, a countdown from five minutes that has run for less than about ten
        // seconds.
        Assert.Matches(@"^4:5\d$", cooldown);
        var later = Text(Dump("cooling.json"), "UIItemSlotInCounter/btnPurchase/itemPrice")!;
        // Comparing as text works because the minutes have one digit and the seconds two: 4:54
        // sorts before 4:57, and 4:49 before 4:50.
        Assert.True(string.CompareOrdinal(later, cooldown) < 0, $"The cooldown stood at {cooldown}, then {later}.");
        // Pressing the entry during its cooldown must not bring up a system message.
        Assert.Empty(Dump("pressed.json").GetProperty("ui").GetProperty("systemMessages").EnumerateArray());
        Assert.True(PngImage.Read(File("cooling.png")).DistinctColours() > 200, "The tea counter is not drawn.");
    }

    [WindowFact]
    public void The_advert_remover_is_bought_through_the_sandbox_store_and_the_bigger_cup_through_the_new_cup_scene()
    {
        // The advert remover needs a second confirmation in the sandbox store after the popup,
        // while the cup needs only the popup. The later ready comes before the dump because buying
        // the cup leads through another scene.
        var (code, output) = Game("5000",
            ShopButton, "wait 1s", ShopEntry(2), "wait 0.5s", PopupYes, "wait 1s", $"dump {File("store.json")}", SandboxBuy, "wait 1.5s",
            $"dump {File("removed.json")}", ShopEntry(0), "wait 0.5s", PopupYes, "wait 1s", "ready", $"dump {File("bigger.json")}",
            "key Left", "wait 1s", "key Up", "wait 1s", $"screenshot {File("bigger.png")}", $"dump {File("played.json")}");

        Assert.True(code == 0, output);
        Assert.Contains("Sandbox store", Texts(Dump("store.json")));
        var removed = Dump("removed.json");
        Assert.Equal(1, Player(removed, "adRemover"));
        // The sandbox answers with the transaction id of the ledger row it wrote.
        Assert.Contains(removed.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("buy :: SUCCESS:adremover:sandbox-"));
        Assert.Contains("Owned", Texts(removed));

        var bigger = Dump("bigger.json");
        Assert.Equal("GAME", bigger.GetProperty("ui").GetProperty("scene").GetString());
        Assert.Equal("fiveXfive", bigger.GetProperty("player").GetProperty("grid").GetString());
        // The cup cost 3000 of the 5000 sugar, which also shows that the advert remover took none.
        Assert.Equal(2000, Player(bigger, "suger"));
        var rows = bigger.GetProperty("board").GetProperty("rows");
        Assert.Equal(5, rows.GetArrayLength());
        // Compares the rows as JSON text, so one changed cell is enough: either Left or Up has to
        // have moved something.
        Assert.NotEqual(rows.ToString(), Dump("played.json").GetProperty("board").GetProperty("rows").ToString());
    }

    [WindowFact]
    public void The_music_is_switched_off_and_the_language_switched_to_Japanese_and_back()
    {
        // In the language list the point at y 562 picks Japanese and the one at 686 English. The
        // settings are opened again before the second switch.
        var (code, output) = Game("500",
            SettingButton, "wait 1s", "tap 560 990", "wait 0.5s", $"dump {File("music.json")}", LanguageButton, "wait 0.5s", "tap 360 562",
            "wait 1s", "ready", $"screenshot {File("japanese.png")}", $"dump {File("japanese.json")}",
            SettingButton, "wait 1s", LanguageButton, "wait 0.5s", "tap 360 686", "wait 1s", "ready", $"dump {File("english.json")}");

        Assert.True(code == 0, output);
        Assert.Equal("OFF", Text(Dump("music.json"), "btnBGM/State"));
        // Read from disk after the game has ended, so it shows that the switch was saved and not
        // only displayed.
        using var settings = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(Data, "settings.json")));
        Assert.Equal(0, settings.RootElement.GetProperty("ints").GetProperty("BGM").GetInt32());
        // The same label is read in both languages, so the pair shows that the text changed and
        // then changed back.
        Assert.Equal("ショップ", Text(Dump("japanese.json"), "UI_menu_shopLabel"));
        Assert.Equal("Shop", Text(Dump("english.json"), "UI_menu_shopLabel"));
        Assert.Equal("GAME", Dump("english.json").GetProperty("ui").GetProperty("scene").GetString());
    }
}
