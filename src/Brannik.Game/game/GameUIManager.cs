/*
 * Runs the interface around the board. Awake fetches the shared services; StartScreen then runs
 * once, from Start or SetGameScreen, whichever comes first, fills the counters and listens to the
 * player data until OnDestroy. SetGameUI dresses the screen for a stage and sets isConcert, which
 * decides whether the Tolo counters or the fan effects respond. Effects and counters are made from
 * templates, while timed sequences (sharing, the starter-pack offer, the item board's slide) run
 * as routines.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// Everything on the game screen but the board: the title plate, the Mu and sugar counters, the Tolo counters,
/// the effects of a move, the sliding item board, the share, starter-pack and other-game buttons and the popups.
/// The game manager reaches the screen only through it.
/// </summary>
public sealed class GameUIManager : Component
{
    /// <summary>
    /// Stages 2 to 6 can show the starter pack, as button and as offer; the limit itself is
    /// included.
    /// </summary>
    public const int LastStarterPackStage = 6;
    public const float StarterPackDelay = 2f;
    public const float ShareRewardDelay = 7f;
    /// <summary>
    /// Share of the remaining distance the board covers in one step. The first step from a resting
    /// place must carry it farther than ItemBoardEdge, or the slide counts as finished there: 0.2
    /// of 110 is 22, well over 5.
    /// </summary>
    public const float ItemBoardStep = 0.2f;
    public const float ItemBoardStepSeconds = 0.05f;
    public const float ItemBoardEdge = 5f;
    public const float ArrowTurnSeconds = 0.5f;
    public const string ShareFileName = "brannikGameScreen.png";

    private static readonly WaitForSeconds ShareWait = new(1f);
    private static readonly WaitForSeconds ShareRewardWait = new(ShareRewardDelay);
    private static readonly WaitForSeconds StarterPackWait = new(StarterPackDelay);
    private static readonly WaitForSeconds ItemBoardWait = new(ItemBoardStepSeconds);

    public Dictionary<int, UIToloHUD> toloHUDDic = null!;
    public Template effectToloGet = null!;
    public Template toloHUD = null!;
    public Template efcCollectTolo = null!;
    public Template efcAddTolo = null!;
    public Template? concertPanel;
    public Template efcFanMailGet = null!;
    public SceneObject? concertMode;

    /// <summary>Set by the builder for the screen's height: the scale of the Tolo counters and the concert panel,
    /// the concert panel's place and where the menu strip goes once no banner is shown.</summary>
    public float hudScale = 1f;
    public Vector2 concertPanelPosition = ConcertPanelBuilder.PanelPosition;
    public Vector2 noAdBottomMenuPosition;
    public Canvas canvas = null!;
    public RectTransform topUiScenePlate = null!;
    public Text txtTopSceneName = null!;
    public Text txtTopSceneInfo = null!;
    public RectTransform topUiCounters = null!;
    public UIMuCounter muCounter = null!;
    public UICounter sugerCounter = null!;
    public RectTransform bottonMenuObj = null!;
    public SceneObject btnShare = null!;
    public SceneObject btnStarterPack = null!;
    public SceneObject? starterPackShop;
    public SceneObject btnVarlundGame = null!;
    public Template efcSugerGet = null!;
    public UIGameNewStage newStageTitleObj = null!;
    public Template newToloObj = null!;
    public UIGameCanMove uiCantMove = null!;
    public UIGameGetPage uiGetPage = null!;
    public SceneObject uiItemBoard = null!;
    public SceneObject itemBoardArrow = null!;
    public UIGameUseItem uiUseItem = null!;
    public Vector3 openItemBoardPos = Vector3.Zero;
    /// <summary>
    /// Must lie to the left of openItemBoardPos: the toggle, the guards and the end test of the
    /// slide compare X only.
    /// </summary>
    public Vector3 closeItemBoardPos = new(-110, 0, 0);
    public SceneObject? efcDragTrail;
    public bool isConcert;
    /// <summary>
    /// True from the start of a share until the picture has been handed to the native side;
    /// StartShare ignores further requests meanwhile.
    /// </summary>
    public bool isShooting;
    /// <summary>
    /// Set when a slide arrives, so during a slide it still tells the previous state.
    /// </summary>
    public bool isItemBoardOpend;

    /// <summary>What the closed item board keeps off screen; it is hidden while the board is shut.</summary>
    public SceneObject? itemBoardContents;

    /// <summary>The UI node the Tolo counters are laid out in, centred on the canvas.</summary>
    public SceneObject toloHUDRoot = null!;

    private UIManager uiManager = null!;
    private TableContainer table = null!;
    private ObjectPool pool = null!;
    private UserData user = null!;
    private SoundManager sound = null!;
    private Routine? itemBoardRoutine;
    private bool screenStarted;

    protected override void Awake()
    {
        uiManager = UIManager.Instance;
        table = TableContainer.Instance;
        pool = ObjectPool.Instance;
        user = UserData.Instance;
        sound = SoundManager.Instance;
        toloHUDDic = new Dictionary<int, UIToloHUD>();
    }

    protected override void Start() => StartScreen();

    /// <summary>Runs once, before play: at the controller's start or when the game manager first reaches the screen.</summary>
    private void StartScreen()
    {
        // Start and SetGameScreen both lead here; a second pass would subscribe the counters
        // twice.
        if (screenStarted) return;
        screenStarted = true;
        UpdateTextMuCount(0);
        user.DisplayMuCount += UpdateTextMuCount;
        UpdateTextSugerCount(0);
        user.DisplaySugerCount += UpdateTextSugerCount;
        if (user.adRemover == 1) SetNoAdGameUI();
        else uiManager.SetBannerAdUI(false);
        if (user.isOver == 1) ShowCantMoveUI(UIGameCanMove.Because.FullGrid);
    }

    protected override void OnDestroy()
    {
        // Without a start nothing is subscribed. Otherwise the handlers must go, or the player
        // data would keep calling into a destroyed screen.
        if (!screenStarted) return;
        user.DisplayMuCount -= UpdateTextMuCount;
        user.DisplaySugerCount -= UpdateTextSugerCount;
    }

    protected override void Update()
    {
        if (efcDragTrail == null) return;
        var held = World.Input.PointerHeld && !uiManager.isPopupOn && !uiManager.isMenuOn;
        if (held && World.MainCamera is { } camera)
            efcDragTrail.Transform.Position = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0)) + new Vector3(0, 0, 9);
        // Switched after the position is set, so the trail appears at the pointer and not where it
        // was last left.
        if (efcDragTrail.ActiveSelf != held) efcDragTrail.SetActive(held);
    }

    public void UpdateTextMuCount(int changeValue) => muCounter.UpdateCount(user.muCount, changeValue);

    public void UpdateTextSugerCount(int changeValue) => sugerCounter.UpdateCount(user.collectedSuger, changeValue);

    public void SetNoAdGameUI()
    {
        // noAdBottomMenuPosition must be set before StartScreen, which already comes here for a
        // player with adRemover 1.
        bottonMenuObj.AnchoredPosition = noAdBottomMenuPosition;
        uiManager.SetBannerAdUI(true);
    }

    public void SetGameScreen(SceneObject? gameObj)
    {
        uiManager.SupportResolution(canvas, gameObj);
        StartScreen();
    }

    public void SetGameUI(int seq)
    {
        var cup = table.stageTable.GetCup(seq);
        txtTopSceneName.Content = table.cupTable.GetName(cup);
        txtTopSceneInfo.Content = StringTable.Format(TextIds.Screen.CupOwner,
            table.cupTable.GetOwner(cup), table.cupTable.GetOwnerAge(cup));
        muCounter.SetMuCounter(cup);
        ShowShareButton();
        ShowStarterPackOrVarlundGameButton();
        if (SceneController.Instance.GetGameMode() != SceneController.GameMode.Concert)
        {
            // Cleared before the loop, because UpdateToloHUD returns at once while it is true.
            isConcert = false;
            // A stage without a Tolo list gives an empty loop, and a Tolo not yet collected gets
            // no counter here.
            foreach (var id in table.stageTable.GetTolos(seq) ?? [])
                if (user.GetCollectedToloCount(id) > 0) UpdateToloHUD(seq, id);
            return;
        }
        // Set even when there is no panel template, so the Tolo counters and the new-Tolo popup
        // stay quiet in a concert without a panel too.
        isConcert = true;
        if (concertPanel == null) return;
        concertMode = pool.CreateObject(concertPanel, canvas.SceneObject);
        var rect = concertMode.RectTransform;
        rect.AnchoredPosition = concertPanelPosition;
        concertMode.Transform.LocalScale = new Vector3(hudScale, hudScale, 1);
        var panel = concertMode.RequireComponent<UIConcert>();
        panel.effectRoot = SceneObject;
        panel.InitConcertUI(table.cupTable.GetTileName(cup));
    }

    public void ShowShareButton()
    {
        var stored = World.Settings.GetString(ConfigString.L_ShareDate, ConfigString.L_ShareDateDefault);
        // NumberStyles.None accepts digits alone, so a sign or a space fails, and the upper bound
        // keeps the DateTime constructor from throwing. Text that fails either test becomes the
        // year 1, long before today, so the button shows.
        var last = long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : DateTime.MinValue;
        // For a stored time not later than now, the three tests together mean the same date: 5 May
        // against 6 May fails on the day, 31 May against 1 June on the month.
        btnShare.SetActive(!SharedOn(last, NetworkManager.Instance.GetNetworkTime()));
    }

    /// <summary>The day's share was made: the stored year, month and day are each at least today's.</summary>
    public static bool SharedOn(DateTime last, DateTime now) => last.Year >= now.Year && last.Month >= now.Month && last.Day >= now.Day;

    public void ClickShare()
    {
        if (GameManager.gameManager?.IsTutorial() == true)
        {
            uiManager.OnToast(StringTable.GetString(TextIds.Tutorial.FinishFirst));
            return;
        }
        uiManager.OnSystemPopup(false,
            StringTable.Format(TextIds.Screen.ShareQuestion, TableContainer.ShareRewardSuger),
            StringTable.GetString(TextIds.Buttons.Yes), StartShare, StringTable.GetString(TextIds.Buttons.No), null);
    }

    private void StartShare()
    {
        if (!isShooting) StartRoutine(IEShare());
    }

    private IEnumerator IEShare()
    {
        isShooting = true;
        btnShare.SetActive(false);
        yield return ShareWait;
        yield return new WaitForEndOfFrame();
        var path = Path.Combine(World.Device.DataPath, ShareFileName);
        // The button is hidden by now and stays out of the picture. The capture finishes through
        // its callback, so the routine waits on this flag before it hands the path over.
        var captured = false;
        World.Graphics.RequestCapture(path, _ => captured = true);
        yield return new WaitUntil(() => captured);
        Core.native.Call(Commands.ShareSns, path, AnswerKeys.ShareSns, null);
        isShooting = false;
        // Stored before the reward delay, so a ShowShareButton during those 7 seconds already
        // keeps the button hidden.
        World.Settings.SetString(ConfigString.L_ShareDate, NetworkManager.Instance.GetNetworkTime().Ticks.ToString(CultureInfo.InvariantCulture));
        yield return ShareRewardWait;
        uiManager.OnToast(StringTable.GetString(TextIds.Settings.ThankYou));
        user.CollectSuger(TableContainer.ShareRewardSuger);
    }

    /// <summary>
    /// At most one of the two buttons shows. With adSkiper not 1, stage 3 shows the starter pack,
    /// stage 7 shows the other game as long as its setting is 0, and stage 1 shows neither.
    /// </summary>
    public void ShowStarterPackOrVarlundGameButton()
    {
        var seq = user.curSeq;
        if (seq == 1 || seq > LastStarterPackStage || user.adSkiper == 1)
        {
            btnStarterPack.SetActive(false);
            btnVarlundGame.SetActive(seq != 1 && World.Settings.GetInt(ConfigString.Ib_ShowVarlundGame, ConfigString.Ib_ShowVarlundGameDefault) == 0);
            return;
        }
        btnStarterPack.SetActive(true);
        btnVarlundGame.SetActive(false);
    }

    public void ShowStarterPackShop()
    {
        if (starterPackShop == null) return;
        starterPackShop.SetActive(true);
        // ShowNewStageTitle reads this, so once the shop has been opened the automatic offer no
        // longer comes.
        World.Settings.SetInt(ConfigString.Ib_ShowStarterPack, 1);
    }

    public void DisappearStarterPackButton() => btnStarterPack.SetActive(false);

    public void ClickVarlundGame() =>
        uiManager.OnSystemPopup(false, StringTable.GetString(TextIds.Screen.OtherGameQuestion), StringTable.GetString(TextIds.Buttons.TakeALook), () =>
        {
            World.Settings.SetInt(ConfigString.Ib_ShowVarlundGame, 1);
            NetworkManager.Instance.GoGlumFernsPage();
            // Hides the button at once; the setting stored above keeps
            // ShowStarterPackOrVarlundGameButton from bringing it back.
            btnVarlundGame.SetActive(false);
        }, StringTable.GetString(TextIds.Buttons.NoThanks), null);

    public void ShowNewStageTitle(int seq)
    {
        newStageTitleObj.SceneObject.SetActive(true);
        newStageTitleObj.ShowNewStageTitle(seq);
        sound.PlayEffectSound(Sound_MenuSound.POPUP_NewStageTitle);
        // Not on the first stage, which shows no starter-pack button either: the offer would cover the first lesson.
        if (seq > 1 && seq <= LastStarterPackStage
            && World.Settings.GetInt(ConfigString.Ib_ShowStarterPack, ConfigString.Ib_ShowStarterPackDefault) == 0
            && user.adSkiper != 1 && user.teaTree != 1)
            StartRoutine(IEShowStarterPackShop());
    }

    private IEnumerator IEShowStarterPackShop()
    {
        yield return StarterPackWait;
        ShowStarterPackShop();
    }

    public void ShowCantMoveUI(UIGameCanMove.Because because)
    {
        // An open popup keeps its first reason; another call neither replaces the message nor
        // repeats the sound.
        if (uiCantMove.SceneObject.ActiveSelf) return;
        sound.PlayEffectSound(Sound_MenuSound.POPUP_CanMove);
        uiCantMove.SceneObject.SetActive(true);
        uiCantMove.SetCanMoveMessage(because);
    }

    public void ShowUseItemUI(Item item, bool nonCancelable)
    {
        // The board closes even if the popup is already up, and OpenItemBoard refuses while it is,
        // so the two do not compete for the screen.
        CloseItemBoard();
        if (uiUseItem.SceneObject.ActiveSelf) return;
        uiUseItem.SceneObject.SetActive(true);
        uiUseItem.SetItem(item, nonCancelable || GameManager.gameManager?.IsTutorial() == true);
        sound.PlayEffectSound(Sound_MenuSound.POPUP_UseItem);
    }

    public void ShowGetPage(int seq)
    {
        uiGetPage.SceneObject.SetActive(true);
        sound.PlayEffectSound(Sound_MenuSound.POPUP_GetPage);
        uiGetPage.ShowGetPage(table.stageTable.GetTolos(seq) ?? []);
    }

    public void ShowNewToloUI(int toloId)
    {
        if (isConcert) return;
        sound.PlayEffectSound(Sound_MenuSound.POPUP_NewTolo);
        pool.CreateObject(newToloObj, canvas.SceneObject).RequireComponent<UIGameNewTolo>().SetPage(toloId);
    }

    public void ShowEffectSugerGet(Vector3 appearPos, int count) =>
        pool.CreateObject(efcSugerGet, SceneObject).RequireComponent<EffectCountDisplay>().ShowEffect(appearPos, count);

    public void UpdateFanCount(Vector3 efcAppearPos, int changeCount)
    {
        if (!isConcert) return;
        pool.CreateObject(efcFanMailGet, SceneObject).RequireComponent<EffectCountDisplay>().ShowEffect(efcAppearPos, changeCount);
    }

    public void ShowEffectToloGet(Vector3 appearPos, int toloId)
    {
        efcCollectTolo.Instantiate(SceneObject).Transform.Position = appearPos;
        pool.CreateObject(effectToloGet, SceneObject).RequireComponent<EffectToloGet>().ShowEffectToloGet(toloId, appearPos);
        // A Tolo whose counter has not been made yet gets no effect here, so it matters whether
        // UpdateToloHUD ran before this call.
        if (toloHUDDic.ContainsKey(toloId)) efcAddTolo.Instantiate(SceneObject).Transform.Position = WorldPosOfHud(toloId);
    }

    public void UpdateToloHUD(int seq, int toloId)
    {
        if (isConcert) return;
        if (!toloHUDDic.TryGetValue(toloId, out var hud))
        {
            // Made once per Tolo, even if its count is 0, so seq matters only on the first call.
            var obj = pool.CreateObject(toloHUD, toloHUDRoot);
            obj.Transform.LocalScale = new Vector3(hudScale, hudScale, 1);
            // The table holds a world point. The counter sits on the canvas and needs it
            // converted, while the effects use it as it is through WorldPosOfHud.
            obj.RectTransform.AnchoredPosition = WorldPointFollower.CanvasPoint(canvas, table.toloTable.GetToloPos(toloId));
            hud = obj.RequireComponent<UIToloHUD>();
            toloHUDDic[toloId] = hud;
            hud.SetToloHUD(seq, toloId);
        }
        if (user.GetCollectedToloCount(toloId) <= 0)
        {
            // Hidden but kept in the dictionary; a later count above 0 shows the same counter
            // again.
            hud.SceneObject.SetActive(false);
            return;
        }
        hud.SceneObject.SetActive(true);
        hud.UpdateToloCount(toloId);
    }

    private Vector3 WorldPosOfHud(int toloId)
    {
        var pos = table.toloTable.GetToloPos(toloId);
        return new Vector3(pos.X, pos.Y, 0);
    }

    public bool IsItemBoardOpend() => isItemBoardOpend;

    /// <summary>An item of the item board was tapped: its use begins when the player can pay it.</summary>
    public void UseBoardItem(int uid)
    {
        var item = TableContainer.Instance.itemTable.GetItem(uid);
        if (item == null) return;
        sound.PlayEffectSound(Sound_MenuSound.Effect_Pen);
        // Sugar equal to the price is enough. Nothing is deducted here; the game manager takes
        // over from StandByUseGameItem.
        if (user.collectedSuger < item.price)
        {
            uiManager.OnToast(StringTable.GetString(TextIds.Items.NotEnoughSugar));
            return;
        }
        GameManager.gameManager?.StandByUseGameItem(item, false);
    }

    public void OpenOrCloseItemBoard()
    {
        // Decided by where the board is, not by isItemBoardOpend, so a tap during a slide turns on
        // its real place. With the default places the middle is -55: at -80 the board opens, at
        // -55 or beyond it closes.
        var middle = (openItemBoardPos.X + closeItemBoardPos.X) / 2;
        if (uiItemBoard.Transform.LocalPosition.X < middle) OpenItemBoard();
        else CloseItemBoard();
    }

    public void OpenItemBoard()
    {
        if (uiUseItem.SceneObject.ActiveSelf) return;
        SlideItemBoard(openItemBoardPos);
    }

    public void CloseItemBoard() => SlideItemBoard(closeItemBoardPos);

    public void UnconditionallyOpenItemBoard()
    {
        // Skips the sound and a pointless slide when the board already rests at the open place.
        // OpenItemBoard can still refuse while the use-item popup is up.
        if (uiItemBoard.Transform.LocalPosition.X < openItemBoardPos.X) OpenItemBoard();
    }

    public void UnconditionallyCloseItemBoard()
    {
        if (uiItemBoard.Transform.LocalPosition.X > closeItemBoardPos.X) CloseItemBoard();
    }

    private void SlideItemBoard(Vector3 target)
    {
        sound.PlayEffectSound(Sound_MenuSound.Effect_PushCart);
        // Two slides at once would pull the board both ways; the new one goes on from wherever the
        // old one left it.
        StopRoutine(itemBoardRoutine);
        itemBoardRoutine = StartRoutine(IESlideItemBoard(target));
    }

    /// <summary>
    /// Eases the board towards the target and snaps it once it is within ItemBoardEdge of an end.
    /// With the default places, opening runs -110, -88, -70.4 and so on; after 14 steps it is at
    /// about -4.8, past the bound of -5, and jumps to 0 after some 0.7 seconds.
    /// </summary>
    private IEnumerator IESlideItemBoard(Vector3 target)
    {
        var min = closeItemBoardPos.X + ItemBoardEdge;
        var max = openItemBoardPos.X - ItemBoardEdge;
        var board = uiItemBoard.Transform;
        var opening = target == openItemBoardPos;
        // Shown for the whole slide in either direction and hidden only on arrival at the closed
        // place, so the board does not empty while still in sight.
        itemBoardContents?.SetActive(true);
        while (true)
        {
            board.LocalPosition = Vector3.Lerp(board.LocalPosition, target, ItemBoardStep);
            yield return ItemBoardWait;
            if (board.LocalPosition.X > min && board.LocalPosition.X < max) continue;
            board.LocalPosition = target;
            itemBoardArrow.Transform.TweenScale(new Vector3(opening ? -1 : 1, 1, 1), ArrowTurnSeconds);
            isItemBoardOpend = opening;
            itemBoardContents?.SetActive(opening);
            yield break;
        }
    }
}
