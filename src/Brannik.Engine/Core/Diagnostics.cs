/*
 * Gathers a JSON picture of the running world. Snapshot fills one root object from the clock,
 * scenes, visible UI, focus, registered sections and log, and WriteDump saves that object as text.
 * VisibleUI filters the collected graphics, and Describe adds a path and position to each entry.
 * Sections are delegates kept by name, so their code runs again on every snapshot.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brannik.Engine.Services;
using Brannik.Engine.UI;

namespace Brannik.Engine.Core;

/// <summary>
/// A JSON snapshot of the running world for scripts and tests: frame, game time, whether the application is paused,
/// the loaded scenes, the texts a player can read, the
/// buttons, the latest log lines, and named sections that game code registers for its own state
/// (<c>world.Diagnostics.Register("board", () => new { ... })</c>). A section's value is serialised as JSON; a
/// section that throws shows its error instead of breaking the dump.
/// </summary>
public sealed class Diagnostics
{
    private const int LogLines = 40;
    private readonly World world;
    private readonly Dictionary<string, Func<object?>> sections = new();
    private readonly UILayerCollector collector = new();

    internal Diagnostics(World world) => this.world = world;

    public IReadOnlyCollection<string> SectionNames => sections.Keys;

    /// <summary>Adds or replaces a section; it is read each time a snapshot is taken.</summary>
    public void Register(string name, Func<object?> snapshot)
    {
        // Sections are stored in the same root object as these keys, so a section with such a name
        // would overwrite a built-in value or be overwritten. The match is case-sensitive, and a
        // key added to Snapshot belongs in this list too.
        if (name is "frame" or "time" or "paused" or "scenes" or "activeScene" or "texts" or "buttons" or "log" or "canvas" or "focus")
            throw new ArgumentException($"'{name}' is a built-in part of the dump.", nameof(name));
        sections[name] = snapshot;
    }

    public void Unregister(string name) => sections.Remove(name);

    public JsonObject Snapshot()
    {
        // The canvas is 720 wide and its height follows the screen's shape: 1080 by 1920 gives
        // 1280.
        var canvasHeight = world.Screen.Height * 720f / world.Screen.Width;
        var root = new JsonObject
        {
            ["frame"] = world.Clock.FrameCount,
            ["time"] = Math.Round(world.Clock.Time, 3),
            ["paused"] = world.IsPaused,
            ["canvas"] = new JsonObject { ["width"] = 720, ["height"] = MathF.Round(canvasHeight) },
            ["activeScene"] = world.Scenes.ActiveScene?.Name,
        };
        var scenes = new JsonArray();
        foreach (var s in world.Scenes.Loaded) scenes.Add(s.Name);
        root["scenes"] = scenes;
        var (texts, buttons) = VisibleUI(canvasHeight);
        root["texts"] = texts;
        root["buttons"] = buttons;
        root["focus"] = world.Focus.Focused is { } focused ? PathOf(focused.SceneObject) : null;
        // Runs registered code while the dictionary is being enumerated, so a section must not
        // register a new one.
        foreach (var (name, read) in sections) root[name] = Section(read);
        var log = new JsonArray();
        var lines = world.Log.Lines;
        // Starts 40 lines from the end, or at 0 when there are fewer: 100 lines start at 60.
        // Log.Lines returns a copy, so a write from another thread cannot shift the indexes.
        for (var i = Math.Max(0, lines.Count - LogLines); i < lines.Count; i++) log.Add(lines[i]);
        root["log"] = log;
        return root;
    }

    /// <summary>Writes the snapshot to a file, indented, replacing it whole.</summary>
    public void WriteDump(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var json = Snapshot().ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        AtomicFile.WriteText(path, json);
    }

    private static JsonNode? Section(Func<object?> read)
    {
        try
        {
            // A JsonNode can have only one parent, so a node the section keeps is cloned before it
            // joins the root. Serialisation happens inside the try, so a value that cannot be
            // serialised also becomes an error entry.
            return read() switch
            {
                null => null,
                JsonNode node => node.DeepClone(),
                var value => JsonSerializer.SerializeToNode(value, value.GetType()),
            };
        }
        catch (Exception e)
        {
            return new JsonObject { ["error"] = e.GetType().Name + ": " + e.Message };
        }
    }

    private (JsonArray Texts, JsonArray Buttons) VisibleUI(float canvasHeight)
    {
        var texts = new JsonArray();
        var buttons = new JsonArray();
        var screen = new Rect(0, 0, 720, canvasHeight);
        foreach (var layer in collector.Collect(world))
            foreach (var e in layer.Elements)
            {
                var g = e.Graphic;
                if (!g.IsActiveAndEnabled) continue;
                var rect = g.RectTransform.WorldRect;
                // An element without a clip is tested against the screen alone; one with a clip
                // must overlap both.
                if (!Overlaps(rect, e.Clip ?? screen) || !Overlaps(rect, screen)) continue;
                if (g is Text t && t.PlainText.Trim().Length > 0 && g.EffectiveColor.A > 0.01f)
                    texts.Add(Describe(g.SceneObject, rect, new JsonObject { ["text"] = t.PlainText }));
                // Unlike for texts, alpha is not checked here, so a fully transparent touch area
                // is still listed. A Text that also carries a button appears in both arrays.
                if (g.GetComponent<Button>() is { IsActiveAndEnabled: true } b && g.AcceptsPointer)
                    buttons.Add(Describe(g.SceneObject, rect, new JsonObject { ["interactable"] = b.Interactable }));
            }
        return (texts, buttons);
    }

    private static JsonObject Describe(SceneObject o, Rect r, JsonObject into)
    {
        into["object"] = PathOf(o);
        into["x"] = MathF.Round(r.Center.X, 1);
        into["y"] = MathF.Round(r.Center.Y, 1);
        into["width"] = MathF.Round(r.Width, 1);
        into["height"] = MathF.Round(r.Height, 1);
        return into;
    }

    private static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>
    /// Strict comparisons: rectangles that only touch do not overlap, so one starting at x 720 is
    /// off screen.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
