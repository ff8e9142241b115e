using Brannik.Engine.Input;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Services;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;

namespace Brannik.Engine.Core;

/// <summary>
/// One running game: the clock, the scenes and every engine service. The host steps it once a frame on the main
/// thread; <see cref="Current"/> is the world of the calling thread.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<Component> live = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> starting = new();
    private readonly List<Component> deferred = new();
    private readonly List<Camera> cameras = new();
    private Component[] frameBuffer = new Component[256];
    private int batchDepth;
    private bool inHeldPart;
    private readonly List<Component> heldBack = new();
    private SceneObject? overlay;

    public World(WorldOptions options, IGraphicsBackend? graphics = null, IAudioBackend? audio = null)
    {
        current = this;
        Options = options;
        Graphics = graphics ?? new NullGraphicsBackend();
        Audio = audio ?? new NullAudioBackend();
        Scenes = new SceneManager();
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Log = new Log();
        Device = new DeviceInfo(options, Log);
        AtomicFile.RemoveStale(options.DataPath, Log);
        Settings = new Settings(Path.Combine(options.DataPath, "settings.json"), Log);
        Messages = new MessageQueue(this);
        Input = new InputState();
        Templates = new TemplateRegistry();
        Resources = new Resources(this);
        Web = new WebClient(Pending);
        Bundles = new BundleCache(Path.Combine(options.DataPath, "bundles"), Pending);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Random = new Random(options.Seed);
        UIEvents = new UIEventSystem(this);
        Focus = new FocusNavigator(this);
        Particles = new ParticleSystemRunner();
        Diagnostics = new Diagnostics(this);
        Device.QuitHandler = Quit;
    }

    /// <summary>The world of the calling thread: the last one created or stepped on it.</summary>
    /// <summary>The objects this world has one of; see <see cref="SharedObjects"/>.</summary>
    public SharedObjects Shared { get; } = new();

    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static bool HasCurrent => current != null;

    public WorldOptions Options { get; }

    public FrameClock Clock { get; } = new();

    /// <summary>Work started by the game that finishes in real time; its results are handed over at a frame's start.</summary>
    public PendingWork Pending { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    public Log Log { get; }

    public DeviceInfo Device { get; }

    public Settings Settings { get; }

    public MessageQueue Messages { get; }

    public InputState Input { get; }

    public TemplateRegistry Templates { get; }

    public Resources Resources { get; }

    public WebClient Web { get; }

    public BundleCache Bundles { get; }

    public ScreenInfo Screen { get; }

    public IGraphicsBackend Graphics { get; }

    public IAudioBackend Audio { get; }

    /// <summary>The run's random source; seeded from the options so a run can be replayed.</summary>
    public Random Random { get; set; }

    public UIEventSystem UIEvents { get; }

    /// <summary>Keyboard and gamepad focus over the controls a click could reach.</summary>
    public FocusNavigator Focus { get; }

    internal ParticleSystemRunner Particles { get; }

    /// <summary>Named sections of the state dump that scripts and tests read; game code adds its own.</summary>
    public Diagnostics Diagnostics { get; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Raised on pause and on quit after every component has heard it, so whatever their hooks saved and a store
    /// writes in the background is on disk before the process may be stopped.
    /// </summary>
    public event Action? Flushing;

    public bool QuitRequested { get; private set; }

    /// <summary>Whether this frame's keys ask for full screen or back (F11, Alt+Enter); a window host follows it.</summary>
    public bool FullScreenToggleAsked { get; private set; }

    /// <summary>Camera used for world drawing and pointer conversion: the first enabled camera marked main.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsMain && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>A UI root drawn above everything else, for platform dialogs; it survives scene changes.</summary>
    public SceneObject Overlay
    {
        get
        {
            if (overlay is { IsDestroyed: false }) return overlay;
            var previous = Scenes.ActiveScene;
            Scenes.ActiveScene = Scenes.Persistent;
            overlay = new SceneObject(this, "Overlay", null, ui: true);
            Scenes.ActiveScene = previous;
            var canvas = overlay.AddComponent<Canvas>();
            canvas.SortingOrder = 30000;
            return overlay;
        }
    }

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame: clock, finished work, input, messages, scene loads, starts, updates, routines, tweens, late updates.</summary>
    public void Step(double realSeconds)
    {
        current = this;
        Clock.Advance(realSeconds);
        Pending.TakeUp(Clock.FrameCount);
        Input.BeginFrame(Clock.FrameCount);
        FullScreenToggleAsked = Input.GetKeyDown(Key.F11) || (Input.GetKey(Key.Alt) && Input.GetKeyDown(Key.Enter));
        if (FullScreenToggleAsked) Input.Consume(Key.Enter);
        Messages.Deliver();
        Scenes.ProcessPending();
        RunStarts();
        UIEvents.Process();
        Focus.Process();
        var count = Snapshot();
        for (var i = 0; i < count; i++)
        {
            var c = frameBuffer[i];
            if (c.HasUpdate && c.IsActiveAndEnabled && c.Started) Safe(c, static x => x.Update());
        }
        Routines.Tick();
        Tweens.Tick();
        for (var i = 0; i < count; i++)
        {
            var c = frameBuffer[i];
            if (c.HasLateUpdate && c.IsActiveAndEnabled && c.Started) Safe(c, static x => x.LateUpdate());
        }
        Particles.Tick(Clock.DeltaTime);
        Array.Clear(frameBuffer, 0, count);
    }

    /// <summary>Runs after the frame is drawn: end-of-frame routines and the settings write.</summary>
    public void EndFrame()
    {
        current = this;
        Routines.TickEndOfFrame();
        Graphics.FlushCaptures(this);
        Settings.FlushIfDirty();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in live.ToArray())
            if (c.IsActiveAndEnabled) Safe(c, x => x.OnApplicationPause(paused));
        if (!paused) return;
        Settings.FlushIfDirty();
        Flushing?.Invoke();
    }

    /// <summary>Asks the host to close; components hear it first and settings are written.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var c in live.ToArray())
            if (c.IsActiveAndEnabled) Safe(c, static x => x.OnApplicationQuit());
        Settings.FlushIfDirty();
        Flushing?.Invoke();
    }

    /// <summary>Defers creation and enable hooks until the batch ends, so a whole object tree is built first.</summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (--batchDepth > 0) return;
        while (deferred.Count > 0)
        {
            var list = deferred.ToArray();
            deferred.Clear();
            foreach (var c in list)
            {
                if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
                if (!inHeldPart) Activate(c);
                else if (!heldBack.Contains(c)) heldBack.Add(c);
            }
        }
    }

    /// <summary>
    /// Runs one part of a build spread over frames: what it makes waits for its wake and enable hooks, with what the
    /// earlier parts made, until <see cref="ReleaseHeld"/>, as if the whole build were one batch.
    /// </summary>
    internal T RunHeldPart<T>(Func<T> part)
    {
        inHeldPart = true;
        try
        {
            using (BeginBatch()) return part();
        }
        finally
        {
            inHeldPart = false;
        }
    }

    /// <summary>Wakes and enables what the held parts made, in the order it came.</summary>
    internal void ReleaseHeld()
    {
        using (BeginBatch())
        {
            deferred.AddRange(heldBack);
            heldBack.Clear();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.ActiveInHierarchy) OnComponentActivated(c);
    }

    internal void OnComponentActivated(Component c)
    {
        if (c.IsDestroyed) return;
        if (batchDepth > 0)
        {
            if (!deferred.Contains(c) && !heldBack.Contains(c)) deferred.Add(c);
            return;
        }
        Activate(c);
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c, static x => x.Awake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnableCalled) return;
        c.EnableCalled = true;
        if (!c.InLive)
        {
            c.InLive = true;
            live.Add(c);
        }
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
        Safe(c, static x => x.OnEnable());
    }

    internal void OnComponentDeactivated(Component c)
    {
        deferred.Remove(c);
        heldBack.Remove(c);
        Routines.StopAll(c);
        DisableComponent(c);
    }

    internal void DisableComponent(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        if (c.InLive)
        {
            c.InLive = false;
            live.Remove(c);
        }
        Safe(c, static x => x.OnDisable());
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        DisableComponent(c);
        c.IsDestroyed = true;
        pendingStart.Remove(c);
        deferred.Remove(c);
        heldBack.Remove(c);
        if (c.Awoken) Safe(c, static x => x.OnDestroy());
    }

    private void RunStarts()
    {
        // A component enabled but on an inactive object waits here, so this runs every frame: no copies made.
        while (pendingStart.Count > 0)
        {
            starting.Clear();
            starting.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in starting)
            {
                if (c.Started) continue;
                if (!c.IsActiveAndEnabled)
                {
                    if (!c.IsDestroyed) pendingStart.Add(c);
                    continue;
                }
                c.Started = true;
                Safe(c, static x => x.Start());
            }
            if (AllStartedOrInactive(starting)) break;
        }
        starting.Clear();
        pendingStart.RemoveAll(static c => c.IsDestroyed || c.Started);
    }

    private static bool AllStartedOrInactive(List<Component> list)
    {
        foreach (var c in list)
            if (!c.Started && c.IsActiveAndEnabled) return false;
        return true;
    }

    private int Snapshot()
    {
        if (frameBuffer.Length < live.Count) frameBuffer = new Component[live.Count * 2];
        live.CopyTo(frameBuffer);
        return live.Count;
    }

    private void Safe(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Write($"{c.GetType().Name} on '{c.Name}' failed: {e}");
            if (Options.RethrowErrors) throw;
        }
    }

    private sealed class BatchScope(World world) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            world.EndBatch();
        }
    }
}
