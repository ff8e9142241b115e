/*
 * Opens the menus behind the bottom strip and keeps three badges current. Each strip handler first
 * asks the UI manager whether a menu is already on and does nothing if so; the counter's add
 * buttons skip that check. The book menus go through OpenBook, which runs IEOpenMenu as a routine
 * so the cover hides the menu while it appears, while the others are just activated with a sound.
 * Awake caches the singletons that Start needs, Start fills the labels and subscribes to game and
 * sugar events, and OnDisable unsubscribes.
 */
using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>
/// The buttons of the bottom menu strip and the counters' add buttons: each opens its menu (the book menus under a
/// cover that swings open), shows its label, and the cupboard, shop and notice buttons carry badges.
/// </summary>
public sealed class UIMenuButtonAction : Component
{
    /// <summary>
    /// Seconds the cover object stays active, counted from the moment its menu is activated beneath
    /// it.
    /// </summary>
    public const float CoverSeconds = 2f;
    public const string AchievementService = "GooglePlay";

    public SceneObject menuStory = null!;
    public SceneObject menuCupboard = null!;
    public SceneObject menuBend = null!;
    public SceneObject menuShop = null!;
    public SceneObject menuSetting = null!;
    public SceneObject menuCounterShop = null!;
    public Image imgBtnBend = null!;
    public Image imgBtnAchievement = null!;
    public Sprite?[] achieveIcons = [];
    public SceneObject badgeCupboard = null!;
    public SceneObject badgeShop = null!;
    public SceneObject badgeNotice = null!;
    public Text txtBtnStory = null!;
    public Text txtBtnRecipe = null!;
    public Text txtBtnBend = null!;
    public Text txtBtnShop = null!;
    public Text txtBtnAchievement = null!;
    public Text txtBtnSetting = null!;
    public SceneObject efcCoverPage = null!;

    private UIManager manager = null!;
    private TableContainer table = null!;
    private SoundManager sound = null!;
    private UserData user = null!;
    /// <summary>
    /// Stays null when no game manager exists at Start; cached so that OnDisable unsubscribes from
    /// the same instance that Start subscribed to.
    /// </summary>
    private GameManager? game;
    /// <summary>
    /// The latest cover routine, kept so that OpenBook can stop it before starting another.
    /// </summary>
    private Routine? openBook;

    protected override void Awake()
    {
        manager = UIManager.Instance;
        table = TableContainer.Instance;
        sound = SoundManager.Instance;
        user = UserData.Instance;
    }

    protected override void Start()
    {
        // A locked band button is only drawn at half opacity; it still takes presses, and
        // OnBendButton answers them with a toast.
        imgBtnBend.Color = IsBendOpen() ? Color.White : Color.White.WithAlpha(0.5f);
        if (achieveIcons.Length > 0) imgBtnAchievement.Sprite = achieveIcons[0];
        txtBtnStory.Content = StringTable.GetString(TextIds.Screen.Story);
        txtBtnRecipe.Content = StringTable.GetString(TextIds.Screen.Recipes);
        txtBtnBend.Content = StringTable.GetString(TextIds.Screen.Band);
        txtBtnShop.Content = StringTable.GetString(TextIds.Screen.Shop);
        txtBtnAchievement.Content = StringTable.GetString(TextIds.Screen.Achievements);
        txtBtnSetting.Content = StringTable.GetString(TextIds.Screen.Settings);
        game = GameManager.gameManager;
        if (game != null) game.MoveAction += ShowBadgeCupboard;
        user.DisplaySugerCount += ShowBadgeShop;
        // Any difference from the stored version counts as unread, whether the table's number is
        // higher or lower. DisappearBadgeNotice stores the current number, so the badge stays off
        // at the next Start until the number changes.
        if (World.Settings.GetInt(ConfigString.I_Notice, ConfigString.I_NoticeDefault) != table.noticeVer) ShowBadgeNotice();
    }

    protected override void OnDisable()
    {
        // The game and the user data hold these handlers, so without the removal they would go on
        // calling a disabled strip.
        if (game != null) game.MoveAction -= ShowBadgeCupboard;
        game = null;
        user.DisplaySugerCount -= ShowBadgeShop;
    }

    /// <summary>
    /// Reaching the opening sequence is enough: with an opening value of 10, a curSeq of 9 is
    /// locked and 10 is open.
    /// </summary>
    public bool IsBendOpen() => user.curSeq >= table.stageTable.GetOpenBendSeq();

    public void OnStoryButton() => OpenBook(menuStory, UICoverPage.CoverPageType.Story, Sound_MenuSound.MENU_Story);

    public void OnRecipeButton() => OpenBook(menuCupboard, UICoverPage.CoverPageType.Recipe, Sound_MenuSound.MENU_Recipe);

