using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;

namespace Brannik.Game.UI;

/// <summary>
/// The screen-wide UI controller: keeps the open menus and popups, gives the back key its meaning in the game
/// scene, shows system popups and toasts, adapts canvases to tall screens and tells the paid edition apart.
/// </summary>
public sealed class UIManager : SingletonComponent<UIManager>
{
    /// <summary>Desktop screens are taken at the usual 96 dots per inch.</summary>
    public const float ScreenDpi = 96f;

    public const float ToastSeconds = 3f;

    /// <summary>Stored setting with the paid edition's application identifiers, separated by commas.</summary>
    public const string Setting_ProPackages = "PACKAGE_PRO";

    /// <summary>The identifiers the setting holds until it is set: one name in two spellings.</summary>
    public static readonly IReadOnlyList<string> ProAppIdentifiers = ["com.brannik.gamepro", "com.brannik.gamePro"];

    public List<UIMenu> onMenus = null!;
    public List<UIPopup> onPopups = null!;
    public List<string> systemMessageList = null!;
    public Queue<string> toastMessageQueue = null!;

    public Canvas canvas = null!;
    public Template uiSystemPopup = null!;
    public Template uiToast = null!;
    public AdsManager ads = null!;
    public SceneObject? adsCoverObj;
    public UIPosterViewer? posterViewer;

    // Menus and popups together in opening order: the back key acts on whichever came last, so the tea counter
    // opened from the out-of-Mu popup closes before that popup is asked.
    private readonly List<Component> onScreen = new();
    private ObjectPool pool = null!;
    private SoundManager sound = null!;

    public bool isPopupOn => onPopups.Count > 0;

    public bool isMenuOn => onMenus.Count > 0;

    protected override void Awake()
    {
        onMenus = new List<UIMenu>();
        onPopups = new List<UIPopup>();
        systemMessageList = new List<string>();
        toastMessageQueue = new Queue<string>();
        pool = ObjectPool.Instance;
        sound = SoundManager.Instance;
        canvas ??= Widgets.Canvas(World, "UIManagerCanvas", UITemplates.PopupSortingOrder);
        uiSystemPopup ??= UITemplates.SystemPopup(World);
        uiToast ??= UITemplates.Toast(World);
        ads ??= GetComponent<AdsManager>() ?? SceneObject.AddComponent<AdsManager>();
        SupportResolution(canvas, null);
        World.Input.DragThreshold = (int)(ScreenDpi * 0.5f / 2.54f);
    }

