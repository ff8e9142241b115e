using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Services;

namespace Brannik.Engine.Hosting;

/// <summary>
/// Runs a world without a window on a manual clock: every step is exactly one 60 Hz frame, so tests and scripted
/// runs are repeatable. Input is fed at canvas points (720 wide, y up) or screen pixels.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>How long a headless run waits in real time for outstanding work before it gives up.</summary>
    public static readonly TimeSpan DefaultPendingLimit = TimeSpan.FromSeconds(10);

    public HeadlessHost(WorldOptions options, IGraphicsBackend? graphics = null, IAudioBackend? audio = null)
    {
        World = new World(options, graphics ?? new NullGraphicsBackend(), audio ?? new NullAudioBackend());
    }

    public HeadlessHost(World world) => World = world;

    public World World { get; }

    /// <summary>Called after each frame's update, where a window would draw.</summary>
    public Action<World>? Draw { get; set; }

    /// <summary>
    /// Whether each step first waits for the work the game started (<see cref="World.Pending"/>), so the clock
    /// does not run ahead of answers that take real time. Off by default: some tests want to watch the waiting.
    /// </summary>
    public bool WaitsForPending { get; set; }

    public TimeSpan PendingLimit { get; set; } = DefaultPendingLimit;

    /// <summary>Blocks until the world's outstanding work has finished; past the limit it throws, naming that work.</summary>
    public static void AwaitPending(World world, TimeSpan limit, Func<PendingTicket, bool>? which = null)
    {
        if (world.Pending.WaitUntilFinished(limit, which)) return;
        throw new StuckWorkException(
            $"Stopped at frame {world.Clock.FrameCount}: after {limit.TotalSeconds:0.#} s of real time this work is still outstanding: {world.Pending.DescribeUnfinished()}.");
    }

    public void Step()
    {
        if (WaitsForPending) AwaitPending(World, PendingLimit);
        World.Step(FrameSeconds);
        Draw?.Invoke(World);
        World.EndFrame();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Steps until the condition holds; false if it did not within the time given.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * (World.Screen.Width / 720f);

    public void PointerDown(Vector2 screen) => World.Input.Queue(new InputEvent(InputEventKind.PointerDown, screen));

    public void PointerMove(Vector2 screen) => World.Input.Queue(new InputEvent(InputEventKind.PointerMove, screen));

    public void PointerUp(Vector2 screen) => World.Input.Queue(new InputEvent(InputEventKind.PointerUp, screen));

    /// <summary>Presses and releases at a canvas point, one frame apart.</summary>
    public void Tap(Vector2 canvas)
    {
        var p = CanvasToScreen(canvas);
        PointerMove(p);
        PointerDown(p);
        Step();
        PointerUp(p);
        Step();
    }

    /// <summary>Drags between canvas points over a number of frames, then releases.</summary>
    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, int frames = 8)
    {
        var a = CanvasToScreen(fromCanvas);
        var b = CanvasToScreen(toCanvas);
        PointerMove(a);
        PointerDown(a);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(a, b, (float)i / frames));
            Step();
        }
        PointerUp(b);
        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.Queue(new InputEvent(InputEventKind.KeyDown, Key: key));
        Step();
        World.Input.Queue(new InputEvent(InputEventKind.KeyUp, Key: key));
        Step();
    }
}
