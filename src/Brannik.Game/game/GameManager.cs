using System.Collections;
using System.Numerics;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>
/// The controller of a game in the game scene: passes swipes to the move engine, turns collected tiles into Tolos
/// or fans, notices the stage clear and the blocked board, and saves the board when the application pauses or quits.
/// </summary>
public sealed class GameManager : Component
{
    public const float NextStageDelay = 3f;
    public const int NoNewToloBadgeStage = 25;

    [ThreadStatic] private static GameManager? current;

    public SceneObject? gameObj;
    public SpriteRenderer? cupBG;
    public SceneObject? tutorial;
    public int stage;
    public bool isConcert;
    public bool canPlaying = true;
    public bool isTutorial;
    public PuzzleManager puzzleManager = null!;
    public TableContainer table = null!;
    public UserData user = null!;

    /// <summary>Called after every swipe with whether a tile changed cell.</summary>
    public event Action<bool>? MoveAction;

    /// <summary>The game manager of the running game scene, if there is one.</summary>
    public static GameManager? gameManager
    {
        get => current is { IsDestroyed: false } m && m.World == World.Current ? m : null;
        private set => current = value;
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
        canPlaying = true;
        isConcert = SceneController.Instance.GetGameMode() == SceneController.GameMode.Concert;
        stage = isConcert ? table.stageTable.GetConcertStage() : user.curSeq;
        if (cupBG != null) cupBG.Sprite = SpriteContainer.Instance.GetCupBg(table.stageTable.GetCup(stage));
        puzzleManager.StartPuzzle(stage, isConcert);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public void MovePuzzle(Vector2 dir)
    {
        if (!canPlaying || dir == Vector2.Zero) return;
        var moved = puzzleManager.MovePuzzle(dir);
        MoveAction?.Invoke(moved);
        if (moved && !isConcert && user.AllToloFullGrown(stage))
        {
            canPlaying = false;
            StartRoutine(IEGoNextStage());
        }
    }

    public void Collect(TileType type, Vector3 appearPos)
    {
        if (type == TileType.SugerTile) return;
        if (isConcert)
        {
            user.CollectFan(1);
            World.Settings.SetInt(ConfigString.I_NewTolo, 0);
            return;
        }
        var id = GetRandomToloId();
        if (id == 0) return;
        user.CollectTolo(id, 1);
        if (user.GetCollectedToloCount(id) == 1 && !isTutorial && stage != NoNewToloBadgeStage)
            World.Settings.SetInt(ConfigString.I_NewTolo, id);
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
            World.Settings.SetInt(ConfigString.Ib_GameOverFirst, 0);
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

    public bool IsTutorial() => isTutorial;

    public void EndTutorial()
    {
        isTutorial = false;
        puzzleManager.isTutorial = false;
        tutorial?.Destroy();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) puzzleManager.SavePuzzle();
    }

    protected override void OnApplicationQuit() => puzzleManager.SavePuzzle();
}
