/*
 * Takes parsed launch options through one complete run and turns the outcome into a process exit
 * code. Run checks the folders, loads a script and prepares recording or replay, then hands one
 * shared RunControl to RunWindow or RunHeadless. Both get their World from CreateWorld and let the
 * control act before a step and decide after the frame whether to stop. Once the loop is over,
 * control.End receives the world, and Run prints the report, compares a replay's end state and
 * checks the screenshot.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Brannik.Engine.Rendering;
using Brannik.Engine.Core;
using Brannik.Game.Consol;
using Brannik.Engine.Hosting;
using Brannik.Engine.MonoGame;
using Brannik.Engine.Services;
using Brannik.Game.Platform;
using Brannik.Game.Scenes;

namespace Brannik;

/// <summary>Composes engine, backend and game for one run, in a window or headless, and reports on it.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Exit codes: 0 for a completed run, 1 for a failed screenshot, 2 for a launch that cannot
    /// proceed, 3 for missing fonts, 4 for stuck work, 5 for a replay ending in another state. The
    /// replay comparison returns first, so 5 hides a failed screenshot.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        try
        {
            ContentLocator.Require(options.ContentDir);
            // The write probe is deleted again, so a new folder is still empty when
            // ReplayArchive.Unpack, which refuses a filled one, gets to it.
            DataFolder.Require(options.DataDir);
        }
        catch (LaunchException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Script? script = null;
        if (options.Script != null)
        {
            var (loaded, error) = Script.Load(options.Script);
            if (error != null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            script = loaded;
        }
        ReplayRecorder? recorder = null;
        ReplayPlayer? player = null;
        try
        {
            // Taken before the world exists: the world writes its first settings at once.
            if (options.Record != null) recorder = new ReplayRecorder(options);
            if (options.Replay != null)
            {
                // Unpacking puts the recorded start files into the data folder, so it must happen
                // before CreateWorld opens a world on that folder.
                player = new ReplayPlayer(ReplayArchive.Unpack(options.Replay, options.DataDir));
                // From here on the options are those the replay returns; the control, the report
                // and both run methods must see these and not the command line's.
                options = player.Apply(options);
            }
        }
        catch (LaunchException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var control = new RunControl(options, script, recorder, player);
        // The constructor notes the collection counts, so garbage collections during world
        // creation are part of the report's totals.
        var report = options.Report ? new FrameReport() : null;
        try
        {
            if (options.Headless) RunHeadless(options, control, report);
            else RunWindow(options, script, control, report);
        }
        catch (MissingFontsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        catch (LaunchException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (StuckWorkException e)
        {
            Console.Error.WriteLine(e.Message);
            return 4;
        }
        if (report != null) Console.WriteLine(report.Format());
        if (player != null && control.FinalWorld is { } replayed)
        {
            var differences = player.Compare(replayed);
            if (differences.Count > 0)
            {
                Console.Error.WriteLine($"The replay ended at frame {replayed.Clock.FrameCount} in another state than the recording:");
                foreach (var d in differences) Console.Error.WriteLine("  " + d);
                return 5;
            }
            Console.WriteLine($"The replay ended at frame {replayed.Clock.FrameCount} in the recorded state.");
        }
        if (control.ScreenshotFailed)
        {
            Console.Error.WriteLine($"The screenshot {options.Screenshot} could not be written.");
            return 1;
        }
        return 0;
    }

    private static void RunWindow(LaunchOptions options, Script? script, RunControl control, FrameReport? report)
    {
        StartupWarmup.Begin();
        var fonts = FontLocator.Locate();
        // Device input is off while a script or a replay supplies the input, so a player's own
        // input cannot change that run.
        var windowOptions = new WindowOptions { Fonts = fonts, Size = options.Size, DeviceInput = script == null && control.Player == null };
        using var host = new WindowHost(windowOptions, (graphics, audio) => CreateWorld(options, graphics, audio, null, control));
        host.BeforeStep = control.BeforeStep;
        host.FrameEnded = t =>
        {
            // Update and draw bytes together are the game's own share, TickBytes the whole
            // frame's. Without a report the null-conditional call skips its arguments too, so
            // TakeWork is not called.
            report?.Add(t.Update, t.Draw, t.Present, t.Whole, t.UpdateBytes + t.DrawBytes, t.TickBytes,
                host.World?.Scenes.ActiveScene?.Name ?? "", host.Graphics?.UploadedBytes ?? 0, control.TakeWork());
            // Asked after the report has the frame, so the last frame is measured as well.
            if (control.ShouldStop(host.World!)) host.Exit();
        };
        host.Run();
        if (host.World != null) control.End(host.World);
        if (report != null && host.World != null)
        {
            // PictureReport is lazy; AddRange runs it here, which puts its lines in Extra before
            // Run formats the report.
            report.Extra.AddRange(PictureReport(host.World));
            PrintBootTiming(host.World);
        }
    }

    /// <summary>
    /// Steps a world without graphics or audio backends by a constant FrameSeconds, however long a
    /// step really takes, until the control says stop.
    /// </summary>
    private static void RunHeadless(LaunchOptions options, RunControl control, FrameReport? report)
    {
        var world = CreateWorld(options, null, null, options.Size ?? (720, 1280), control);
        var f = (double)Stopwatch.Frequency;
        while (true)
        {
            var start = Stopwatch.GetTimestamp();
            var bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            control.BeforeStep(world);
            // Pending work is awaited inside the timed span, so the update figure covers
            // BeforeStep and this wait as well as the step.
            HeadlessHost.AwaitPending(world, HeadlessHost.DefaultPendingLimit, control.AwaitedWork(world));
            world.Step(HeadlessHost.FrameSeconds);
            var stepped = Stopwatch.GetTimestamp();
            world.EndFrame();
            var end = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            // EndFrame counts as the draw share and present is 0. The same byte count serves as
            // own and whole-frame allocation, since this loop has no host work to tell apart; it
            // covers the current thread only.
            report?.Add((stepped - start) / f, (end - stepped) / f, 0, (end - start) / f, allocated, allocated);
            if (control.ShouldStop(world)) break;
        }
        world.Quit();
        control.End(world);
        if (report != null) PrintBootTiming(world);
    }

    /// <summary>The decoded pictures left on the device at the end, by sheet, against the budget.</summary>
    private static IEnumerable<string> PictureReport(World world)
    {
        var sheets = world.Resources.LoadedSheets.Where(s => Pictures.DecodedBytes(s) > 0).OrderByDescending(Pictures.DecodedBytes).ToList();
        yield return string.Create(CultureInfo.InvariantCulture,
            $"decoded pictures at the end: {Pictures.DecodedBytes(world) / 1048576.0:F1} MB in {sheets.Count} sheets (budget {Pictures.Budget / 1048576} MB; art at {(world.Resources.HalfSizeArt ? 1 : 2)} px per canvas unit)");
        foreach (var s in sheets)
            yield return string.Create(CultureInfo.InvariantCulture, $"  {s.Name}: {Size(s)}, {Pictures.DecodedBytes(s) / 1048576.0:F1} MB");
    }

    /// <summary>
    /// A sheet that is not read apart shows its first texture's size. Otherwise only textures
    /// holding decoded bytes count: one of 12 gives its name and size "of 12 read apart", three
    /// give "3 of 12 pictures read apart".
    /// </summary>
    private static string Size(SpriteSheet sheet)
    {
        if (!sheet.Apart) return $"{sheet.Textures[0].Width}x{sheet.Textures[0].Height}";
        var read = sheet.Textures.Where(t => t.DecodedBytes > 0).ToList();
        return read.Count == 1 ? $"{read[0].Name} ({read[0].Width}x{read[0].Height}) of {sheet.Textures.Count} read apart" : $"{read.Count} of {sheet.Textures.Count} pictures read apart";
    }

    private static void PrintBootTiming(World world) =>
        Console.WriteLine(GameSetup.BootTiming(world) is { IsFinished: true } timing ? timing.ToString() : "boot: not finished");

    /// <summary>The world of a run with every scene registered and the first one open.</summary>
    public static World CreateWorld(LaunchOptions options, IGraphicsBackend? graphics, IAudioBackend? audio, (int Width, int Height)? screen, RunControl? control = null)
    {
        // Drops the build suffix after a plus sign: "1.4.0+abc" becomes "1.4.0". An assembly
        // without the attribute reports "1.0.0".
        var version = typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";
        // A windowed run passes no screen, so its world starts at 720x1280 and --size goes to the
        // window instead. Without --seed the tick count seeds the run, so runs differ.
        var world = new World(new WorldOptions
        {
            DataPath = options.DataDir,
            ContentPath = ContentLocator.Require(options.ContentDir),
            ScreenWidth = screen?.Width ?? 720,
            ScreenHeight = screen?.Height ?? 1280,
            Seed = options.Seed ?? Environment.TickCount,
            SystemLanguage = options.Language,
            AppVersion = version,
            OpenUrlsForReal = !options.Headless,
        }, graphics, audio);
        // Log lines go to standard error, which keeps them apart from the report on standard
        // output.
        world.Log.Sink = Console.Error.WriteLine;
        if (options.TimeServer != null) world.Settings.SetString(NetworkManager.Setting_TimeServer, options.TimeServer);
        world.Diagnostics.Register("audio", () => world.Audio.Events.Select(e => new { clip = e.Clip, started = e.Started, seconds = e.Seconds }).ToList());
        GameSetup.Register(world);
        StartScene.Register(world);
        if (options.Scene == null)
        {
            // The control is attached before Start, so it is in place when the game begins.
            control?.Attach(world);
            GameSetup.Start(world);
            var consol = TestConsol.Of(world);
            foreach (var setting in options.Sets) consol.Set(setting);
            if (options.Console) ConsolBuilder.Build(consol.SceneObject);
            return world;
        }
        if (!world.Scenes.IsRegistered(options.Scene))
            throw new LaunchException($"No scene named '{options.Scene}'. Scenes: {string.Join(", ", world.Scenes.RegisteredNames.Order())}.");
        // A named scene opens without GameSetup.Start; attaching the control, --set and --console
        // belong to the branch above.
        world.Scenes.LoadSceneNow(options.Scene);
        return world;
    }
}
