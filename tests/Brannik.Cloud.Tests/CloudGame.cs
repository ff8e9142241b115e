using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Engine.Input;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;
using Brannik.Platform.Desktop;

namespace Brannik.Cloud.Tests;

/// <summary>The whole game with the real plugin, headless in this process, its records on the cloud service.</summary>
public sealed class CloudGame : IDisposable
{
    /// <param name="cloudWaitSeconds">How long the plugin keeps trying an unreachable service; unset, its default.</param>
    public CloudGame(Uri service, string dataPath, float? cloudWaitSeconds = null)
    {
        DataPath = dataPath;
        if (cloudWaitSeconds is { } wait)
        {
            Directory.CreateDirectory(dataPath);
            File.WriteAllText(Path.Combine(dataPath, PlatformOptions.FileName),
                PlatformOptions.Serialize(new PlatformOptions { CloudWaitSeconds = wait }));
        }
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = dataPath,
            ContentPath = Path.Combine(ThrowawayCloud.RepositoryRoot, "content"),
            Seed = 3,
            OpenUrlsForReal = false,
            SystemLanguage = "en",
            AppVersion = "1.0.0",
        });
        Host.WaitsForPending = true;
        Host.PendingLimit = TimeSpan.FromSeconds(30);
        World.Settings.SetString(DesktopPlatform.CloudUrlSetting, service.ToString());
        // A returning player past the first lesson, so the keys play the board; no public time server.
        World.Settings.SetInt("TUTORIAL", 9);
        World.Settings.SetString(NetworkManager.Setting_TimeServer, "127.0.0.1:9");
        GameSetup.Register(World);
        GameSetup.Start(World);
        Host.RunFrames(2);
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UserData Player => UserData.Instance;

    public IEnumerable<string> SystemMessages =>
        World.Scenes.FindObjectsOfType<UISystemPopup>().Where(p => p.IsActiveAndEnabled).Select(p => p.txtContent.Content);

    /// <summary>Steps until the condition holds, within a wall-clock limit (the cloud answers on the wall clock).</summary>
    public bool RunUntil(Func<bool> condition, double wallSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds) return false;
            Host.Step();
        }
        return true;
    }

    public bool InGame => World.Scenes.IsLoaded(SceneController.SCENE_Game) && !SceneController.Instance.isChanging;

    /// <summary>A few swipes with the arrow keys, as a player plays.</summary>
    public void Play(int moves)
    {
        Key[] keys = [Key.Left, Key.Down, Key.Right, Key.Down];
        for (var i = 0; i < moves; i++)
        {
            Host.PressKey(keys[i % keys.Length]);
            Host.RunFrames(14);
        }
    }

    /// <summary>Writes a field of the player's record the way the game does; true once it was answered as stored.</summary>
    public Func<bool> Write(string field, string value, int? change = null)
    {
        var stored = false;
        if (change is { } by) NetworkManager.Instance.UpdateUserData(Player.userId, field, value, () => stored = true, by);
        else NetworkManager.Instance.UpdateUserData(Player.userId, field, value, () => stored = true);
        return () => stored;
    }

    public void Dispose() => World.Quit();
}