    /// <summary>Book menus restart the cover with the new book when one is still swinging.</summary>
    private void OpenBook(SceneObject menu, UICoverPage.CoverPageType type, Sound_MenuSound bookSound)
    {
        if (manager.isMenuOn) return;
        // The old routine would otherwise switch off the shared cover on its own schedule. If a
        // second book opened 1.5 seconds after the first, the cover would vanish 0.5 seconds into
        // its swing.
        StopRoutine(openBook);
        openBook = StartRoutine(IEOpenMenu(menu, type));
        sound.PlayEffectSound(bookSound);
    }

    public void OnBendButton()
    {
        if (manager.isMenuOn) return;
        // Tested after the open-menu check, so pressing a locked band button while a menu is on
        // shows no toast.
        if (!IsBendOpen())
        {
            manager.OnToast(StringTable.GetString(TextIds.Story.BandFromStage));
            return;
        }
        OpenBook(menuBend, UICoverPage.CoverPageType.Bend, Sound_MenuSound.MENU_Bend);
    }

    public IEnumerator IEOpenMenu(SceneObject menu, UICoverPage.CoverPageType type)
    {
        // The cover must be active before its page is set and its animation triggered, and it goes
        // up before the menu so that the menu appears beneath it.
        efcCoverPage.SetActive(true);
        efcCoverPage.RequireComponent<UICoverPage>().SetCoverPage(type);
        efcCoverPage.RequireComponent<Animator>().SetTrigger(UICoverPage.OpenPageTrigger);
        menu.SetActive(true);
        yield return new WaitForSeconds(CoverSeconds);
        efcCoverPage.SetActive(false);
    }

    public void OnShopButton()
    {
        if (manager.isMenuOn) return;
        // An open popup blocks the shop with a message, whereas an open menu blocks it silently.
        // The book, achievement and setting buttons do not look at popups.
        if (manager.isPopupOn)
        {
            manager.OnToast(StringTable.GetString(TextIds.Shop.CloseThePopupFirst));
            return;
        }
        menuShop.SetActive(true);
        sound.PlayEffectSound(Sound_MenuSound.MENU_Shop);
    }

    /// <summary>Opens the tea counter whatever else is open: the out-of-Mu popup and the tutorial send players here.</summary>
    public void OnCounterAddButton()
    {
        menuCounterShop.SetActive(true);
        sound.PlayEffectSound(Sound_MenuSound.MENU_Shop);
    }

    /// <summary>The sugar counter's add button opens the tea counter on its sugar tab.</summary>
    public void OnSugerAddButton()
    {
        // The counter has to open first, because its OnEnable selects the tea bag tab and would
        // override a sugar tab chosen earlier. If the counter is already open, only the tab
        // changes.
        OnCounterAddButton();
        menuCounterShop.RequireComponent<UIMenuCounterShop>().ShowTab(UIMenuCounterShop.CounterItemType.Suger);
    }

    public void OnAchievementButton()
    {
        if (manager.isMenuOn) return;
        // Guests get a sign-in hint with the service name put in place of {0}, and the
        // achievements screen is not requested for them.
        if (user.isGuest)
        {
            manager.OnToast(StringTable.GetString(TextIds.Settings.SignInForAchievements).Replace("{0}", AchievementService));
            return;
        }
        user.Achievements.ShowAchievementsUI();
    }

    public void OnSettingButton()
    {
        if (manager.isMenuOn) return;
        menuSetting.SetActive(true);
        sound.PlayEffectSound(Sound_MenuSound.MENU_Setting);
    }

    public void ShowBadgeCupboard(bool isChange)
    {
        // A false argument leaves the badge as it was; a true one re-reads the stored flag, where
        // any value but 0 shows the badge.
        if (!isChange) return;
        badgeCupboard.SetActive(World.Settings.GetInt(ConfigString.I_NewTolo, ConfigString.I_NewToloDefault) != 0);
    }

    /// <summary>Something of the shop is paid with sugar, buyable now and within the player's sugar.</summary>
    public void ShowBadgeShop(int changeSuger) =>
        badgeShop.SetActive(table.itemTable.GetItemInfosSellAtShop().Any(i =>
            i.means == Item.MeansOfPayment.Suger && i.CanBuy && i.price <= user.collectedSuger));

    public void ShowBadgeNotice() => badgeNotice.SetActive(true);

    /// <summary>
    /// Stores the version before hiding the badge, which is what marks the notice as read for later
    /// runs. UIMenuNotice calls this when it opens.
    /// </summary>
    public void DisappearBadgeNotice()
    {
        World.Settings.SetInt(ConfigString.I_Notice, table.noticeVer);
        badgeNotice.SetActive(false);
    }
}
