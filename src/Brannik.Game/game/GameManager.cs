using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Game.Audio;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// The controller of a game in the game scene: sets the stage up in story or concert mode, passes swipes to the
/// move engine, turns collected tiles into Tolos or fans, notices the stage clear and the blocked board, hands
/// board items to the item-use overlay, asks for a store review and saves the board when the application pauses
/// or quits.
/// </summary>
public sealed class GameManager : Component
{
    public const float NextStageDelay = 3f;
    public const float ReviewDelay = 2f;
    public const int NoNewToloBadgeStage = 25;
    public const int CupSizeTutorialStage = 12;
    public static readonly int[] ReviewStageOffsets = [0, 3, 5];

    public SceneObject? gameObj;
    public SpriteRenderer? cupBG;
    public SceneObject? tutorial;
    public int stage;
    public bool isConcert;
    public bool canPlaying = true;
    public bool isTutorial;
    public PuzzleManager puzzleManager = null!;
    public GameUIManager? gameUi;
    public TableContainer table = null!;
    public UserData user = null!;

    /// <summary>Called after every swipe with whether a tile changed cell.</summary>
    public event Action<bool>? MoveAction;

    /// <summary>The game manager of the running game scene, if there is one.</summary>
    public static GameManager? gameManager
    {
        get => World.Current.Shared.Find<GameManager>() is { IsDestroyed: false } m ? m : null;
        private set => World.Current.Shared.Set<GameManager>(value!);
    }

    protected override void Awake()
    {
        gameManager = this;
        table = TableContainer.Instance;
        user = UserData.Instance;
        puzzleManager = SceneObject.RequireComponent<PuzzleManager>();
    }

    protected override void Start()
    {
        // A board played without its screen (the board's own scene) still plays.
        gameUi = World.Scenes.FindObjectOfType<GameUIManager>();
        gameUi?.SetGameScreen(gameObj);
        canPlaying = true;
        SoundManager.Instance.PlayBgm();
        if (SceneController.Instance.GetGameMode() == SceneController.GameMode.Concert) StartConcert();
        else StartStory();
        if (IsReviewStage(stage)) StartRoutine(IEWriteReview());
    }

    private void StartConcert()
    {
        isConcert = true;
        stage = table.stageTable.GetConcertStage();
        PaintCup();
        if (World.Settings.GetInt(ConfigString.Ib_Tutorial_After_Concert, ConfigString.Ib_Tutorial_After_ConcertDefault) == 0)
            ActivateTutorial()?.StartAfterTutorial(TutorialPart.After_ConcertMode);
        gameUi?.ShowNewStageTitle(stage);
        puzzleManager.StartPuzzle(stage, true);
    }

    private void StartStory()
    {
        isConcert = false;
        stage = user.curSeq;
        PaintCup();
        // A scene that carries no tutorial cannot teach; its first stage is then played like any other.
        if (stage == 1 && tutorial != null && World.Settings.GetInt(ConfigString.I_Tutorial, ConfigString.I_TutorialDefault) < ConfigString.TutorialDone)
        {
            isTutorial = true;
            puzzleManager.StartTutorial();
            ActivateTutorial()?.StartFirstTutorial();
            return;
        }
        TutorialSugerBank.GiveBack(user, World.Settings, 0);
        if (user.curSeq >= CupSizeTutorialStage && user.gridType == GridType.fiveXfour
            && World.Settings.GetInt(ConfigString.Ib_Tutorial_After_CupSize, ConfigString.Ib_Tutorial_After_CupSizeDefault) == 0)
            ActivateTutorial()?.StartAfterTutorial(TutorialPart.After_CupSize);
        gameUi?.ShowNewStageTitle(stage);
        puzzleManager.StartPuzzle(stage, false);
    }

    private void PaintCup()
    {
        if (cupBG != null) cupBG.Sprite = SpriteContainer.Instance.GetCupBg(table.stageTable.GetCup(stage));
        gameUi?.SetGameUI(stage);
    }

    /// <summary>Shows the tutorial object and answers its lesson overlay, if the scene carries one.</summary>
    private UIGameTutorial? ActivateTutorial()
    {
        if (tutorial is not { IsDestroyed: false }) return null;
        tutorial.SetActive(true);
        return tutorial.GetComponent<UIGameTutorial>();
    }

    /// <summary>A lesson's message is on screen; the board then takes no swipes.</summary>
    public bool IsTutorialMessageShown() => tutorial is { IsDestroyed: false, ActiveInHierarchy: true } && tutorial.GetComponent<UIGameTutorial>() is { IsMessageShown: true };

