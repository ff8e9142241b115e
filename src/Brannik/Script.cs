using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Game.Consol;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik;

/// <summary>
/// Scripted input, one command a line (# starts a comment). Points are canvas points: 720 wide, origin at the
/// bottom-left, y up, as the game's UI measures them.
/// <code>
/// wait 30              frames
/// wait 1.5s            seconds of game frames (60 a second)
/// tap X Y              press and release one frame apart
/// swipe X1 Y1 X2 Y2 [FRAMES]   press, move over FRAMES frames (default 10), release
/// down X Y | move X Y | up X Y
/// key NAME             press and release: Escape, Enter, Space, Up, Down, Left, Right, W, A, S, D, F12, F11, Tab, Shift, Alt
/// screenshot FILE      the game canvas as PNG, once it is drawn
/// dump FILE            a JSON snapshot of the state (scenes, texts, buttons and the game's own sections)
/// set KEY VALUE        test console: sets the player record through its own writes, waits for the answer
/// ready                waits (at most a minute) until the game scene is up with no menu or popup over it
/// quit
/// </code>
/// Relative file names are taken from the directory the game was started in.
/// </summary>
public sealed class Script
{
    private readonly List<ScriptCommand> commands;
    private IEnumerator? running;

    private Script(List<ScriptCommand> commands) => this.commands = commands;

    public bool IsFinished { get; private set; }

    /// <summary>What the script itself did since it was last asked (a capture, a dump), so a frame report can tell its frames apart.</summary>
    public string? TakeWork()
    {
        var work = this.work;
        this.work = null;
        return work;
    }

    private string? work;

    /// <summary>Hears each console setting the script makes, before the frame it is made for.</summary>
    public Action<World, ConsolSetting>? SettingMade { get; set; }

