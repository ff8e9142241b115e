using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.Core;
using Brannik.Engine.Services;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// The game window: a fixed 60 Hz update that steps the world once per tick, a draw into a canvas the size of the
/// game area, shown letterboxed when the window's aspect leaves 9:16 to 1:2. Focus changes pause and resume the
/// world; closing the window quits it, and a world that asks to quit closes the window. F11 and Alt+Enter toggle full
/// screen; the window's place and size are stored in the settings and restored on the displays present; a minimised
/// window draws nothing.
/// </summary>
public sealed class WindowHost : Game
{
    private readonly WindowOptions options;
    private readonly Func<MonoGameGraphics, MonoGameAudio, World> boot;
    private readonly GraphicsDeviceManager manager;
    private readonly InputMapper input = new();
    private MonoGameGraphics? graphics;
    private SceneRenderer? renderer;
    private (int X, int Y, int Width, int Height) area;
    private (int Width, int Height) client;
    private WindowPlacement windowed;
    private bool stepPending;
    private long frameStart;
    private long updateTicks;
    private long drawTicks;
    private long updateBytes;
    private long drawBytes;
    private long tickEndBytes = GC.GetAllocatedBytesForCurrentThread();

    /// <param name="boot">Builds the world once the graphics device exists.</param>
    public WindowHost(WindowOptions options, Func<MonoGameGraphics, MonoGameAudio, World> boot)
    {
        this.options = options;
        this.boot = boot;
        manager = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            // Sprites are drawn in order with no depth test; a depth buffer would be a window-sized block of memory.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        var size = options.Size ?? ScreenFit.DefaultWindow(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height);
        manager.PreferredBackBufferWidth = size.Width;
        manager.PreferredBackBufferHeight = size.Height;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    public World? World { get; private set; }

    public MonoGameGraphics? Graphics => graphics;

    /// <summary>Runs before each world step, for scripted input.</summary>
    public Action<World>? BeforeStep { get; set; }

    /// <summary>Called after every presented frame with where its time went.</summary>
    public Action<FrameTimings>? FrameEnded { get; set; }

    protected override void LoadContent()
    {
        graphics = new MonoGameGraphics(GraphicsDevice, new FontSet(options.Fonts));
        var audio = new MonoGameAudio();
        renderer = new SceneRenderer(GraphicsDevice, graphics);
        renderer.WarmUp();
        World = boot(graphics, audio);
        if (audio.SilentReason != null) World.Log.Write(audio.SilentReason);
        RestorePlacement(World.Settings);
        World.Diagnostics.Register("window", () => new
        {
            fullScreen = manager.IsFullScreen,
            width = Window.ClientBounds.Width,
            height = Window.ClientBounds.Height,
            x = Window.ClientBounds.X,
            y = Window.ClientBounds.Y,
        });
        Window.ClientSizeChanged += (_, _) => RememberWindowed();
        Layout();
        Activated += (_, _) => World?.SetPaused(false);
        Deactivated += (_, _) => World?.SetPaused(true);
    }

    protected override void Update(GameTime gameTime)
    {
        var world = World;
        if (world == null) return;
        frameStart = Stopwatch.GetTimestamp();
        var bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        // A tick without a draw still ends its frame, so end-of-frame work runs once per step.
        if (stepPending) world.EndFrame();
        if (options.DeviceInput) input.Poll(world.Input, area, IsActive);
        BeforeStep?.Invoke(world);
        world.Step(1.0 / 60.0);
        stepPending = true;
        if (world.FullScreenToggleAsked) SetFullScreen(!manager.IsFullScreen);
        if (world.QuitRequested) Exit();
        updateTicks = Stopwatch.GetTimestamp() - frameStart;
        updateBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
    }

    protected override bool BeginDraw() => !SdlWindow.IsMinimized(Window.Handle) && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        var world = World;
        if (world == null || renderer == null || graphics == null) return;
        var start = Stopwatch.GetTimestamp();
        var bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        Layout();
        graphics.Pump(world.Clock.FrameCount);
        var drawn = new Rectangle(area.X, area.Y, area.Width, area.Height);
        renderer.Draw(world, drawn);
        graphics.DrawnArea = drawn;
        world.EndFrame();
        stepPending = false;
        drawTicks = Stopwatch.GetTimestamp() - start;
        drawBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
    }

    protected override void EndDraw()
    {
        var start = Stopwatch.GetTimestamp();
        base.EndDraw();
        var end = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var tickBytes = bytes - tickEndBytes;
        tickEndBytes = bytes;
        if (World == null) return;
        var f = (double)Stopwatch.Frequency;
        FrameEnded?.Invoke(new FrameTimings(World.Clock.FrameCount, updateTicks / f, drawTicks / f, (end - start) / f, (end - frameStart) / f,
            updateBytes, drawBytes, tickBytes));
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (World != null)
        {
            RememberWindowed();
            (windowed with { FullScreen = manager.IsFullScreen }).Write(World.Settings);
        }
        World?.Quit();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        graphics?.Dispose();
        base.UnloadContent();
    }

    /// <summary>Opens the window where it was last left, moved onto a display that is still there.</summary>
    private void RestorePlacement(Settings settings)
    {
        RememberWindowed();
        if (WindowPlacement.Read(settings) is not { } stored) return;
        if (options.Size is { } asked) stored = stored with { Width = asked.Width, Height = asked.Height };
        var p = stored.ClampTo(SdlWindow.Displays(), 180, 320);
        manager.PreferredBackBufferWidth = p.Width;
        manager.PreferredBackBufferHeight = p.Height;
        manager.ApplyChanges();
        Window.Position = new Point(p.X, p.Y);
        windowed = p with { FullScreen = false };
        if (p.FullScreen) SetFullScreen(true);
    }

    private void RememberWindowed()
    {
        if (manager.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width > 0 && b.Height > 0) windowed = new WindowPlacement(b.X, b.Y, b.Width, b.Height, false);
    }

    /// <summary>Full screen over the whole display (no mode change), the game letterboxed in it; back to the window as it was.</summary>
    private void SetFullScreen(bool on)
    {
        if (on == manager.IsFullScreen) return;
        if (on)
        {
            RememberWindowed();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            manager.PreferredBackBufferWidth = mode.Width;
            manager.PreferredBackBufferHeight = mode.Height;
            manager.IsFullScreen = true;
            manager.ApplyChanges();
            return;
        }
        manager.IsFullScreen = false;
        manager.PreferredBackBufferWidth = windowed.Width;
        manager.PreferredBackBufferHeight = windowed.Height;
        manager.ApplyChanges();
        Window.Position = new Point(windowed.X, windowed.Y);
    }

    /// <summary>Follows the window's size: back buffer, game area and the world's screen.</summary>
    private void Layout()
    {
        var bounds = Window.ClientBounds;
        var size = (Math.Max(1, bounds.Width), Math.Max(1, bounds.Height));
        if (World!.Screen.Width == area.Width && World.Screen.Height == area.Height && size == client) return;
        client = size;
        if (manager.PreferredBackBufferWidth != size.Item1 || manager.PreferredBackBufferHeight != size.Item2)
        {
            manager.PreferredBackBufferWidth = size.Item1;
            manager.PreferredBackBufferHeight = size.Item2;
            manager.ApplyChanges();
        }
        area = ScreenFit.Fit(size.Item1, size.Item2);
        World.Screen.Resize(area.Width, area.Height);
    }
}