    /// <summary>
    /// Read after every update, so a dialog drawn above the game (the platform's purchase, advert and achievement
    /// dialogs) that takes the back key in its own update and consumes it keeps it from the game.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        if (!SceneController.HasInstance || SceneController.Instance.GetSceneName() != SceneController.SCENE_Game) return;
        if (onScreen.Count > 0)
        {
            if (onScreen[^1] is UIPopup popup) popup.OnBackKeyAction();
            else ((UIMenu)onScreen[^1]).ClickExit();
        }
        else if (World.Scenes.FindObjectOfType<GameUIManager>() is { isItemBoardOpend: true } screen) screen.CloseItemBoard();
        else OnSystemPopup(true, string.Format("{0}\r\n{1}", UIString(TextIds.App.QuitQuestion), UIString(TextIds.App.ProgressSaved)), UIString(TextIds.Buttons.Quit), World.Quit, UIString(TextIds.Buttons.Cancel), null);
    }

    public void OnPopup(UIPopup popup)
    {
        onPopups.Add(popup);
        onScreen.Add(popup);
    }

    public void OffPopup(UIPopup popup)
    {
        onPopups.Remove(popup);
        onScreen.Remove(popup);
    }

    public void OnMenu(UIMenu menu)
    {
        onMenus.Add(menu);
        onScreen.Add(menu);
    }

    public void OffMenu(UIMenu menu)
    {
        onMenus.Remove(menu);
        onScreen.Remove(menu);
    }

    /// <summary>On a tall screen the canvas is laid out for 720 x 1440 and the object, if given, is shrunk to 0.9.</summary>
    public void SupportResolution(Canvas canv, SceneObject? gameSceneObj)
    {
        if (!IsLongerAspectRatio()) return;
        canv.ReferenceResolution = new Vector2(720, 1440);
        if (gameSceneObj != null) gameSceneObj.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
    }

    /// <summary>Width over height at most one half, compared in whole pixels so 1080 x 2160 counts.</summary>
    public bool IsLongerAspectRatio() => (long)World.Screen.Width * 2 <= World.Screen.Height;

    /// <summary>The running application is one of the paid edition's identifiers, compared exactly.</summary>
    public static bool IsPro()
    {
        var world = World.Current;
        var id = world.Device.AppIdentifier;
        foreach (var pro in world.Settings.GetString(Setting_ProPackages, string.Join(",", ProAppIdentifiers)).Split(','))
            if (string.Equals(id, pro.Trim(), StringComparison.Ordinal)) return true;
        return false;
    }

    public void SetBannerAdUI(bool hasAdsRemover) => adsCoverObj?.SetActive(!hasAdsRemover);

    public void OnSystemPopup(bool isSmallError, SystemPopupMessage systemMessage)
    {
        if (isSmallError) sound.PlayEffectSound(Sound_MenuSound.Effect_GlassBreak);
        var popup = pool.CreateObject(uiSystemPopup, canvas.SceneObject).RequireComponent<UISystemPopup>();
        popup.SetSystemPopup(systemMessage, systemMessageList);
    }

    public void OnSystemPopup(bool isSmallError, string message, Action? okBtnAction) =>
        OnSystemPopup(isSmallError, message, UIString(TextIds.Buttons.Ok), okBtnAction, "", null);

    public void OnSystemPopup(bool isSmallError, string message, string yes, Action? yesBtnAction) =>
        OnSystemPopup(isSmallError, message, yes, yesBtnAction, "", null);

    public void OnSystemPopup(bool isSmallError, string message, string yes, Action? yesBtnAction, string no, Action? noBtnAction)
    {
        if (systemMessageList.Contains(message)) return;
        systemMessageList.Add(message);
        OnSystemPopup(isSmallError, new SystemPopupMessage
        {
            message = message,
            yes = yes,
            yesBtnAction = yesBtnAction,
            no = no,
            noBtnAction = noBtnAction,
        });
    }

    /// <summary>A fatal message: pending downloads, writes and scene changes stop first, and the game closes after it.</summary>
    public void OnSystemPopupAndQuit(string message, Action? action)
    {
        sound.PlayEffectSound(Sound_MenuSound.Effect_SmashingGlass);
        StopPendingWork();
        OnSystemPopup(false, message, () =>
        {
            action?.Invoke();
            World.Quit();
        });
    }

    private void StopPendingWork()
    {
        if (SceneController.HasInstance) SceneController.Instance.StopAllRoutines();
        if (AssetLoader.HasInstance) AssetLoader.Instance.StopAllRoutines();
        if (NetworkManager.HasInstance) NetworkManager.Instance.StopAllRoutines();
        foreach (var database in World.Scenes.FindObjectsOfType<DatabaseManager>()) database.StopAllRoutines();
    }

    public void OnToast(string message)
    {
        World.Log.Write("toast M => " + message);
        if (toastMessageQueue.Contains(message)) return;
        toastMessageQueue.Enqueue(message);
        if (toastMessageQueue.Count == 1) StartRoutine(IEToast());
    }

    private IEnumerator IEToast()
    {
        while (toastMessageQueue.Count > 0)
        {
            sound.PlayEffectSound(Sound_MenuSound.Effect_Toast);
            var toast = pool.CreateObject(uiToast, canvas.SceneObject);
            toast.RequireComponent<UIToast>().SetToast(toastMessageQueue.Peek());
            yield return new WaitForSeconds(ToastSeconds);
            toastMessageQueue.Dequeue();
            pool.RemoveObject(toast);
        }
    }

    /// <summary>Opens the poster viewer on a poster the player owns.</summary>
    public void OnPosterViewer(UIBendPosterSlot slot, int index)
    {
        if (posterViewer is not { IsDestroyed: false }) return;
        posterViewer.SceneObject.SetActive(true);
        posterViewer.SetPoster(slot, index);
    }

    /// <summary>Opens the poster viewer with the panel that buys the poster at <paramref name="price"/>.</summary>
    public void OnPosterViewer(UIBendPosterSlot slot, int index, int price)
    {
        OnPosterViewer(slot, index);
        if (posterViewer is { IsDestroyed: false }) posterViewer.SetNoticeText(price);
    }

    private static string UIString(int id) => StringTable.GetString(id);
}