    /// <summary>Reads and checks a whole script; the error names the first line that cannot run.</summary>
    public static (Script? Script, string? Error) Load(string path)
    {
        var commands = new List<ScriptCommand>();
        var n = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            n++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var command = new ScriptCommand(n, parts[0].ToLowerInvariant(), parts[1..]);
            var error = Check(command);
            if (error != null) return (null, $"{path}:{n}: {error}");
            commands.Add(command);
        }
        return (new Script(commands), null);
    }

    /// <summary>Called before each world step: queues this frame's input.</summary>
    public void Tick(World world)
    {
        if (IsFinished) return;
        running ??= Run(world);
        if (!running.MoveNext()) IsFinished = true;
    }

    /// <summary>How long a screenshot waits at most for pictures still being read.</summary>
    private const int PictureWaitFrames = 300;

    /// <summary>How long "ready" waits at most: a loaded machine boots slowly, a stuck one should not hang the run.</summary>
    private const int ReadyWaitFrames = 3600;

    private const int ReadySteadyFrames = 30;

    private IEnumerator Run(World world)
    {
        foreach (var c in commands)
        {
            var a = c.Args;
            switch (c.Verb)
            {
                case "wait":
                    for (var i = Frames(a[0]); i > 0; i--) yield return null;
                    break;
                case "tap":
                    Pointer(world, InputEventKind.PointerMove, a, 0);
                    Pointer(world, InputEventKind.PointerDown, a, 0);
                    yield return null;
                    Pointer(world, InputEventKind.PointerUp, a, 0);
                    yield return null;
                    break;
                case "swipe":
                    var from = Point(a, 0);
                    var to = Point(a, 2);
                    var steps = a.Count > 4 ? int.Parse(a[4], CultureInfo.InvariantCulture) : 10;
                    Queue(world, InputEventKind.PointerMove, from);
                    Queue(world, InputEventKind.PointerDown, from);
                    yield return null;
                    for (var i = 1; i <= steps; i++)
                    {
                        Queue(world, InputEventKind.PointerMove, Vector2.Lerp(from, to, (float)i / steps));
                        yield return null;
                    }
                    Queue(world, InputEventKind.PointerUp, to);
                    yield return null;
                    break;
                case "down":
                    Pointer(world, InputEventKind.PointerMove, a, 0);
                    Pointer(world, InputEventKind.PointerDown, a, 0);
                    yield return null;
                    break;
                case "move":
                    Pointer(world, InputEventKind.PointerMove, a, 0);
                    yield return null;
                    break;
                case "up":
                    Pointer(world, InputEventKind.PointerUp, a, 0);
                    yield return null;
                    break;
                case "key":
                    var key = Enum.Parse<Key>(a[0], ignoreCase: true);
                    world.Input.Queue(new InputEvent(InputEventKind.KeyDown, Key: key));
                    yield return null;
                    world.Input.Queue(new InputEvent(InputEventKind.KeyUp, Key: key));
                    yield return null;
                    break;
                case "screenshot":
                    // One drawn frame asks for every picture on screen; the capture waits until they are in.
                    yield return null;
                    for (var patience = PictureWaitFrames; world.Graphics.PendingTextures > 0 && patience > 0; patience--) yield return null;
                    var done = false;
                    work = "screenshot";
                    world.Graphics.RequestCapture(Path.GetFullPath(a[0]), ok =>
                    {
                        done = true;
                        if (!ok) world.Log.Write($"Screenshot {a[0]} could not be written.");
                    });
                    while (!done) yield return null;
                    break;
                case "dump":
                    work = "dump";
                    world.Diagnostics.WriteDump(Path.GetFullPath(a[0]));
                    break;
                case "set":
                    var answered = false;
                    var setting = Setting(c);
                    SettingMade?.Invoke(world, setting);
                    TestConsol.Of(world).Set(setting, _ => answered = true);
                    while (!answered) yield return null;
                    break;
                case "ready":
                    // Playable for half a second in a row, so a popup that opens as the scene starts is waited for too.
                    for (int patience = ReadyWaitFrames, steady = 0; patience > 0 && steady < ReadySteadyFrames; patience--)
                    {
                        steady = IsPlayable() ? steady + 1 : 0;
                        yield return null;
                    }
                    break;
                case "quit":
                    yield break;
            }
        }
    }

    private static string? Check(ScriptCommand c)
    {
        var a = c.Args;
        bool Numbers(int from, int count)
        {
            for (var i = from; i < from + count; i++)
                if (!float.TryParse(a[i], NumberStyles.Float, CultureInfo.InvariantCulture, out _)) return false;
            return true;
        }
        return c.Verb switch
        {
            "wait" when a.Count == 1 && Frames(a[0]) >= 0 => null,
            "wait" => "wait wants a number of frames (30) or seconds (1.5s)",
            "tap" or "down" or "move" or "up" when a.Count == 2 && Numbers(0, 2) => null,
            "tap" or "down" or "move" or "up" => $"{c.Verb} wants a canvas point: X Y",
            "swipe" when (a.Count == 4 && Numbers(0, 4)) || (a.Count == 5 && Numbers(0, 4) && int.TryParse(a[4], out var f) && f > 0) => null,
            "swipe" => "swipe wants X1 Y1 X2 Y2 and optionally a number of frames",
            "key" when a.Count == 1 && Enum.TryParse<Key>(a[0], true, out var k) && k != Key.None => null,
            "key" => $"key wants one of {string.Join(", ", Enum.GetNames<Key>().Skip(1))}",
            "screenshot" or "dump" when a.Count == 1 && Directory.Exists(a[0]) => $"{c.Verb} {a[0]}: that is a folder; give a file name",
            "screenshot" or "dump" when a.Count == 1 => null,
            "screenshot" or "dump" => $"{c.Verb} wants one file name",
            "set" when a.Count >= 2 => ConsolSetting.Parse(a[0], string.Join(",", a.Skip(1))).Error,
            "set" => "set wants a key and a value, e.g. set seq 31",
            "quit" or "ready" when a.Count == 0 => null,
            _ => $"unknown command '{c.Verb}'",
        };
    }

    /// <summary>The game scene is up and not changing, with nothing over it that would take a tap.</summary>
    private static bool IsPlayable() =>
        SceneController.HasInstance && SceneController.Instance is { curScene: SceneController.SCENE_Game, isChanging: false }
        && UIManager.HasInstance && !UIManager.Instance.isPopupOn && !UIManager.Instance.isMenuOn;

    private static ConsolSetting Setting(ScriptCommand c) => ConsolSetting.Parse(c.Args[0], string.Join(",", c.Args.Skip(1))).Setting!;

    private static int Frames(string text)
    {
        if (text.EndsWith('s') && double.TryParse(text[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0)
            return (int)Math.Ceiling(s * 60 - 1e-6);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var f) ? f : -1;
    }

    private static Vector2 Point(IReadOnlyList<string> a, int at) =>
        new(float.Parse(a[at], CultureInfo.InvariantCulture), float.Parse(a[at + 1], CultureInfo.InvariantCulture));

    private static void Pointer(World world, InputEventKind kind, IReadOnlyList<string> a, int at) => Queue(world, kind, Point(a, at));

    private static void Queue(World world, InputEventKind kind, Vector2 canvas) =>
        world.Input.Queue(new InputEvent(kind, canvas * (world.Screen.Width / 720f)));
}
