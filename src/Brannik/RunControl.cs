using Brannik.Engine.Core;

namespace Brannik;

/// <summary>
/// Decides, frame by frame, what a run does besides playing: the script's input, the closing screenshot and when
/// to stop (after --frames, at the end of the script, or when the game quits).
/// </summary>
public sealed class RunControl(LaunchOptions options, Script? script)
{
    private const int ScreenshotOnlyFrames = 60;
    private readonly int? frameLimit = options.Frames ?? (options.Screenshot != null && script == null ? ScreenshotOnlyFrames : null);
    private bool lastFrame;
    private bool captureDone = true;

    public bool ScreenshotFailed { get; private set; }

    public void BeforeStep(World world)
    {
        if (lastFrame) return;
        script?.Tick(world);
        var next = world.Clock.FrameCount + 1;
        if ((script?.IsFinished ?? false) || next >= frameLimit) Finish(world);
    }

    public bool ShouldStop(World world) => world.QuitRequested || (lastFrame && captureDone);

    private void Finish(World world)
    {
        lastFrame = true;
        if (options.Screenshot == null) return;
        captureDone = false;
        world.Graphics.RequestCapture(options.Screenshot, ok =>
        {
            captureDone = true;
            ScreenshotFailed = !ok;
        });
    }
}
