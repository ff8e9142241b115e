/*
 * Plays a new player's first session in one launch of the game. Do, Next and Snap only append
 * lines to a shared script, so their order in the test is the order of play. The game then runs
 * the whole script, and the assertions read the dumps and screenshots it left, by the names given
 * to Snap and Next. A step that goes wrong therefore shows up only after the run, in the first
 * snapshot that an assertion finds different.
 */
using System.Text.Json;
using static Brannik.EndToEnd.Tests.SceneDump;

namespace Brannik.EndToEnd.Tests;

/// <summary>A new player, from a fresh data folder: the first lesson in the window, step by step to its reward, then stage 1 to its end.</summary>
public sealed class TutorialWindowTests : IDisposable
{
    private const int SugarKeys = 12;
    private const int StageMoves = 110;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-lesson-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Lines queue up here and nothing is played until the list is written to a file and handed to
    /// GameProcess.
    /// </summary>
    private readonly List<string> script = [];

    public TutorialWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Takes the picture and the dump back to back under one name, so both describe the same
    /// moment.
    /// </summary>
    private void Snap(string name) => script.AddRange([$"screenshot {Path.Combine(dir, name + ".png")}", $"dump {Path.Combine(dir, name + ".json")}"]);

    /// <summary>Waits out the message box's squeeze, then taps the screen-wide next button.</summary>
    private void Next(string? name = null)
    {
        // The snapshot has to come after this wait and before the tap, since the tap dismisses the
        // message that the snapshot is meant to record.
        script.Add("wait 1.4s");
        if (name != null) Snap(name);
        script.AddRange(["tap 360 1250", "wait 0.3s"]);
    }

    private void Do(params string[] lines) => script.AddRange(lines);

    private JsonElement Dump(string name) => Load(Path.Combine(dir, name + ".json"));

    /// <summary>
    /// The lesson's step number at the moment of the named snapshot.
    /// </summary>
    private int Step(string name) => Dump(name).GetProperty("tutorial").GetProperty("step").GetInt32();

    [WindowFact]
    public void A_new_player_plays_the_first_lesson_to_its_reward_and_then_clears_stage_one()
    {
        // The intermission's first page, then the game scene with the lesson's first message.
        Do("wait 8s", "tap 590 190", "wait 3s");
        Next("move");
        // A drag of 400 pixels to the left across the cup; the lesson asks for the same swipe
        // twice, first to move and then to merge.
        Do("swipe 560 560 160 560 12", "wait 1s");
        Next("moved");
        Next();
        Do("swipe 560 560 160 560 12", "wait 1s");
        Next("merged");
        Next();
        Do("swipe 100 400 100 800 12", "wait 1.5s");
        Next("tolo");
        Next();
        Do("wait 1.5s");
        Snap("tolo-page");
        Do("tap 360 700", "wait 1s");
        Next("recipe");
        Do("wait 2.5s");
        Snap("recipe-open");
        Do("key Escape", "wait 1s");
        // Each arrow key is a long swipe that brings two sugar tiles, until a sugar is collected.
        string[] keys = ["Left", "Up", "Right", "Down"];
        // Twelve keys go round the four directions three times.
        for (var i = 0; i < SugarKeys; i++) Do($"key {keys[i % keys.Length]}", "wait 0.5s");
        Do("wait 1s");
        Next("suger");
        Next();
        Next();
        Do("wait 2.5s");
        Snap("shop-open");
        Do("key Escape", "wait 1s", "tap 360 640", "wait 1s");
        Next("shop");
        Next();
        Do("tap 360 640", "wait 1s");
        Next("full");
        Next();
        Next();
        Do("wait 2s");
        Next("spoon");
        Do("wait 1.5s");
        Snap("use-item");
        Do("tap 360 510", "wait 0.5s", "tap 360 510", "wait 1.5s");
        Next("done");
        Next();
        Next();
        Do("wait 2s");
        Snap("after");
        for (var i = 0; i < StageMoves; i++)
        {
            // A tap on the page of a newly found Tolo closes it; elsewhere it is a swipe of no length.
            Do($"key {keys[i % keys.Length]}", "wait 14", "tap 360 960");
            // Leaves a dump after every tenth move: i = 9 gives d009.json and i = 109 gives
            // d109.json, eleven in all for 110 moves.
            if (i % 10 == 9) Do($"dump {Path.Combine(dir, $"d{i:000}.json")}");
        }
        Do("wait 5s", $"dump {Path.Combine(dir, "end.json")}");
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllLines(file, [.. script, "quit"]);

        var (code, output) = GameProcess.Run(true, ["--data-dir", Path.Combine(dir, "data"), "--size", "720x1280", "--lang", "en", "--seed", "7", "--script", file]);

        Assert.True(code == 0, output);
        Assert.Equal("Swipe across the cup to slide all the tiles at once.", Dump("move").GetProperty("tutorial").GetProperty("message").GetString());
        Assert.Equal("0", Text(Dump("move"), "SugerCounter/Plate/txtCount"));
        // Each name is the snapshot taken at the start of a new step, so the numbers must rise by
        // one from 1 to 9. A swipe or tap that the lesson did not accept would leave a step
        // repeated and break the row.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], new[] { "moved", "merged", "tolo", "recipe", "suger", "shop", "full", "spoon", "done" }.Select(Step));
        Assert.Contains("UIMenuCollectionCupboard", Menus(Dump("recipe-open")));
        Assert.Contains("UIMenuCounterShop", Menus(Dump("shop-open")));
        Assert.Contains("UIGameNewTolo", Dump("tolo-page").GetProperty("ui").GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.Contains("UIGameUseItem", Dump("use-item").GetProperty("ui").GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.Contains("Tutorial reward: 300 sugar!", Texts(Dump("done")));
        var after = Dump("after");
        Assert.False(after.GetProperty("tutorial").GetProperty("running").GetBoolean());
        // The counter read 0 in the first snapshot and the reward is 300, so everything else in
        // the lesson must leave a net gain of 1.
        Assert.Equal("301", Text(after, "SugerCounter/Plate/txtCount"));
        // Back in the intermission means that the queued moves were enough to finish the stage; a
        // change to the seed or to StageMoves can upset this.
        Assert.Equal("INTERMISSION", Dump("end").GetProperty("ui").GetProperty("scene").GetString());
        // A blank or barely drawn window has few colours, so more than 200 is taken as proof that
        // the screen was painted.
        foreach (var shot in new[] { "move", "merged", "recipe", "full", "done" })
            Assert.True(PngImage.Read(Path.Combine(dir, shot + ".png")).DistinctColours() > 200, $"The {shot} screen is not drawn.");
    }
}
