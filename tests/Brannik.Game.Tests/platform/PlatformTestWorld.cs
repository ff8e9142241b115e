using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Platform;
using Brannik.Game.Scenes;
using Brannik.Game.Tests.UI;
using Brannik.Game.UI;
using Brannik.Platform.Desktop;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Game.Tests.Platform;

/// <summary>A headless game world with the UI manager, whose bridge talks to the real desktop plugin on a temporary
/// SQLite file. Cloud nodes given here are stored before the plugin starts.</summary>
public sealed class PlatformTestWorld : IDisposable
{
    public PlatformTestWorld(string appVersion = "1.0.0", params (string Node, string Json)[] cloud)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "brannik-platform-game-" + Guid.NewGuid().ToString("N"));
        using (var store = new SqlitePlatformStore(Path.Combine(DataPath, SqlitePlatformStore.FileName)))
        {
            foreach (var (node, json) in cloud) store.SeedNode(NodePath.Of(node.Split('/')), json);
        }
        Host = new HeadlessHost(new WorldOptions
        {
            DataPath = DataPath,
            ContentPath = GameTestWorld.RepoContent,
            Seed = 1,
            OpenUrlsForReal = false,
            AppVersion = appVersion,
        });
        World.Scenes.Register("Test", _ => { });
        World.Scenes.LoadSceneNow("Test");
        GameTestWorld.UseDeviceClockForNetworkTime();
        UIFixture.LoadEnglishTexts();
        new SceneObject(World, "SceneControl").AddComponent<SceneController>().curScene = SceneController.SCENE_Game;
        Host.Step();
        _ = UIManager.Instance;
        Database = new SceneObject(World, "NetworkManager").AddComponent<DatabaseManager>();
        Host.Step();
    }

    public string DataPath { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public DatabaseManager Database { get; }

    public string DeviceId => World.Device.DeviceUniqueId;

    public List<UISystemPopup> OpenSystemPopups =>
        World.Scenes.FindObjectsOfType<UISystemPopup>().Where(p => p.IsActiveAndEnabled).ToList();

    /// <summary>Steps frames, letting the plugin's store catch up before each, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++) Settle(1);
        Assert.True(condition(), "the plugin's answers did not arrive");
    }

    /// <summary>Lets the answers already asked for, and those their handlers ask for, arrive.</summary>
    public void Settle(int frames = 10)
    {
        for (var i = 0; i < frames; i++)
        {
            DesktopPlatform.getInstance().Flush();
            Host.Step();
        }
    }

    /// <summary>A node as the cloud holds it now, read through the bridge; members in their text form.</summary>
    public Dictionary<string, string>? ReadNode(string path)
    {
        Dictionary<string, string>? node = null;
        var done = false;
        Database.GetTable(path, json =>
        {
            node = json?.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.ToString());
            done = true;
        });
        RunUntil(() => done);
        return node;
    }

    public void Dispose()
    {
        World.Quit();
        DesktopPlatform.getInstance().Shutdown();
        try
        {
            Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
