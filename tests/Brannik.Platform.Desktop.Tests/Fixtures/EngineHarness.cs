/*
 * Builds a headless engine world around a temporary data folder and obtains the plugin through the
 * same entry point as the game. A test sends a request to Plugin, calls Settle to let store work
 * and frames run, and then reads what AnswerCollector received. Click drives the interface through
 * taps on named objects.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Engine.Services;

namespace Brannik.Platform.Desktop.Tests.Fixtures;

/// <summary>A headless world with the plugin as the game would get it, and an object "Core" that collects its answers.</summary>
public sealed class EngineHarness : IDisposable
{
    private readonly TempFolder folder = new();

    public EngineHarness(PlatformOptions? options = null, string systemLanguage = "en")
    {
        // Written before the host is created, so the options are in the data folder by the time
        // the plugin is obtained. Without options no file is written.
        if (options != null) File.WriteAllText(folder.File(PlatformOptions.FileName), PlatformOptions.Serialize(options));
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = folder.Path,
            ContentPath = RepoContent,
            Seed = 1,
            OpenUrlsForReal = false,
            SystemLanguage = systemLanguage,
        });
        World.Scenes.Register("Test", _ => { });
        World.Scenes.LoadSceneNow("Test");
        Answers = new SceneObject(World, DesktopPlatform.AnswerObject).AddComponent<AnswerCollector>();
        Plugin = DesktopPlatform.getInstance();
    }

    public static string RepoContent
    {
        get
        {
            var dir = AppContext.BaseDirectory;
            while (dir != null && !File.Exists(Path.Combine(dir, "Brannik.slnx"))) dir = Path.GetDirectoryName(dir);
            return Path.Combine(dir ?? throw new DirectoryNotFoundException("repository root"), "content");
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public DesktopPlatform Plugin { get; }

    public AnswerCollector Answers { get; }

    public TempFolder Folder => folder;

    /// <summary>Lets the store finish and the answers arrive.</summary>
    public void Settle(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
        {
            // Flushing before the step lets that frame deliver finished answers. Repeating the
            // pair covers work that a frame itself starts.
            Plugin.Flush();
            Host.Step();
        }
    }

    public SceneObject? Find(string name) => World.Scenes.Find(name);

    public void Click(string name)
    {
        var target = Find(name) ?? throw new InvalidOperationException($"no {name} on screen");
        // Taps the middle of the object, so the click takes the input route instead of calling a
        // handler directly.
        Host.Tap(target.RectTransform.WorldRect.Center);
    }

    public void Dispose()
    {
        // The folder goes last, after the world and the plugin have stopped using it.
        World.Quit();
        Plugin.Shutdown();
        folder.Dispose();
    }
}

public sealed class AnswerCollector : Component, IMessageReceiver
{
    public List<string> Received { get; } = [];

    public void ReceiveMessage(string method, string text)
    {
        if (method == DesktopPlatform.AnswerMethod) Received.Add(text);
    }
}
