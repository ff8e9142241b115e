using Brannik.Engine.Core;
using Brannik.Engine.Hosting;

namespace Brannik;

/// <summary>
/// Decides, frame by frame, what a run does besides playing: the script's input, the closing screenshot and when
/// to stop (after --frames, at the end of the script, or when the game quits), and the recording or replay.
/// </summary>
public sealed class RunControl(LaunchOptions options, Script? script, ReplayRecorder? recorder = null, ReplayPlayer? player = null)
{
    private const int ScreenshotOnlyFrames = 60;
    private readonly int? frameLimit = options.Frames ?? (options.Screenshot != null && script == null ? ScreenshotOnlyFrames : null);
    private bool lastFrame;
    private bool captureDone = true;

    public bool ScreenshotFailed { get; private set; }

    /// <summary>The world as the run ended, once <see cref="End"/> was called.</summary>
    public World? FinalWorld { get; private set; }

    /// <summary>After the last frame (and the quit notice): writes the recording.</summary>
    public void End(World world)
    {
        FinalWorld = world;
        if (recorder != null && options.Record != null) recorder.Save(world, options.Record);
    }

    public ReplayPlayer? Player => player;

    /// <summary>Hooks the recording or replay into the world before the game starts.</summary>
    public void Attach(World world)
    {
        recorder?.Attach(world);
        player?.Attach(world);
        if (script != null && recorder != null) script.SettingMade = recorder.NoteSet;
    }

    /// <summary>Which outstanding work a headless step waits for: in a replay only what the recording took up next.</summary>
    public Func<PendingTicket, bool>? AwaitedWork(World world) => player == null ? null : t => player.IsDue(world, t);

    public void BeforeStep(World world)
    {
        if (lastFrame) return;
        player?.BeforeStep(world);
        script?.Tick(world);
        var next = world.Clock.FrameCount + 1;
        if ((script?.IsFinished ?? false) || next >= frameLimit) Finish(world);
    }

    /// <summary>What the run itself (script, closing screenshot) did since it was last asked, for the frame report.</summary>
    public string? TakeWork()
    {
        var work = script?.TakeWork() ?? closing;
        closing = null;
        return work;
    }

    private string? closing;

    public bool ShouldStop(World world) => world.QuitRequested || (lastFrame && captureDone);

    private void Finish(World world)
    {
        lastFrame = true;
        if (options.Screenshot == null) return;
        captureDone = false;
        closing = "screenshot";
        world.Graphics.RequestCapture(options.Screenshot, ok =>
        {
            captureDone = true;
            ScreenshotFailed = !ok;
        });
    }
}
