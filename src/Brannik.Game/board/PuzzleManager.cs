/*
 * Carries a move from swipe direction to settled board. MovePuzzle walks the cells in the order
 * BuildTraversals gives, slides or merges tiles by what FindDestination reports, and starts
 * IECompleteMove, which waits for the pieces, saves, deals and looks for a way on. isMoving spans
 * both halves: it is set before the first tile moves and cleared when the routine ends, and swipes
 * in between are refused. StartPuzzle or StartTutorial has to come before the first move, since
 * they set the stage, ratio and wave size that later steps read.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Board;

/// <summary>The move engine: slides and merges on a swipe, then saves, deals the next wave and checks for a way on.</summary>
public sealed class PuzzleManager : Component
{
    public const string NoMoveLeftText = "움직일 타일이 음슴";
    public const float WaveWait = 0.1f;
    public const int RollRange = 1000;

    private static readonly WaitForSeconds AfterWave = new(WaveWait);

    public Grid grid = null!;
    public bool isMoving;
    public bool isTutorial;
    public int stageSeq;
    public int sugerRatio;
    public int oneWaveTile = 2;
    public UIComboText? efcCombo;
    public UserData user = null!;
    public TableContainer table = null!;
    public SoundManager sound = null!;

    // One per direction and board size; a move builds them once instead of on every swipe.
    private readonly Dictionary<(int, int, int, int), Traversals> traversalCache = new();
    private WaitUntil? untilMoveDone;
    private Routine? completing;

    public bool canMove => grid.EmptyCellCount() > 0 || grid.IsTileGradeUpAvailable();

    protected override void Awake()
    {
        grid = SceneObject.RequireComponent<Grid>();
        user = UserData.Instance;
        table = TableContainer.Instance;
        sound = SoundManager.Instance;
    }

    public bool MovePuzzle(Vector2 dir)
    {
        if (isMoving || dir == Vector2.Zero) return false;
        sound.PlayGameSound_MoveStrat();
        isMoving = true;
        var traversals = BuildTraversals(dir);
        grid.PreparationTile();
        int moved = 0, combined = 0, beSuger = 0, beTolo = 0;
        // Cells nearest the edge being swiped towards come first, so a tile finds those ahead of
        // it already moved. Swiping right on five columns visits x as 4, 3, 2, 1, 0.
        foreach (var x in traversals.x)
            foreach (var y in traversals.y)
            {
                var cell = new Cell(x, y);
                if (!grid.IsTileInCell(cell)) continue;
                var dest = FindDestination(dir, cell);
                if (grid.IsTilePossibleGradeUp(cell, dest.next))
                {
                    grid.RemoveTile(dest.next);
                    var piece = grid.MoveTile(cell, dest.next, true)!;
                    combined++;
                    moved++;
                    var tile = piece.tile!;
                    // IsMax means past the top: a SugerTile raised from grade 3 to 4 exceeds
                    // SugerMaxGrade, so it is collected and leaves the grid in this same move.
                    if (!tile.IsMax()) continue;
                    if (tile.type == TileType.SugerTile) beSuger++;
                    else beTolo++;
                    GameManager.gameManager?.Collect(tile.type, grid.VectorInGrid(tile.cell));
                    grid.RemoveTile(tile.cell);
                }
                else if (grid.MoveTile(cell, dest.farthest, false) != null)
                {
                    moved++;
                }
            }
        // Started even when nothing moved: the routine is what unlocks isMoving after a swipe, and
        // without it a swipe that shifts no tile would leave the board locked.
        completing = StartRoutine(IECompleteMove(moved, combined, beSuger, beTolo), completing);
        return moved > 0;
    }

    public Traversals BuildTraversals(Vector2 dir)
    {
        var dx = (int)dir.X;
        var dy = (int)dir.Y;
        var key = (grid.xLine, grid.yLine, dx, dy);
        if (traversalCache.TryGetValue(key, out var cached)) return cached;
        var t = new Traversals { x = new int[grid.xLine], y = new int[grid.yLine] };
        for (var i = 0; i < t.x.Length; i++) t.x[i] = i;
        for (var i = 0; i < t.y.Length; i++) t.y[i] = i;
        if (dx == 1) Array.Reverse(t.x);
        if (dy == -1) Array.Reverse(t.y);
        traversalCache[key] = t;
        return t;
    }

    /// <summary>
    /// Walks from point while the next cell is free and on the board. Rows count downwards, so an
    /// upward swipe (dy 1) lowers y. A tile at (1, 2) swiped right towards one at (4, 2) gets
    /// farthest (3, 2) and next (4, 2); if blocked at once, farthest is the starting cell.
    /// </summary>
    public DestinationCell FindDestination(Vector2 dir, Cell point)
    {
        var dx = (int)dir.X;
        var dy = (int)dir.Y;
        Cell next;
        while (true)
        {
            next = new Cell(point.x + dx, point.y - dy);
            if (!grid.IsCellInArea(next) || grid.IsTileInCell(next)) break;
            point = next;
        }
        return new DestinationCell(point, next);
    }

    public IEnumerator IECompleteMove(int moved, int combined, int beSuger, int beTolo)
    {
        user.CollectSuger(beSuger);
        if (moved > 0)
        {
            if (!grid.IsMoveDone()) yield return untilMoveDone ??= new WaitUntil(grid.MoveDone);
            // Saved only once the pieces are at rest and before the deal, so this write holds the
            // board without the coming wave.
            grid.SaveGrid(stageSeq);
            ShowComboCombineTile(combined);
            sound.PlayGameSound_MoveEnd(combined, beTolo);
            if (!user.AllToloFullGrown(stageSeq))
            {
                if (!isTutorial) CreateRandomTile(oneWaveTile);
                yield return AfterWave;
            }
        }
        // Checked after the deal, because the new wave can fill the last empty cells.
        if (!canMove)
        {
            AnalyticsManager.DebugLog(NoMoveLeftText);
            GameManager.gameManager?.GameOver();
        }
        isMoving = false;
    }

    public void ShowComboCombineTile(int count)
    {
        if (count > 1) efcCombo?.ShowComboText(count);
    }

    public void StartPuzzle(int stageSeq, bool isConcert)
    {
        isMoving = false;
        this.stageSeq = stageSeq;
        var saved = grid.LoadGrid(isConcert);
        sugerRatio = table.stageTable.GetSugerRatio(stageSeq);
        oneWaveTile = table.stageTable.GetOneWaveTile(stageSeq);
        // A saved board counts only for the stage being started, and it is resumed as it stood,
        // with no wave dealt on top.
        if (saved != null && saved.seq == stageSeq && saved.tileData != null)
        {
            grid.SettingGrid(user.gridType, saved);
            return;
        }
        grid.NewGrid(user.gridType);
        CreateRandomTile(oneWaveTile);
    }

    public void RestartPuzzle()
    {
        sound.PlayGameSound_Replay();
        grid.NewGrid(user.gridType);
        CreateRandomTile(oneWaveTile);
    }

    public void StartTutorial()
    {
        stageSeq = 1;
        isMoving = false;
        isTutorial = true;
        sugerRatio = table.stageTable.GetSugerRatio(stageSeq);
        oneWaveTile = table.stageTable.GetOneWaveTile(stageSeq);
        grid.NewGrid(user.gridType);
    }

    public void EndTutorial() => isTutorial = false;

    public void SavePuzzle() => grid.SaveGrid(stageSeq);

    public void CreateRandomTile(int count)
    {
        // Capped at the free cells, so a full board gets no tile.
        var n = Math.Min(count, grid.EmptyCellCount());
        var mu = user.muCount;
        var spent = 0;
        for (var i = 0; i < n; i++)
        {
            var type = TileType.SugerTile;
            var teaTree = user.teaTree != 0;
            // With teaTree at 0 a MuTile needs stock left, and mu falls inside the loop so one
            // wave cannot use more than muCount. Otherwise isTeaTreeMode alone decides, whatever
            // the stock.
            if ((mu >= 1 && !teaTree) || (teaTree && user.isTeaTreeMode))
            {
                // sugerRatio works as a percentage: at 30, a roll above 300 gives a MuTile and the
                // rest stay SugerTile.
                if (World.Random.Next(0, RollRange) > 10 * sugerRatio)
                {
                    type = TileType.MuTile;
                    spent++;
                    mu--;
                }
            }
            grid.InsertTile(type, grid.RandomAvailableCell(), stageSeq, 1);
        }
        user.SpendMuCount(spent);
    }
}