    /// <summary>The review is asked for at the configured stage and three and five stages later, until written.</summary>
    public bool IsReviewStage(int seq)
    {
        // Without a configured review stage nobody is asked.
        if (user.writeReview != 0 || table.requestReviewStage <= 0) return false;
        foreach (var offset in ReviewStageOffsets)
            if (seq == table.requestReviewStage + offset) return true;
        return false;
    }

    private IEnumerator IEWriteReview()
    {
        yield return new WaitForSeconds(ReviewDelay);
        WriteReview();
    }

    public void MovePuzzle(Vector2 dir)
    {
        if (!canPlaying || dir == Vector2.Zero) return;
        gameUi?.UnconditionallyCloseItemBoard();
        var moved = puzzleManager.MovePuzzle(dir);
        MoveAction?.Invoke(moved);
        if (moved && !isConcert && user.AllToloFullGrown(stage))
        {
            canPlaying = false;
            gameUi?.ShowGetPage(stage);
            StartRoutine(IEGoNextStage());
        }
    }

    public void Collect(TileType type, Vector3 appearPos)
    {
        if (type == TileType.SugerTile)
        {
            gameUi?.ShowEffectSugerGet(appearPos, 1);
            return;
        }
        if (isConcert)
        {
            user.CollectFan(1);
            gameUi?.UpdateFanCount(appearPos, 1);
            World.Settings.SetInt(ConfigString.I_NewTolo, 0);
            return;
        }
        var id = GetRandomToloId();
        if (id == 0) return;
        user.CollectTolo(id, 1);
        gameUi?.ShowEffectToloGet(appearPos, id);
        gameUi?.UpdateToloHUD(stage, id);
        if (user.GetCollectedToloCount(id) != 1 || isTutorial) return;
        gameUi?.ShowNewToloUI(id);
        if (stage != NoNewToloBadgeStage) World.Settings.SetInt(ConfigString.I_NewTolo, id);
    }

    /// <summary>A Tolo of the stage that is not full grown yet, from the first ones that half-grown Tolos have opened; 0 when all are grown.</summary>
    public int GetRandomToloId()
    {
        var ids = table.stageTable.GetTolos(stage);
        if (ids == null || ids.Count == 0 || user.AllToloFullGrown(stage)) return 0;
        var open = 1;
        for (var i = 0; i < ids.Count - 1; i++)
            if (table.stageTable.GetGrownCount(stage, ids[i]) * 0.5 <= user.GetCollectedToloCount(ids[i]))
                open = Math.Min(open + 1, ids.Count);
        while (true)
        {
            var id = ids[World.Random.Next(0, open)];
            if (!user.IsToloFullGrown(id)) return id;
        }
    }

    public void GameOver()
    {
        if (World.Settings.GetInt(ConfigString.Ib_GameOverFirst, ConfigString.Ib_GameOverFirstDefault) == 1)
        {
            World.Settings.SetInt(ConfigString.Ib_GameOverFirst, 0);
            gameUi?.ShowCantMoveUI(UIGameCanMove.Because.FullGridFirst);
            return;
        }
        gameUi?.ShowCantMoveUI(UIGameCanMove.Because.FullGrid);
    }

    public void RestartGame()
    {
        puzzleManager.RestartPuzzle();
        World.Settings.SetInt(ConfigString.Ib_GameOverFirst, 1);
    }

    public IEnumerator IEGoNextStage()
    {
        yield return new WaitForSeconds(NextStageDelay);
        GoNextStage();
    }

    public void GoNextStage() =>
        SceneController.Instance.GoScene(SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.GameMode.Story);

    public void StandByUseGameItem(Item item, bool nonCancelable) => gameUi?.ShowUseItemUI(item, nonCancelable);

    public void DisappearStarterPackButton() => gameUi?.DisappearStarterPackButton();

    public void ShowTeaTreeTutorial() => ActivateTutorial()?.StartAfterTutorial(TutorialPart.After_TeaTree);

    public bool IsTutorial() => isTutorial;

    public void EndTutorial()
    {
        isTutorial = false;
        puzzleManager.isTutorial = false;
        tutorial?.Destroy();
        tutorial = null;
    }

    public void WriteReview() =>
        UIManager.Instance.OnSystemPopup(false, StringTable.GetString(TextIds.Settings.ReviewQuestion), StringTable.GetString(TextIds.Buttons.WriteReview), () =>
        {
            user.WritedReview();
            NetworkManager.Instance.GoMarketPage();
        }, StringTable.GetString(TextIds.Buttons.MaybeLater), null);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            puzzleManager.SavePuzzle();
            return;
        }
        var database = NetworkManager.Instance.database;
        database.GetBrannikConfig();
        database.GetItemNumericInfo();
    }

    protected override void OnApplicationQuit() => puzzleManager.SavePuzzle();
}
