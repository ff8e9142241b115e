using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Tests.UI;

namespace Brannik.Game.Tests.Player;

/// <summary>
/// A headless world with the player record, the network manager on a network clock that follows the engine's
/// clock, the test plugin, Mu rules of 5 per refill up to 50, the shipped stage table and English texts.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameTestWorld test;

    public PlayerFixture(string? appIdentifier = null)
    {
        test = new GameTestWorld(appIdentifier: appIdentifier);
        var scenes = new SceneObject(World, "SceneControl").AddComponent<SceneController>();
        Host.Step();
        scenes.curScene = SceneController.SCENE_Game;
        Plugin = TestPlugin.Install();
        World.Settings.SetString("PLUGIN_CLASS", typeof(TestPlugin).AssemblyQualifiedName!);
        UIFixture.LoadEnglishTexts();
        Table = TableContainer.Instance;
        Table.stageTable.MakeStageTable(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "bundles", "kr_stagetable.json")));
        Table.muFullCount = 50;
        Table.refillMuCount = 5;
        Network = NetworkManager.Instance;
        Network.queryTime = _ => Now;
        Network.deviceUtcNow = () => Now;
        Network.clock.Background = false;
        Network.monotonicSeconds = () => Offset.TotalSeconds + World.Clock.UnscaledTime;
        User = UserData.Instance;
        Host.Step();
    }

    public TestPlugin Plugin { get; }

    /// <summary>Added to the network time, to move it without running frames.</summary>
    public TimeSpan Offset { get; set; }

    public DateTime Now => Start + Offset + TimeSpan.FromSeconds(World.Clock.UnscaledTime);

    public HeadlessHost Host => test.Host;

    public World World => test.World;

    public TableContainer Table { get; }

    public NetworkManager Network { get; }

    public UserData User { get; }

    public static string Text(int id) => StringTable.GetString(id);

    public List<string> Toasts => World.Log.Lines.Where(l => l.StartsWith("toast M => ", StringComparison.Ordinal)).Select(l => l["toast M => ".Length..]).ToList();

    /// <summary>Loads a record as the cloud database would hand it over; fields not given are those of a new record.</summary>
    public void Load(string seq = "0", string mu = "0", string? lastGetMu = null, string suger = "0", string tolos = "0,0,0",
        string grid = "0", string teaTree = "0", string fan = "0", string over = "0", string? lastOver = null, string adSkiper = "0", string adRemover = "0")
    {
        User.InitUserData(new PlayerRecord
        {
            userId = "GooglePlay_abc",
            nickName = "abc",
            seq = seq,
            suger = suger,
            tolos = tolos,
            fan = fan,
            grid = grid,
            teaTree = teaTree,
            mu = mu,
            lastGetMu = lastGetMu ?? UserData.UnsetTimeTicks.ToString(),
            over = over,
            lastOver = lastOver ?? UserData.UnsetTimeTicks.ToString(),
            writeReview = "0",
            adRemover = adRemover,
            adSkiper = adSkiper,
            poster = "100,100",
        });
        Host.Step();
    }

    public static string TicksAgo(TimeSpan ago) => (Start - ago).Ticks.ToString();

    public void Dispose() => test.Dispose();
}
