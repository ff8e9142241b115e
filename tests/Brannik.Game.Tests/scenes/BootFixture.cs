using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;

namespace Brannik.Game.Tests.Scenes;

/// <summary>The whole game, with the real desktop plugin, on a headless world with a fresh data folder and the repository's content.</summary>
public sealed class BootFixture : IDisposable
{
    public BootFixture(int screenWidth = 720, int screenHeight = 1280, string appVersion = "1.0.0", string? dataPath = null, Action<World>? beforeStart = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "brannik-boot-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = DataPath,
            ContentPath = GameTestWorld.RepoContent,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Seed = 1,
            OpenUrlsForReal = false,
            SystemLanguage = "en",
            AppVersion = appVersion,
            RethrowErrors = true,
        });
        Host.WaitsForPending = true;
        GameTestWorld.UseDeviceClockForNetworkTime();
        beforeStart?.Invoke(World);
        GameSetup.Register(World);
        GameSetup.Start(World);
        // The scene controller asks for the intro on its first frame; it is built on the next.
        Host.RunFrames(2);
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneController Scenes => SceneController.Instance;

    public IntroManager? Intro => World.Scenes.FindObjectOfType<IntroManager>();

    /// <summary>
    /// Steps until the condition holds. Downloads finish on the wall clock while frames run much faster, so the
    /// limit is wall time.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double wallSeconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds) return false;
            Host.Step();
        }
        return true;
    }

    public bool IsShown(string scene) => World.Scenes.IsLoaded(scene) && !Scenes.isChanging;

    /// <summary>Closes the game and its store, keeping the data folder for another run.</summary>
    public void Close() => World.Quit();

    /// <summary>Writes one field of the signed-in player's record through the cloud database, behind every earlier write.</summary>
    public void WriteRecordField(string field, string value)
    {
        var written = false;
        NetworkManager.Instance.UpdateUserData(UserData.Instance.userId, field, value, () => written = true);
        Assert.True(RunUntil(() => written));
    }

    public void Dispose()
    {
        World.Quit();
        try
        {
            Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
