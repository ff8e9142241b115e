/*
 * Gives game tests a headless host whose data folder is their own, so saved files from one test
 * cannot reach another. The constructor builds the host, loads an empty scene and then replaces
 * the network time query; Dispose deletes the folder.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Platform;

namespace Brannik.Game.Tests;

/// <summary>A headless world with one loaded scene on a fresh temporary data folder, content from the repository.</summary>
public sealed class GameTestWorld : IDisposable
{
    public GameTestWorld(string? contentPath = null, string? appIdentifier = null, int screenHeight = 1280)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "brannik-game-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = DataPath,
            ContentPath = contentPath ?? RepoContent,
            Seed = 1,
            OpenUrlsForReal = false,
            AppIdentifier = appIdentifier ?? "com.brannik.game",
            ScreenHeight = screenHeight,
        });
        // The scene has to be registered before it can be loaded; its builder adds nothing, so
        // tests start with only what they create.
        World.Scenes.Register("Test", _ => { });
        World.Scenes.LoadSceneNow("Test");
        UseDeviceClockForNetworkTime();
    }

    /// <summary>Keeps tests off the public time servers: the network time is the device's clock.</summary>
    public static void UseDeviceClockForNetworkTime() => NetworkManager.Instance.queryTime = static _ => DateTime.UtcNow;

    public static string RepoRoot
    {
        get
        {
            var dir = AppContext.BaseDirectory;
            while (dir != null && !File.Exists(Path.Combine(dir, "Brannik.slnx"))) dir = Path.GetDirectoryName(dir);
            return dir ?? throw new DirectoryNotFoundException("Repository root not found.");
        }
    }

    public static string RepoContent => Path.Combine(RepoRoot, "content");

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
