using System.Numerics;
using Brannik.Engine.Input;
using Brannik.Game.Board;
using Brannik.Game.Consol;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Scenes;
using Brannik.Game.UI;
using Brannik.Platform.Desktop.Shell;

namespace Brannik.Game.Tests.Campaign;

/// <summary>
/// The balance bot as a player of the whole game: the real game booted headless from a fresh data folder, played
/// through the player's own input (drags, taps, the back key) on the engine's clock. Network time follows the
/// engine's clock plus an offset; a player waiting for Mu or a free replay leaves the game, the offset moves on by
/// the wait, and the game is resumed, as a phone put away would be.
/// </summary>
public sealed class Campaign : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly Vector2 BoardMiddle = new(360, 560);
    private const float DragLength = 300;
    private const int LessonTapSteps = 4;

    private readonly BotPolicy policy = new SearchPolicy();
    private readonly Random random = new(7);
    private TimeSpan offset;
    private bool overShown;

    public Campaign()
    {
        Fixture = new BootFixture(beforeStart: world =>
        {
            var network = NetworkManager.Instance;
            network.monotonicSeconds = () => world.Clock.UnscaledTime + offset.TotalSeconds;
            network.queryTime = _ => Now;
            network.deviceUtcNow = () => Now;
        });
    }

    public BootFixture Fixture { get; }

    public DateTime Now => Start + TimeSpan.FromSeconds(Fixture.World.Clock.UnscaledTime) + offset;

    public List<CampaignStage> Stages { get; } = [];

    public UserData User => UserData.Instance;

    private SceneController Scenes => SceneController.Instance;

    private bool Shown(string scene) => Fixture.IsShown(scene) && Scenes.curScene == scene;

    /// <summary>Steps until the condition holds, at most that much game time.</summary>
    public void Until(Func<bool> condition, string what, double gameSeconds = 60)
    {
        for (var frames = (int)(gameSeconds * 60); !condition(); frames--)
        {
            if (frames <= 0) throw new InvalidOperationException($"stuck: {what} (scene {Scenes.curScene}, stage {User.curSeq}, {Situation()})");
            Fixture.Host.Step();
        }
    }

    /// <summary>Reads an intermission's pages to the end and answers the stage it leads to.</summary>
    public int ReadIntermission()
    {
        Until(() => Shown(SceneController.SCENE_Intermission), "the intermission");
        var pages = Fixture.World.Scenes.FindObjectOfType<IntermissionManager>()!;
        while (Scenes.curScene == SceneController.SCENE_Intermission && !Scenes.isChanging)
        {
            Until(() => pages.IsDestroyed || pages.btnNext.SceneObject.ActiveInHierarchy || Scenes.isChanging || UIManager.Instance.isPopupOn || Advert != null, "an intermission page");
            if (WatchAdvert()) continue;
            if (UIManager.Instance.isPopupOn)
            {
                Fixture.Host.RunSeconds(1.2);
                Fixture.Host.PressKey(Key.Escape);
                continue;
            }
            if (pages.IsDestroyed || Scenes.isChanging) break;
            pages.btnNext.OnClick.Invoke();
            Fixture.Host.Step();
        }
        Until(() => Shown(SceneController.SCENE_Game), "the game after the intermission", 120);
        return User.curSeq;
    }

    /// <summary>Plays the game scene's stage until it is cleared and the next scene is on its way.</summary>
    public CampaignStage PlayStage(int moveLimit) => PlayStage(moveLimit, null);

    /// <summary>Plays a concert for that many moves (fan letters in, no Tolos to grow) and goes back to tea time.</summary>
    public CampaignStage PlayConcert(int moves)
    {
        var stage = PlayStage(int.MaxValue, moves);
        Fixture.World.Scenes.FindObjectOfType<UIConcert>()!.ClickGoBackTeaTime();
        Fixture.Host.Step();
        return stage;
    }

    /// <summary>From a story stage after the concert stage: the band page's concert, played, and back to tea time.</summary>
    public CampaignStage ConcertTrip(int moves)
    {
        Fixture.World.Scenes.FindObjectOfType<UIMenuButtonAction>()!.OnBendButton();
        Fixture.Host.RunSeconds(1);
        Fixture.World.Scenes.FindObjectOfType<UIMenuBend>()!.ClickGoToConcert();
        Until(() => Shown(SceneController.SCENE_BackStage), "the backstage before the concert");
        Until(() => Shown(SceneController.SCENE_Game), "the concert after the backstage");
        var concert = PlayConcert(moves);
        Until(() => Shown(SceneController.SCENE_BackStage), "the backstage after the concert");
        Until(() => Shown(SceneController.SCENE_Game), "tea time after the backstage");
        return concert;
    }

    private CampaignStage PlayStage(int moveLimit, int? concertMoves)
    {
        var stage = new CampaignStage(User.curSeq);
        var manager = GameManager.gameManager!;
        int stalled = 0, answers = 0;
        User.DisplaySugerCount += Counted;
        try
        {
            while (Scenes.curScene == SceneController.SCENE_Game && !Scenes.isChanging && manager.canPlaying && stage.Moves < (concertMoves ?? int.MaxValue))
            {
                if (stage.Moves >= moveLimit) throw new InvalidOperationException($"stage {stage.Stage} not cleared in {moveLimit} moves ({Situation()}):\n{Board(manager)}");
                if (Answer(stage))
                {
                    if (++answers > 200) throw new InvalidOperationException($"stuck: stage {stage.Stage} answers without end ({Situation()})");
                    continue;
                }
                answers = 0;
                var dir = policy.Choose(BoardPrediction.Of(manager.puzzleManager.grid), BoardPrediction.LeavesAbove(TableContainer.Instance.stageTable.GetMaxTileGrade(stage.Stage)), random);
                if (dir == null)
                {
                    Fixture.Host.Step();
                    continue;
                }
                var mu = User.muCount;
                var before = Board(manager);
                Swipe(dir.Value);
                Until(() => !manager.puzzleManager.isMoving, "a move");
                stalled = Board(manager) == before ? stalled + 1 : 0;
                if (stalled > 20) throw new InvalidOperationException($"stuck: swipes do not move the board of stage {stage.Stage} ({Situation()}):\n{before}");
                stage.Moves++;
                stage.MuSpent += Math.Max(0, mu - User.muCount);
            }
            if (concertMoves != null) return Done();
            if (!User.AllToloFullGrown(stage.Stage)) throw new InvalidOperationException($"stage {stage.Stage} left before its Tolos were grown ({Situation()})");
            Until(() => Scenes.curScene != SceneController.SCENE_Game, "leaving the cleared stage");
        }
        finally
        {
            User.DisplaySugerCount -= Counted;
        }
        return Done();

        CampaignStage Done()
        {
            stage.Suger = User.collectedSuger;
            stage.Tolos = (TableContainer.Instance.stageTable.GetTolos(stage.Stage) ?? []).Sum(User.GetCollectedToloCount);
            stage.Fans = User.collectedFan;
            Stages.Add(stage);
            return stage;
        }

        void Counted(int change)
        {
            if (change > 0) stage.SugerIn += change;
            else stage.SugerOut -= change;
        }
    }

    private static string Board(GameManager manager)
    {
        var cells = BoardPrediction.Of(manager.puzzleManager.grid).Cells;
        var rows = new List<string>();
        for (var y = 0; y < cells.GetLength(1); y++)
            rows.Add(string.Join(" ", Enumerable.Range(0, cells.GetLength(0)).Select(x => cells[x, y].ToString("000"))));
        return string.Join("\n", rows);
    }

    private string Situation()
    {
        var ui = UIManager.Instance;
        var lesson = Fixture.World.Scenes.FindObjectOfType<UIGameTutorial>();
        return $"menus [{string.Join(", ", ui.onMenus.Select(m => m.GetType().Name))}], popups [{string.Join(", ", ui.onPopups.Select(p => p.GetType().Name))}], " +
            $"lesson step {Fixture.World.Settings.GetInt(ConfigString.I_Tutorial, -1)} {(lesson is { IsDestroyed: false } ? "on" : "off")}, Mu {User.muCount}, sugar {User.collectedSuger}";
    }

    /// <summary>Answers whatever stands over the board; true when it did something.</summary>
    private bool Answer(CampaignStage stage)
    {
        var ui = UIManager.Instance;
        if (WatchAdvert()) return true;
        var lesson = Fixture.World.Scenes.FindObjectOfType<UIGameTutorial>();
        if (lesson is { IsDestroyed: false, IsMessageShown: true })
        {
            Fixture.Host.RunSeconds(1.3);
            Fixture.Host.Tap(new Vector2(360, 1250));
            return true;
        }
        if (Fixture.World.Scenes.FindObjectOfType<UIGameCanMove>() is { IsActiveAndEnabled: true, Face: { } face } canMove)
        {
            if (face == UIGameCanMove.Because.NoneMu) WaitForMu(stage);
            else
            {
                if (!overShown) stage.GameOvers++;
                overShown = true;
                if (face == UIGameCanMove.Because.FullGridFirst) canMove.ClickOrderNewCup();
                else LeaveAndComeBack(canMove.gameOverWaiting + TimeSpan.FromSeconds(2));
            }
            Fixture.Host.Step();
            return true;
        }
        overShown = false;
        if (GameManager.gameManager?.gameUi?.uiUseItem is { SceneObject.ActiveSelf: true })
        {
            LessonTap();
            return true;
        }
        if (ui.isPopupOn || ui.isMenuOn)
        {
            Fixture.Host.RunSeconds(1.2);
            Fixture.Host.PressKey(Key.Escape);
            Fixture.Host.RunFrames(2);
            return true;
        }
        if (lesson is { IsDestroyed: false } && Fixture.World.Settings.GetInt(ConfigString.I_Tutorial, 0) >= LessonTapSteps)
        {
            // A tap the lesson does not take before any sugar is held leaves the move to the bot: it wants sugar merged first.
            var step = Fixture.World.Settings.GetInt(ConfigString.I_Tutorial, 0);
            LessonTap();
            if (step != Fixture.World.Settings.GetInt(ConfigString.I_Tutorial, 0) || lesson.IsDestroyed || lesson.IsMessageShown || ui.isMenuOn || ui.isPopupOn || User.collectedSuger > 0) return true;
        }
        if (User.muCount < 1 && User.teaTree == 0)
        {
            WaitForMu(stage);
            return true;
        }
        return false;
    }

    private AdvertPlayer? Advert => Fixture.World.Overlay.GetComponentInChildren<AdvertPlayer>();

    /// <summary>Watches a platform advert to its end and closes it; false when none shows.</summary>
    private bool WatchAdvert()
    {
        if (Advert is not { } advert) return false;
        Until(() => advert.Close.Interactable, "the advert's close button");
        advert.Close.OnClick.Invoke();
        Until(() => Advert == null, "the advert closing");
        return true;
    }

    /// <summary>The lesson's later steps go on with a tap; an item-use screen with a tile tapped twice.</summary>
    private void LessonTap()
    {
        var manager = GameManager.gameManager!;
        if (manager.gameUi?.uiUseItem is { SceneObject.ActiveSelf: true })
        {
            var grid = manager.puzzleManager.grid;
            Cell? target = null;
            grid.EachCell(c => target ??= grid.GetTile(c) != null ? c : null);
            TapCell(grid, target!.Value);
            TapCell(grid, target.Value);
        }
        else Fixture.Host.Tap(new Vector2(360, 640));
        Fixture.Host.RunSeconds(0.5);
    }

    private void TapCell(Grid grid, Cell cell)
    {
        var screen = Fixture.World.MainCamera!.WorldToScreenPoint(grid.VectorInGrid(cell));
        var p = new Vector2(screen.X, screen.Y);
        Fixture.Host.PointerMove(p);
        Fixture.Host.PointerDown(p);
        Fixture.Host.Step();
        Fixture.Host.PointerUp(p);
        Fixture.Host.Step();
    }

    private void WaitForMu(CampaignStage stage)
    {
        if (BuyTeaBag())
        {
            stage.TeaBags++;
            return;
        }
        stage.MuWaits++;
        var due = User.lastGetMu + User.refillTime - NetworkManager.Instance.GetNetworkTime();
        LeaveAndComeBack((due > TimeSpan.Zero ? due : TimeSpan.Zero) + TimeSpan.FromSeconds(1));
        Until(() => User.muCount > 0, $"the Mu refill (network time {NetworkManager.Instance.GetNetworkTime():O}, now {Now:O}, last refill {User.lastGetMu:O}, wait {User.waitingRefillTime})");
        Fixture.Host.RunFrames(2);
    }

    /// <summary>
    /// Buys the cheapest tea bag sold for sugar at the tea counter when the sugar left after it still pays for a
    /// replay; false when none is affordable or the counter does not offer it.
    /// </summary>
    private bool BuyTeaBag()
    {
        var table = TableContainer.Instance;
        var bag = table.itemTable.GetItemInfosSellTeabag()
            .Where(i => i.IsMuAddItem && i.price > 0 && i.price + UIGameCanMove.ReplaySugerPrice <= User.collectedSuger && User.muCount + i.arg <= table.muFullCount)
            .MinBy(i => i.price);
        if (bag == null) return false;
        var mu = User.muCount;
        Fixture.World.Scenes.FindObjectOfType<UIMenuButtonAction>()!.OnCounterAddButton();
        Fixture.Host.RunSeconds(0.5);
        var slot = Fixture.World.Scenes.FindObjectsOfType<UIItemSlotInCounter>().FirstOrDefault(s => s.IsActiveAndEnabled && s.item?.uid == bag.uid);
        slot?.btnPurchase.OnClick.Invoke();
        Fixture.Host.RunSeconds(0.3);
        var question = Fixture.World.Scenes.FindObjectsOfType<UISystemPopup>().FirstOrDefault(p => p.IsActiveAndEnabled);
        question?.btnTwoYes.OnClick.Invoke();
        if (question != null) Until(() => User.muCount > mu, "the tea bag's Mu");
        for (var i = 0; i < 5 && UIManager.Instance.isMenuOn; i++)
        {
            Fixture.Host.PressKey(Key.Escape);
            Fixture.Host.RunSeconds(0.3);
        }
        return question != null;
    }

    /// <summary>The player puts the game away for a while and opens it again.</summary>
    public void LeaveAndComeBack(TimeSpan away)
    {
        Fixture.World.SetPaused(true);
        Fixture.Host.Step();
        offset += away;
        Fixture.World.SetPaused(false);
        Fixture.Host.Step();
    }

    /// <summary>A drag across the board the way the swipe goes (y up).</summary>
    public void Swipe(Vector2 dir) => Fixture.Host.Drag(BoardMiddle, BoardMiddle + dir * DragLength);

    public void Dispose() => Fixture.Dispose();
}
