using System.Numerics;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Tests.Player;
using Brannik.Game.Tests.UI;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Game;

/// <summary>
/// The game scene on a headless world: the shipped stage table and English texts, a player record loaded
/// through the test plugin (writes confirmed at once), network time that follows the engine's clock, and the
/// scene controller standing in the game scene in the chosen mode; the player has seen the starter-pack offer.
/// Network time stands still; the game's own countdowns run on the engine's clock.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameTestWorld test;

    public GameSceneFixture(int stage = 2, SceneController.GameMode mode = SceneController.GameMode.Story, int suger = 500,
        int mu = 40, string? tolos = null, string over = "0", TimeSpan? overAgo = null, Action<GameSceneFixture>? before = null, bool withTutorial = false, int screenHeight = 1280, string adRemover = "0", bool noTutorial = false,
        bool starterPackSeen = true)
    {
        test = new GameTestWorld(screenHeight: screenHeight);
        Scenes = new SceneObject(World, "SceneControl").AddComponent<SceneController>();
        Host.Step();
        Scenes.curScene = SceneController.SCENE_Game;
        Scenes.gameMode = mode;
        Plugin = TestPlugin.Install();
        World.Settings.SetString("PLUGIN_CLASS", typeof(TestPlugin).AssemblyQualifiedName!);
        World.Settings.SetInt(ConfigString.I_Tutorial, ConfigString.TutorialDone);
        UIFixture.LoadEnglishTexts();
        Table = TableContainer.Instance;
        Table.stageTable.MakeStageTable(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "bundles", "kr_stagetable.json")));
        Table.muFullCount = 50;
        Table.refillMuCount = 5;
        foreach (var item in Table.itemTable.Items.Values) item.price = item.uid switch { 21 => 100, 22 => 150, 23 => 200, _ => item.price };
        Network = NetworkManager.Instance;
        Network.queryTime = _ => Now;
        Network.deviceUtcNow = () => Now;
        Network.clock.Background = false;
        Network.monotonicSeconds = () => Offset.TotalSeconds;
        User = UserData.Instance;
        var ids = Table.stageTable.GetTolos(stage) ?? [];
        User.InitUserData(new PlayerRecord
        {
            userId = "GooglePlay_test",
            nickName = "test",
            seq = stage.ToString(),
            suger = suger.ToString(),
            tolos = tolos ?? string.Join(",", ids.Select(_ => "0")),
            fan = "0",
            grid = "0",
            teaTree = "0",
            mu = mu.ToString(),
            lastGetMu = (Now - TimeSpan.FromMinutes(1)).Ticks.ToString(),
            over = over,
            lastOver = (overAgo is { } ago ? Now - ago : UserData.UnsetTime).Ticks.ToString(),
            writeReview = "0",
            adRemover = adRemover,
            adSkiper = "0",
            poster = "100,100",
        });
        Host.Step();
        // The starter pack offers itself in stages 2 to 6 only to a player who has never seen it.
        if (starterPackSeen) World.Settings.SetInt(ConfigString.Ib_ShowStarterPack, 1);
        before?.Invoke(this);
        World.Scenes.Register(new GameSceneBuilder());
        World.Scenes.LoadSceneNow(SceneController.SCENE_Game);
        Manager = World.Scenes.FindObjectOfType<GameManager>()!;
        if (noTutorial)
        {
            Manager.tutorial?.Destroy();
            Manager.tutorial = null;
        }
        if (withTutorial)
        {
            Manager.tutorial = new SceneObject(World, "Tutorial");
            Manager.tutorial.SetActive(false);
        }
        Ui = World.Scenes.FindObjectOfType<GameUIManager>()!;
        Grid = Manager.puzzleManager.grid;
        Host.Step();
    }

    /// <summary>Added to the network time.</summary>
    public TimeSpan Offset { get; set; }

    public DateTime Now => Start + Offset;

    public HeadlessHost Host => test.Host;

    public World World => test.World;

    public SceneController Scenes { get; }

    public TestPlugin Plugin { get; }

    public TableContainer Table { get; }

    public NetworkManager Network { get; }

    public UserData User { get; }

    public GameManager Manager { get; }

    public GameUIManager Ui { get; }

    public Grid Grid { get; }

    public static string Text(int id) => StringTable.GetString(id);

    public List<string> Toasts => World.Log.Lines.Where(l => l.StartsWith("toast M => ", StringComparison.Ordinal)).Select(l => l["toast M => ".Length..]).ToList();

    public List<UISystemPopup> SystemPopups =>
        World.Scenes.FindObjectsOfType<UISystemPopup>().Where(p => p.IsActiveAndEnabled).ToList();

    public T? Shown<T>() where T : class => World.Scenes.FindObjectOfType<T>();

    /// <summary>Empties the board and places tiles: "m2" a grade-2 Mu tile, "s1" a sugar tile.</summary>
    public void Lay(params (int x, int y, string tile)[] tiles)
    {
        Grid.NewGrid(User.gridType);
        foreach (var (x, y, tile) in tiles)
            Grid.InsertTile(tile[0] == 's' ? TileType.SugerTile : TileType.MuTile, new Cell(x, y), Manager.stage, int.Parse(tile[1..]));
    }

    /// <summary>A release of the pointer over a board cell, in screen pixels through the main camera.</summary>
    public void TapCell(int x, int y) => TapWorld(Grid.VectorInGrid(new Cell(x, y)));

    public void TapWorld(Vector3 world)
    {
        var screen = World.MainCamera!.WorldToScreenPoint(world);
        var p = new Vector2(screen.X, screen.Y);
        Host.PointerMove(p);
        Host.PointerDown(p);
        Host.Step();
        Host.PointerUp(p);
        Host.Step();
    }

    public void Dispose() => test.Dispose();
}
