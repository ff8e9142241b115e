/*
 * Drives the lesson overlay. Tutorial opens a step: it queues the step's messages and applies its
 * effects, such as new tiles or sugar. In the first lesson LateUpdate then passes the stored step
 * to Watch, which looks for the player's move that ends it, and Go stores the next step and opens
 * it. Watching rests while a message is on screen. IEShowMessage empties the queue one click at a
 * time. The last step and the short lessons finish through StartEnd, which waits for the box to
 * close before EndTutorial.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// The lesson overlay of the game screen: the first lesson on stage 1, a stored step machine that watches the
/// board, the player record and the open menus every frame, and the three short lessons that only show their
/// messages. Messages queue in a box over a darkened screen with a spotlight and a pointer.
/// </summary>
public sealed class UIGameTutorial : Component
{
    public const int tutoToloId = 10101;
    public const int tutoItemUid = UIGameUseItem.Spoon;
    public const float LongDragDistance = 200f;
    public const float BoxSqueeze = 0.8f;
    public const float BoxTweenSeconds = 0.4f;
    public const float BoxHoldSeconds = 0.6f;
    public const float EndWaitSeconds = 0.5f;
    public const string PointerMove = "Move";
    public const string PointerPointing = "Pointing";
    public const string PointerOff = "Off";
    public const string CombinedCellLog = " 위치 셀 튜토 컴바인셀에 들어옴";

    /// <summary>
    /// The text moves aside by 60 when a picture is shown, and Show narrows it to
    /// textWidthWithSprite at the same time.
    /// </summary>
    public static readonly Vector3 mTxtPos_withSprite = new(60, -8, 0);
    public static readonly Vector3 mTxtPos_noSprite = new(0, -8, 0);
    /// <summary>
    /// Local positions count from the canvas centre, so -1000 lies well past the left edge of a
    /// canvas 720 wide.
    /// </summary>
    public static readonly Vector3 PointerAway = new(-1000, 0, 0);

    private static readonly WaitForSeconds BoxHold = new(BoxHoldSeconds);
    private static readonly WaitForSeconds EndWait = new(EndWaitSeconds);

    public SceneObject coverObj = null!;
    public Image lightObj = null!;
    /// <summary>
    /// Index 0 is the circle and index 1 the square; a missing entry leaves the light without a
    /// sprite.
    /// </summary>
    public Sprite?[] lightShape = [];
    public SceneObject pointObj = null!;
    public Animator pointerAni = null!;
    public Text txtTutorial = null!;
    public SceneObject messageBox = null!;
    public SceneObject imageBox = null!;
    public Image imgTutorial = null!;
    public Sprite?[] tutorialSprite = [];
    public SceneObject areaBtnNext = null!;
    public SceneObject btnNext = null!;
    public SceneObject btnSkip = null!;
    public Text txtSkip = null!;
    public SceneObject? menuZone;
    public TutorialMenus menus = new();

    /// <summary>Text widths of the box without and with its picture.</summary>
    public float textWidth = 540f;
    public float textWidthWithSprite = 400f;

    /// <summary>
    /// Turns on the per-frame watching and the sugar return on skip. The short lessons do not set
    /// it.
    /// </summary>
    public bool isFirstTuto;
    public Grid? grid;
    public PuzzleManager? puzzle;
    public GameUIManager? gameUi;
    public TableContainer table = null!;
    public UserData user = null!;
    public Vector2 moveStartPos;
    /// <summary>
    /// The last grade-2 or higher Mu tile found, used for the log line. It is not updated when the
    /// step is passed because a Tolo was already collected.
    /// </summary>
    public Cell combinedCell;
    public bool isSawNewToloPopup;
    public bool isOpendRecipe;
    public bool isOpendCounterShop;
    public bool isOpenItemBoard;
    public bool isUsedItem;
    public Queue<TutorialMessage> messageQueue = new();
    /// <summary>
    /// Set when a message brought its own pointer. The next click hides the pointer only then, so
    /// the drag hint of MoveTile stays visible after its message closes.
    /// </summary>
    public bool isPointed;
    /// <summary>
    /// True while the current message is still waiting for a click; ClickNextMessage sets it to
    /// false to let the queue move on.
    /// </summary>
    public bool isGoNext;

    private Routine? messageRoutine;
    private Routine? endRoutine;
    /// <summary>
    /// Remembers that the spoon money has arrived, so that a low balance afterwards can be read as
    /// the spoon having been paid for.
    /// </summary>
    private bool itemGrantSeen;

    public bool IsMessageShown => messageBox.ActiveSelf;

    public int Stored => World.Settings.GetInt(ConfigString.I_Tutorial, ConfigString.I_TutorialDefault);

    protected override void Awake() => TakeReferences();

    /// <summary>The stored step, the sugar bank and the lesson message on screen, for scene dumps.</summary>
    public static object Snapshot(World world)
    {
        var lesson = world.Scenes.FindObjectOfType<UIGameTutorial>();
        return new
        {
            step = world.Settings.GetInt(ConfigString.I_Tutorial, ConfigString.I_TutorialDefault),
            bank = TutorialSugerBank.Held(world.Settings),
            running = lesson != null,
            message = lesson is { IsMessageShown: true } ? lesson.txtTutorial.Content : null,
        };
    }

    /// <summary>
    /// Called again by both start methods, so that a lesson works with the board and screen present
    /// at its start and not with what Awake found.
    /// </summary>
    private void TakeReferences()
    {
        table = TableContainer.Instance;
        user = UserData.Instance;
        puzzle = World.Scenes.FindObjectOfType<PuzzleManager>();
        grid = puzzle?.grid;
        gameUi = World.Scenes.FindObjectOfType<GameUIManager>();
    }

    /// <summary>
    /// Made anew for each use, because it carries the current canvas size; without a canvas the
    /// planned 720-wide layout is used.
    /// </summary>
    public TutorialSpots Spots()
    {
        var manager = UIManager.Instance;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var size = canvas?.CanvasSize ?? new Vector2(720, TutorialSpots.PlannedHeight);
        return new TutorialSpots(gameUi, grid, size, manager.IsLongerAspectRatio() || user.adRemover == 1);
    }

    public void StartFirstTutorial()
    {
        TakeReferences();
        isFirstTuto = true;
        // The sugar is banked before the first step is stored. WatchRecipe later takes any balance
        // above 0 as proof that the player has collected some, which holds only if the lesson
        // began at 0.
        TutorialSugerBank.BankAndSpend(user, World.Settings);
        World.Settings.SetInt(ConfigString.I_Tutorial, (int)TutorialPart.MoveTile);
        menuZone?.SetActive(true);
        Tutorial(TutorialPart.MoveTile);
    }

    public void StartAfterTutorial(TutorialPart part)
    {
        // Other parts are refused: they belong to the step machine, which needs the stored step
        // and isFirstTuto.
        if (part is not (TutorialPart.After_CupSize or TutorialPart.After_TeaTree or TutorialPart.After_ConcertMode)) return;
        TakeReferences();
        Tutorial(part);
    }

    public void Tutorial(TutorialPart part)
    {
        // Values outside the known range are ignored, so an odd stored number shows nothing.
        if ((int)part > (int)TutorialPart.After_ConcertMode || part < TutorialPart.MoveTile) return;
        var spots = Spots();
        if (part == TutorialPart.MoveTile) NetworkManager.Instance.analytics.LogEvent(AnalyticsString.EventTutorialBegin);
        // The short lessons have no opening pointer, so it is switched off and parked out of view
        // until a message places it.
        if (part >= TutorialPart.After_CupSize)
        {
            SetPointer(PointerOff);
            pointObj.Transform.LocalPosition = PointerAway;
        }
        ShowMessageBox(TutorialSteps.Messages(part, spots, Picture, tutoToloId));
        switch (part)
        {
            case TutorialPart.MoveTile:
                SetPointer(PointerMove);
                PlacePointer(spots.Pointer(spots.Board().pos));
                // Two Mu tiles are put at fixed cells for the first move; the next step adds two
                // more at (1, 2) and (3, 1), so that there is something to merge.
                InsertMu(new Cell(1, 1), new Cell(3, 2));
                break;
            case TutorialPart.MoveTileDone:
                SetPointer(PointerOff);
                InsertMu(new Cell(1, 2), new Cell(3, 1));
                break;
            case TutorialPart.CombineTile:
                World.Log.Write(combinedCell.x + ", " + combinedCell.y + CombinedCellLog);
                InsertRendomSugerTile(2);
                break;
            case TutorialPart.GetTolo:
            case TutorialPart.ReadRecipe:
                InsertRendomSugerTile(2);
                break;
            case TutorialPart.UsedItem:
                // Grants exactly the spoon's price. WatchItemUse waits for it to arrive and then
                // for it to be spent.
                user.CollectSuger(table.itemTable.GetItemPrice(tutoItemUid));
                break;
            case TutorialPart.Done:
                Finish();
                break;
            case TutorialPart.After_CupSize:
                // The flag is written when the lesson opens and not when it closes.
                World.Settings.SetInt(ConfigString.Ib_Tutorial_After_CupSize, 1);
                StartEnd();
                break;
            case TutorialPart.After_TeaTree:
                StartEnd();
                break;
            case TutorialPart.After_ConcertMode:
                World.Settings.SetInt(ConfigString.Ib_Tutorial_After_Concert, 1);
                StartEnd();
                break;
        }
    }

    /// <summary>The reward comes with the sugar the player held before the lesson, in one write.</summary>
    private void Finish()
    {
        // Runs as the last step opens, while its messages are still to be read; StartEnd keeps the
        // overlay alive until they are.
        var reward = table.tutorialRewardSugerCount;
        TutorialSugerBank.GiveBack(user, World.Settings, reward);
        UIManager.Instance.OnToast(StringTable.Format(TextIds.Tutorial.Reward, reward));
        user.Achievements.UnlockAchievement(PlayConstants.achievement_tutorial_done);
        NetworkManager.Instance.analytics.LogEvent(AnalyticsString.EventTutorialComplete);
        StartEnd();
    }

    /// <summary>
    /// An index outside the array gives null, which Show treats as a message without a picture.
    /// </summary>
    private Sprite? Picture(int index) => index >= 0 && index < tutorialSprite.Length ? tutorialSprite[index] : null;

    /// <summary>
    /// Occupied cells are left alone, so fewer tiles than cells may be added.
    /// </summary>
    private void InsertMu(params Cell[] cells)
    {
        if (grid == null) return;
        foreach (var cell in cells)
            if (grid.GetTile(cell) == null) grid.InsertTile(TileType.MuTile, cell, 1, 1);
    }

    /// <summary>Grade-1 sugar tiles of stage 1 into the first empty cells in the board's order; 0 fills every empty cell.</summary>
    public void InsertRendomSugerTile(int count)
    {
        if (grid == null) return;
        if (count == 0) count = grid.EmptyCellCount();
        var board = grid;
        // EachCell goes on over the whole board; the check on count makes the remaining visits do
        // nothing. Asking for 2 with one cell empty adds one.
        board.EachCell(cell =>
        {
            if (count <= 0 || board.GetTile(cell) != null) return;
            board.InsertTile(TileType.SugerTile, cell, 1, 1);
            count--;
        });
    }

    /// <summary>
    /// New messages join behind those still queued, and the display routine starts over. The
    /// message on screen has already left the queue, so it is not shown a second time.
    /// </summary>
    public void ShowMessageBox(IEnumerable<TutorialMessage> messages)
    {
        foreach (var m in messages) messageQueue.Enqueue(m);
        StopRoutine(messageRoutine);
        messageRoutine = StartRoutine(IEShowMessage());
    }

    private IEnumerator IEShowMessage()
    {
        coverObj.SetActive(true);
        messageBox.SetActive(true);
        btnSkip.SetActive(true);
        txtSkip.Content = StringTable.GetString(TextIds.Tutorial.Skip);
        btnNext.SetActive(false);
        areaBtnNext.SetActive(false);
        while (messageQueue.Count > 0)
        {
            btnNext.SetActive(false);
            // Raised before the message appears, so the wait further down holds until a click made
            // for this message or during its animation.
            isGoNext = true;
            Show(messageQueue.Dequeue());
            var box = messageBox.Transform;
            World.Tweens.Kill(messageBox);
            box.LocalScale = Vector3.One;
            // Squeezes the box and lets it spring back. Each half takes 0.4 seconds within a 0.6
            // second hold, so the next button appears after about 1.2 seconds.
            box.TweenScale(new Vector3(1, BoxSqueeze, 1), BoxTweenSeconds);
            yield return BoxHold;
            box.TweenScale(Vector3.One, BoxTweenSeconds);
            yield return BoxHold;
            box.LocalScale = Vector3.One;
            btnNext.SetActive(true);
            areaBtnNext.SetActive(true);
            while (isGoNext) yield return null;
        }
        coverObj.SetActive(false);
        messageBox.SetActive(false);
        areaBtnNext.SetActive(false);
        btnSkip.SetActive(false);
    }

    private void Show(TutorialMessage m)
    {
        txtTutorial.Content = m.message;
        messageBox.Transform.LocalPosition = m.messageBoxPos;
        var text = txtTutorial.RectTransform;
        // The same text and picture objects serve each message, so both branches set position,
        // width, visibility and colour in full; anything left out would carry over from the
        // message before.
        if (m.image == null)
        {
            text.LocalPosition = mTxtPos_noSprite;
            text.SizeDelta = new Vector2(textWidth, text.SizeDelta.Y);
            imageBox.SetActive(false);
            imgTutorial.Sprite = null;
            imgTutorial.Color = Color.White.WithAlpha(0f);
        }
        else
        {
            text.LocalPosition = mTxtPos_withSprite;
            text.SizeDelta = new Vector2(textWidthWithSprite, text.SizeDelta.Y);
            imageBox.SetActive(true);
            imgTutorial.Sprite = m.image;
            imgTutorial.Color = Color.White;
        }
        var light = lightObj.RectTransform;
        light.AnchoredPosition = m.lightPos;
        light.SizeDelta = m.lightSize;
        switch (m.lightShape)
        {
            case LightShape.Square:
                lightObj.Sprite = lightShape.Length > 1 ? lightShape[1] : null;
                lightObj.Type = ImageType.Sliced;
                break;
            case LightShape.Circle:
                lightObj.Sprite = lightShape.Length > 0 ? lightShape[0] : null;
                lightObj.Type = ImageType.Simple;
                break;
        }
        // Without a shape the light is switched off, and the cover is told whether its opening is
        // round so that it matches the light.
        lightObj.Enabled = m.lightShape != LightShape.None;
        if (coverObj.GetComponent<TutorialCover>() is { } cover) cover.round = m.lightShape == LightShape.Circle;
        // A message without a pointer leaves the pointer as it is, which lets a hint set by the
        // step itself stay.
        if (!m.HasPointer) return;
        SetPointer(PointerPointing);
        PlacePointer(m.pointerPos);
        isPointed = true;
    }

    public void ClickNextMessage()
    {
        // Starts the display if it has never run, then releases the wait in IEShowMessage.
        if (messageRoutine == null) messageRoutine = StartRoutine(IEShowMessage());
        isGoNext = false;
        if (!isPointed) return;
        SetPointer(PointerOff);
        isPointed = false;
    }

    public void ClickSkipTutorial() =>
        UIManager.Instance.OnSystemPopup(false, StringTable.GetString(TextIds.Tutorial.SkipQuestion), StringTable.GetString(TextIds.Buttons.Yes), SkipTutorial, StringTable.GetString(TextIds.Buttons.No), null);

    /// <summary>Skipping stores nothing; the sugar held before the lesson comes back.</summary>
    private void SkipTutorial()
    {
        // The first lesson is the one that banks sugar. It is returned with nothing extra, since
        // the reward belongs to Finish.
        if (isFirstTuto) TutorialSugerBank.GiveBack(user, World.Settings, 0);
        EndTutorial();
    }

    public void ClickMenuZone()
    {
        // While the recipe step has not yet opened its menu the tap is ignored without a toast;
        // otherwise the player is told to finish first.
        if (Stored == (int)TutorialPart.ReadRecipe && !isOpendRecipe) return;
        UIManager.Instance.OnToast(StringTable.GetString(TextIds.Tutorial.FinishFirst));
    }

    public void ClickTutorialRecipe() => menus.openRecipe?.Invoke();

    public void ClickTutorialCounterShop() => menus.openCounterShop?.Invoke();

    public void ClickTutorialStory() => menus.openStory?.Invoke();

    /// <summary>
    /// Clears isFirstTuto first, which stops the watching at once. The game manager then ends the
    /// lesson, or the overlay destroys itself if there is none.
    /// </summary>
    public void EndTutorial()
    {
        isFirstTuto = false;
        var manager = GameManager.gameManager;
        if (manager != null) manager.EndTutorial();
        else SceneObject.Destroy();
    }

    /// <summary>
    /// A second call while an end is pending has no effect, so EndTutorial is not scheduled twice.
    /// </summary>
    private void StartEnd() => endRoutine ??= StartRoutine(IEEndTutorial());

    /// <summary>
    /// The first pause comes before the box is checked, and the second leaves a short gap between
    /// the last message closing and the overlay going.
    /// </summary>
    private IEnumerator IEEndTutorial()
    {
        yield return EndWait;
        while (IsMessageShown) yield return null;
        yield return EndWait;
        EndTutorial();
    }

    private void SetPointer(string trigger)
    {
        // Triggers are sent only to a pointer that is active in the scene; otherwise the request
        // is dropped.
        if (pointObj.ActiveInHierarchy) pointerAni.SetTrigger(trigger);
    }

    protected override void LateUpdate()
    {
        if (!isFirstTuto) return;
        var input = World.Input;
        // Recorded even while a message is shown, ahead of the early return, so the start of a
        // drag is not missed.
        if (input.PointerWentDown) moveStartPos = input.PointerPosition;
        // The zone that catches menu taps steps aside while a menu is open.
        if (menuZone != null) menuZone.SetActive(!UIManager.Instance.isMenuOn);
        if (IsMessageShown || grid == null) return;
        // An arrow-key swipe counts as a let-go long drag.
        var key = GameInput.KeyDirection(input) != Vector2.Zero;
        var released = input.PointerWentUp || key;
        // A drag from (300, 500) to (300, 720) covers 220 and counts as long; one of 150 is merely
        // a release.
        var longDrag = key || (input.PointerWentUp && Vector2.Distance(input.PointerPosition, moveStartPos) > LongDragDistance);
        Watch((TutorialPart)Stored, released, longDrag);
    }

    /// <summary>
    /// Holds the exit condition of each first-lesson step. Done and the short lessons have no case,
    /// as they end through StartEnd.
    /// </summary>
    private void Watch(TutorialPart step, bool released, bool longDrag)
    {
        switch (step)
        {
            case TutorialPart.MoveTile:
                if (released && longDrag) Go(TutorialPart.MoveTileDone);
                break;
            case TutorialPart.MoveTileDone:
                // A Tolo already grown counts too: its merge took the grade-2 tile off the board.
                if (released && (FindCombinedCell() || AnyStageToloCollected())) Go(TutorialPart.CombineTile);
                break;
            case TutorialPart.CombineTile:
                if (AnyStageToloCollected()) Go(TutorialPart.GetTolo);
                break;
            case TutorialPart.GetTolo:
                WatchNewToloPage();
                break;
            case TutorialPart.ReadRecipe:
                WatchRecipe(released, longDrag);
                break;
            case TutorialPart.GetSuger:
                WatchCounterShop(released);
                break;
            case TutorialPart.ShopGuide:
                if (!released) break;
                // Fills the board with sugar at each release and moves on once no cell is empty,
                // so the item step begins on a full board.
                InsertRendomSugerTile(0);
                if (grid!.EmptyCellCount() == 0) Go(TutorialPart.UseItem);
                break;
            case TutorialPart.UseItem:
                WatchItemBoard();
                break;
            case TutorialPart.UsedItem:
                WatchItemUse();
                break;
        }
    }

    private bool FindCombinedCell()
    {
        var found = false;
        var board = grid!;
        // Goes through the whole board, so with several matches the last one visited is kept.
        board.EachCell(cell =>
        {
            if (board.GetTile(cell)?.tile is not { type: TileType.MuTile, grade: >= 2 }) return;
            combinedCell = cell;
            found = true;
        });
        return found;
    }

    private bool AnyStageToloCollected()
    {
        // A stage without a Tolo list counts as having none collected.
        foreach (var id in table.stageTable.GetTolos(user.curSeq) ?? [])
            if (user.GetCollectedToloCount(id) >= 1) return true;
        return false;
    }

    private void WatchNewToloPage()
    {
        var page = World.Scenes.FindObjectOfType<UIGameNewTolo>();
        // Called each frame: the first pass opens the page, later ones wait here while it is up,
        // and the first pass after it closes goes on to ReadRecipe.
        if (page is { IsActiveAndEnabled: true }) return;
        if (!isSawNewToloPopup)
        {
            gameUi?.ShowNewToloUI(tutoToloId);
            World.Settings.SetInt(ConfigString.I_NewTolo, tutoToloId);
            isSawNewToloPopup = true;
            return;
        }
        Go(TutorialPart.ReadRecipe);
    }

    private void WatchRecipe(bool released, bool longDrag)
    {
        // With no recipe menu to open, the step counts it as already seen, as it would otherwise
        // wait for ever.
        if (!menus.HasRecipe) isOpendRecipe = true;
        if (menus.IsRecipeOpen())
        {
            // The pointer is placed once, on the first frame the menu is found open; after that
            // the step waits for it to close.
            if (isOpendRecipe) return;
            isOpendRecipe = true;
            PointAt(menus.recipeTarget?.Invoke(), new Vector3(-246, 546, 0));
            return;
        }
        if (!isOpendRecipe)
        {
            // Asks again on each frame until the menu reports itself open.
            ClickTutorialRecipe();
            return;
        }
        if (!released) return;
        SetPointer(PointerOff);
        // With the menu closed, long drags bring two more sugar tiles, so the player can go on
        // merging until some sugar is collected.
        if (longDrag) InsertRendomSugerTile(2);
        if (user.collectedSuger > 0) Go(TutorialPart.GetSuger);
    }

    /// <summary>
    /// Follows the same open, point and close order as WatchRecipe, but the first release after
    /// closing is enough to move on.
    /// </summary>
    private void WatchCounterShop(bool released)
    {
        if (!menus.HasCounterShop) isOpendCounterShop = true;
        if (menus.IsCounterShopOpen())
        {
            if (isOpendCounterShop) return;
            isOpendCounterShop = true;
            PointAt(menus.counterShopTarget?.Invoke(), new Vector3(-256, 406, 0));
            return;
        }
        if (!isOpendCounterShop)
        {
            ClickTutorialCounterShop();
            return;
        }
        if (!released) return;
        SetPointer(PointerOff);
        InsertRendomSugerTile(2);
        Go(TutorialPart.ShopGuide);
    }

    private void WatchItemBoard()
    {
        // Without the game UI there is no item board to open, so the step is passed over.
        if (gameUi == null)
        {
            Go(TutorialPart.UsedItem);
            return;
        }
        if (!isOpenItemBoard)
        {
            gameUi.UnconditionallyOpenItemBoard();
            isOpenItemBoard = true;
            return;
        }
        // Opening is requested once and may take several frames; the step ends when the board
        // reports that it is open.
        if (gameUi.IsItemBoardOpend()) Go(TutorialPart.UsedItem);
    }

    /// <summary>
    /// The item-use screen opens once the lesson's sugar for the spoon has arrived, and again whenever it closed
    /// unused (a board of too few tiles is filled with sugar first), so the step cannot stall.
    /// </summary>
    private void WatchItemUse()
    {
        var price = table.itemTable.GetItemPrice(tutoItemUid);
        // The grant may arrive late, and until then a low balance must not look like a purchase.
        // With a price of 30, a balance of 0 waits, 30 marks the grant as seen, and a later 0
        // finishes the step.
        if (!itemGrantSeen)
        {
            if (user.collectedSuger < price) return;
            itemGrantSeen = true;
        }
        if (user.collectedSuger < price)
        {
            isUsedItem = true;
            Go(TutorialPart.Done);
            return;
        }
        // Goes no further while the item screen is open, so it is not opened twice.
        if (gameUi == null || gameUi.uiUseItem.SceneObject.ActiveSelf || table.itemTable.GetItem(tutoItemUid) is not { } item) return;
        // Cells minus empty cells gives the tiles on the board: 25 cells with 20 empty is 5, and
        // if the screen needs more, the empty cells are filled with sugar first.
        if (grid!.xLine * grid.yLine - grid.EmptyCellCount() < gameUi.uiUseItem.minimumTile) InsertRendomSugerTile(0);
        GameManager.gameManager?.StandByUseGameItem(item, true);
    }

    private void PointAt(SceneObject? target, Vector3 planned)
    {
        var spots = Spots();
        // Uses the centre of the real button when it exists and is active in the scene, and the
        // planned position otherwise.
        var at = target is { RectTransform: { } rect } && target.ActiveInHierarchy ? spots.TapPointer(rect.WorldRect.Center) : planned;
        SetPointer(PointerPointing);
        PlacePointer(at);
    }

    private void PlacePointer(Vector3 local)
    {
        var spots = Spots();
        pointObj.Transform.LocalPosition = local;
        // Facing is given a position counted from the corner, so half the canvas is added: on 720
        // x 1280, (-246, 546) becomes (114, 1186).
        pointObj.Transform.LocalScale = spots.Facing(new Vector2(local.X, local.Y) + spots.CanvasSize / 2);
    }

    private void Go(TutorialPart next)
    {
        // Stored before the step opens, because LateUpdate reads the step back from the settings
        // and not from a field.
        World.Settings.SetInt(ConfigString.I_Tutorial, (int)next);
        Tutorial(next);
    }
}
