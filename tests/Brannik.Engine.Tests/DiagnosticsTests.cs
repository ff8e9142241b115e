/*
 * Checks the JSON that the world's Diagnostics.Snapshot returns, each test in its own TestWorld.
 * One test lays out labels, steps the host once and expects to find only the visible one under
 * "texts". The other registers sections of its own and looks at how their values, and an error,
 * come out beside the built-in ones.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public class DiagnosticsTests
{
    /// <summary>
    /// Returns the Text so that a caller can fade it or switch its object off in the same
    /// statement.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string content, Vector2 position)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.AnchoredPosition = position;
        o.RectTransform.SizeDelta = new Vector2(200, 50);
        var text = o.AddComponent<Text>();
        text.Content = content;
        return text;
    }

    [Fact]
    public void Dump_lists_only_texts_a_player_can_see_with_their_canvas_rectangles()
    {
        using var t = new TestWorld();
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        Label(canvas, "shown", "<size=40>Hi</size> there", new Vector2(0, 100));
        Label(canvas, "faded", "gone", Vector2.Zero).Color = Color.White.WithAlpha(0);
        Label(canvas, "off", "hidden", Vector2.Zero).SceneObject.SetActive(false);
        Label(canvas, "outside", "far", new Vector2(2000, 0));
        var masked = new SceneObject("mask", canvas);
        // The mask is 10 units wide and the label inside it is 300 units to the side, so nothing
        // of the label is left to see.
        masked.RectTransform.SizeDelta = new Vector2(10, 10);
        masked.AddComponent<RectMask>();
        Label(masked, "clipped", "cut", new Vector2(300, 0));
        t.Host.Step();

        var texts = t.World.Diagnostics.Snapshot()["texts"]!.AsArray();

        var only = Assert.Single(texts)!;
        // The size tags are gone: the dump holds the text as the player reads it.
        Assert.Equal("Hi there", (string?)only["text"]);
        Assert.Equal("Canvas/shown", (string?)only["object"]);
        Assert.Equal(360f, (float)only["x"]!);
        // The label is placed 100 above its anchor, so 740 puts that anchor at y = 640, with y
        // growing upwards.
        Assert.Equal(740f, (float)only["y"]!);
    }

    [Fact]
    public void Game_sections_appear_by_name_and_a_failing_one_shows_its_error()
    {
        using var t = new TestWorld();
        var moves = 3;
        t.World.Diagnostics.Register("board", () => new { moves, cells = new[] { 1, 2 } });
        t.World.Diagnostics.Register("broken", () => throw new InvalidOperationException("no board yet"));
        t.World.Diagnostics.Register("node", () => new JsonObject { ["ready"] = true });
        // Changed after registering on purpose: the dump must show 4, which proves that a section
        // is evaluated at each Snapshot and not when it is registered.
        moves = 4;

        var dump = t.World.Diagnostics.Snapshot();

        Assert.Equal(4, (int)dump["board"]!["moves"]!);
        Assert.Equal(2, dump["board"]!["cells"]!.AsArray().Count);
        Assert.Contains("no board yet", (string?)dump["broken"]!["error"]);
        Assert.True((bool)dump["node"]!["ready"]!);
        Assert.Equal(["DontDestroyOnLoad", "Main"], dump["scenes"]!.AsArray().Select(n => (string)n!));
        // A built-in section's name is taken, so registering it throws at once.
        Assert.Throws<ArgumentException>(() => t.World.Diagnostics.Register("texts", () => null));
    }
}
