/*
 * Runs the start scene and checks its drawing, canvas size and click count, and that the game
 * refuses to start on a bad script or without fonts. RunScene writes a script that taps the button
 * and then takes a screenshot and a dump, and returns both after the game has ended with code 0;
 * AssertClickedOnce checks the dump. The refusal tests call GameProcess directly, because they
 * expect a non-zero exit code. Ink joins the two kinds of evidence: it takes a text's place from
 * the dump and looks for its pixels in the screenshot.
 */
using System.Text.Json;

namespace Brannik.EndToEnd.Tests;

public sealed class StartSceneTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-" + Guid.NewGuid().ToString("N"));

    public StartSceneTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string Script(params string[] lines)
    {
        var path = Path.Combine(dir, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    // The button sits 330 canvas units below the middle of the canvas.
    private (PngImage Shot, JsonElement Dump) RunScene(bool window, string size, int canvasHeight = 1280)
    {
        var shot = Path.Combine(dir, "shot.png");
        var dump = Path.Combine(dir, "dump.json");
        // Canvas y counts from the bottom: a height of 1280 puts the tap at 310, one of 1440 at
        // 390. canvasHeight must match the canvas that size produces, or the tap can miss the
        // button.
        var script = Script("wait 20", $"tap 360 {canvasHeight / 2 - 330}", "wait 0.5s", $"screenshot {shot}", $"dump {dump}");
        var args = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--size", size, "--script", script, "--scene", "start" };
        if (!window) args.Add("--headless");
        var (code, output) = GameProcess.Run(window, [.. args]);
        Assert.True(code == 0, $"The game ended with {code}:\n{output}");
        return (PngImage.Read(shot), SceneDump.Load(dump));
    }

    [WindowFact]
    public void Window_draws_the_three_scripts_and_the_button_counts_a_click()
    {
        var (shot, dump) = RunScene(window: true, "720x1280");

        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        Assert.True(DistinctColours(shot, 0, 0, shot.Width, shot.Height) > 50, "The screenshot is blank.");
        var texts = dump.GetProperty("texts").EnumerateArray().ToList();
        foreach (var greeting in new[] { "안녕하세요", "Hello", "こんにちは" })
        {
            // Single fails when a greeting is missing and also when two texts start with it.
            var text = texts.Single(t => t.GetProperty("text").GetString()!.StartsWith(greeting, StringComparison.Ordinal));
            var (ink, columns) = Ink(shot, text, dump.GetProperty("canvas").GetProperty("height").GetSingle());
            // Ink alone could come from one solid block, so the pixels must also spread over more
            // than 200 columns.
            Assert.True(ink > 400 && columns > 200, $"'{greeting}' is not drawn: {ink} ink pixels over {columns} columns.");
        }
        AssertClickedOnce(dump);
    }

    [WindowFact]
    public void A_tall_window_gives_a_720_by_1440_canvas()
    {
        var (shot, dump) = RunScene(window: true, "720x1440", canvasHeight: 1440);

        Assert.Equal((720, 1440), (shot.Width, shot.Height));
        Assert.Equal(1440, dump.GetProperty("canvas").GetProperty("height").GetInt32());
        AssertClickedOnce(dump);
    }

    [Fact]
    public void Headless_run_follows_the_same_script()
    {
        // The picture is dropped here, but RunScene still reads it, so a headless run has to write
        // a screenshot too.
        var (_, dump) = RunScene(window: false, "720x1280");

        Assert.Equal(new[] { "DontDestroyOnLoad", "start" }, dump.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()!).ToArray());
        AssertClickedOnce(dump);
    }

    [Fact]
    public void A_bad_script_line_is_named_and_nothing_runs()
    {
        var script = Script("wait 2", "tap 10");
        var (code, output) = GameProcess.Run(false, "--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.Equal(2, code);
        Assert.Contains("script.txt:2: tap wants a canvas point", output);
    }

    [Fact]
    public void Without_the_fonts_the_game_says_which_packages_to_install()
    {
        var config = Path.Combine(dir, "no-fonts.conf");
        // This configuration lists no font folder, so fontconfig finds no fonts even on a machine
        // that has them.
        File.WriteAllText(config, "<?xml version=\"1.0\"?><fontconfig><cachedir>" + dir + "</cachedir></fontconfig>");
        var (code, output) = GameProcess.Run(false, new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config },
            "--data-dir", Path.Combine(dir, "data"), "--frames", "1");

        Assert.Equal(3, code);
        Assert.Contains("fonts-nanum fonts-vlgothic", output);
    }

    private static void AssertClickedOnce(JsonElement dump)
    {
        // The count is checked in the scene's state and in its text, so a click that is counted
        // but not shown fails as well.
        Assert.Equal(1, dump.GetProperty("start").GetProperty("clicks").GetInt32());
        Assert.Contains(dump.GetProperty("texts").EnumerateArray(), t => t.GetProperty("text").GetString() == "Clicks: 1");
        var button = dump.GetProperty("buttons").EnumerateArray().Single();
        Assert.Equal("Canvas/StartButton", button.GetProperty("object").GetString());
    }

    /// <summary>Pixels in a text's rectangle that stand out from the background, and how many columns they cover.</summary>
    private static (int Ink, int Columns) Ink(PngImage shot, JsonElement text, float canvasHeight)
    {
        // Screenshot pixels per canvas unit, for a canvas 720 units wide: a shot of 720 pixels
        // gives 1.
        var k = shot.Width / 720f;
        var w = text.GetProperty("width").GetSingle();
        var h = text.GetProperty("height").GetSingle();
        var x0 = (int)((text.GetProperty("x").GetSingle() - w / 2) * k);
        // The dump gives the text's centre with y upwards, while image rows run downwards. With k
        // = 1, a canvas height of 1280, y = 310 and h = 100, the top row is 1280 - 310 - 50 = 920.
        var y0 = (int)((canvasHeight - text.GetProperty("y").GetSingle() - h / 2) * k);
        // The rectangle's top left pixel serves as the background, so no glyph may cover it. Max
        // keeps it in the image when the rectangle starts beyond the left or top edge.
        var background = shot[Math.Max(0, x0), Math.Max(0, y0)];
        var ink = 0;
        var columns = 0;
        for (var x = Math.Max(0, x0); x < Math.Min(shot.Width, x0 + w * k); x++)
        {
            var any = false;
            for (var y = Math.Max(0, y0); y < Math.Min(shot.Height, y0 + h * k); y++)
            {
                var p = shot[x, y];
                // Sums the differences of the three channels: (60, 60, 40) on a background of (20,
                // 20, 20) gives 100 and counts as ink, while (40, 40, 40) gives 60 and is skipped.
                if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) < 90) continue;
                ink++;
                any = true;
            }
            if (any) columns++;
        }
        return (ink, columns);
    }

    /// <summary>
    /// Samples every third pixel both ways, 240 by 427 points for a 720 by 1280 shot. The rectangle
    /// must lie inside the image, since nothing clips it here.
    /// </summary>
    private static int DistinctColours(PngImage shot, int x0, int y0, int w, int h)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = y0; y < y0 + h; y += 3)
            for (var x = x0; x < x0 + w; x += 3)
                seen.Add(shot[x, y]);
        return seen.Count;
    }
}
