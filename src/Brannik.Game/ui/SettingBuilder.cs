/*
 * Builds the settings menu and its information menus as inactive siblings on one layer, with the
 * language chooser nested inside the settings. Each menu takes the same path: a dimmed root, the
 * menu component on it, a window whose close button calls that component, then the controls, many
 * of them stored in the component's fields. The component comes before the controls because their
 * click handlers are its methods. Build then joins the pieces, so the settings can reach the menus
 * they open and the notice can reach back to the settings and the main strip.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>Builds the settings menu with its language chooser, and the notice, how-to-play and credits menus. All start hidden.</summary>
public static class SettingBuilder
{
    /// <summary>
    /// Serves both as the start of the sprite names (DrawnLesson + 3 is "UI_howtoplay_3") and as
    /// the test by which BuildHowToPlay chooses a picture's size.
    /// </summary>
    private const string DrawnLesson = "UI_howtoplay_";

    /// <summary>
    /// The picture of each how-to-play text, in page order: the drawn lessons where one shows what the text says
    /// (sliding, a Tolo, Mu, sugar), else an icon: the replay timer for game over, the spoon for the items, the story
    /// book and the band.
    /// </summary>
    public static readonly string[] HowToPlayPictures =
    [
        DrawnLesson + 0, DrawnLesson + 3, DrawnLesson + 5, DrawnLesson + 4,
        "UI_icon_timer", "UI_icon_item21", "UI_cover_icon_story", "UI_cover_icon_bend",
    ];
    public static readonly Vector2 RowSize = new(600, 84);

    // The notice and the credits lie exactly over the settings window where it comes to rest, hiding its ribbon.
    private static readonly Vector2 SettingWindowSize = new(670, 960);
    /// <summary>
    /// Applied to the notice and credits windows only; BuildSetting leaves its own window at (0,
    /// 0), where Window puts it.
    /// </summary>
    private static readonly Vector2 SettingWindowRest = new(0, 50);

    /// <summary>The settings menu and the three information menus it opens, above it.</summary>
    public static UIMenuSetting Build(SceneObject layer, UIMenuButtonAction mainMenu)
    {
        // The settings go onto the layer first and the menus they open after them, which keeps
        // those later in the child order.
        var menu = BuildSetting(layer);
        var notice = BuildNotice(layer);
        notice.setting = menu;
        notice.mainMenu = mainMenu;
        menu.notice = notice.SceneObject;
        menu.howToPlay = BuildHowToPlay(layer).SceneObject;
        menu.credit = BuildCredit(layer).SceneObject;
        return menu;
    }

    private static UIMenuSetting BuildSetting(SceneObject layer)
    {
        var root = MenuWindowBuilder.Root(layer, "UIMenuSetting");
        var menu = root.AddComponent<UIMenuSetting>();
        var (window, title) = MenuWindowBuilder.Window(root, SettingWindowSize, menu.ClickExit);
        menu.menuWindow = window;
        menu.txtTitle = title;
        var page = window.SceneObject;
        // Rows sit 88 apart (300, 212, 124, 36) and are 84 high, leaving 4 units between them.
        menu.btnBGM = SwitchRow(page, "BGM", "UI_icon_music", 300, out menu.labBGM);
        menu.btnSound = SwitchRow(page, "Sound", "UI_icon_sound", 212, out menu.labSound);
        menu.btnAlarm = SwitchRow(page, "Alarm", "UI_icon_alarm", 124, out menu.labAlarm);
        var language = Row(page, "Language", "UI_icon_language", 36, out menu.labLanguage);
        menu.txtLanguage = MenuWindowBuilder.Button(language, "BtnLanguage", "UI_btn_secondary", new Vector2(210, 76), new Vector2(180, 0), menu.ClickLanguage, 26);

        menu.labNotice = MenuWindowBuilder.Button(page, "BtnNotice", "UI_btn_primary", new Vector2(290, 92), new Vector2(-150, -76), menu.ClickNoticeButton);
        // Button returns only its label, so the button itself is found again by name; renaming
        // BtnNotice means changing both places. The offset (130, 34) puts the badge near the top
        // right corner of the 290 by 92 button.
        menu.badgeNoice = UIKit.Picture(page.FindChild("BtnNotice")!, "BadgeNotice", "UI_badge", new Vector2(44, 44), new Vector2(130, 34)).SceneObject;
        menu.badgeNoice.SetActive(false);
        menu.labHowToPlay = MenuWindowBuilder.Button(page, "BtnHowToPlay", "UI_btn_primary", new Vector2(290, 92), new Vector2(150, -76), menu.ClickHowToGameButton);
        menu.labCredit = MenuWindowBuilder.Button(page, "BtnCredit", "UI_btn_primary", new Vector2(290, 92), new Vector2(-150, -180), menu.ClickCreditButton);
        menu.labReset = MenuWindowBuilder.Button(page, "BtnReset", "UI_btn_no", new Vector2(290, 92), new Vector2(150, -180), menu.ClickReset);

        UIKit.IconButton(page, "BtnMail", "UI_icon_mail", new Vector2(84, 84), new Vector2(-120, -280), menu.SendMail);
        UIKit.IconButton(page, "BtnFacebook", "UI_icon_heart", new Vector2(84, 84), new Vector2(0, -280), menu.GoVarlundFacebookPage);
        UIKit.IconButton(page, "BtnTwitter", "UI_icon_chat", new Vector2(84, 84), new Vector2(120, -280), menu.GoVarlundTwitterPage);

        menu.txtVer = Widgets.Label(page, "txtVer", new Vector2(560, 34), new Vector2(0, -358), 22, UIPalette.DarkCaramel, fit: true);
        menu.txtDeviceId = Widgets.Label(page, "txtDeviceId", new Vector2(560, 34), new Vector2(0, -392), 20, UIPalette.DarkCaramel, fit: true);
        menu.iconGuest = UIKit.Picture(page, "iconGuest", "UI_icon_guest", new Vector2(60, 60), new Vector2(-262, -376)).SceneObject;
        menu.iconPro = UIKit.Picture(page, "iconPro", "UI_icon_pro", new Vector2(60, 60), new Vector2(262, -376)).SceneObject;
        // Made after the window and under the same root, so hiding the settings hides the chooser
        // as well.
        menu.popupLanguage = BuildLanguagePopup(root, menu);
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Leaves the right end free for the caller's control. The label is 280 wide around x = -70, so
    /// it ends at 70; the language button starts at 180 - 105 = 75 and a switch at 200 - 75 = 125,
    /// so neither touches it.
    /// </summary>
    private static SceneObject Row(SceneObject page, string name, string icon, float y, out Text label)
    {
        var row = UIKit.Picture(page, "Row" + name, "UI_panel_inner", RowSize, new Vector2(0, y), sliced: true).SceneObject;
        UIKit.Picture(row, "Icon", icon, new Vector2(60, 60), new Vector2(-255, 0));
        label = Widgets.Label(row, "lab" + name, new Vector2(280, 50), new Vector2(-70, 0), 28, UIPalette.Cocoa, bold: true, fit: true);
        label.Alignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>
    /// The face, its Button and its State label are in place before UITextRadioButton is added to
    /// the same object. Neither a handler nor a state is set here; the component is returned for
    /// the menu to use.
    /// </summary>
    private static UITextRadioButton SwitchRow(SceneObject page, string name, string icon, float y, out Text label)
    {
        var row = Row(page, name, icon, y, out label);
        var face = UIKit.Picture(row, "btn" + name, "UI_btn_secondary", new Vector2(150, 70), new Vector2(200, 0), sliced: true);
        face.RaycastTarget = true;
        face.SceneObject.AddComponent<Button>();
        Widgets.Label(face.SceneObject, "State", new Vector2(120, 46), new Vector2(0, 2), 28, UIPalette.Cocoa, bold: true, fit: true);
        return face.SceneObject.AddComponent<UITextRadioButton>();
    }

    private static SceneObject BuildLanguagePopup(SceneObject settingRoot, UIMenuSetting menu)
    {
        var root = MenuWindowBuilder.Root(settingRoot, "PopupLanguage");
        var popup = root.AddComponent<UIPlainPopup>();
        var frame = UIKit.Picture(root, "Frame", "UI_popup_frame", new Vector2(520, 520), new Vector2(0, 40), sliced: true);
        frame.RaycastTarget = true;
        UIKit.IconButton(frame.SceneObject, "BtnClose", "UI_btn_close", new Vector2(76, 76), new Vector2(-26, -26), popup.Close, anchor: Anchor.TopRight.Centred());
        var labels = new Text[3];
        for (var i = 0; i < labels.Length; i++)
        {
            // The three values from Language.Korean up are taken as consecutive, so labels[i]
            // belongs to Korean + i. The local is new in each pass, so each handler keeps its own
            // value; capturing i instead would give them all 3 once the loop has ended.
            var lang = (int)Language.Korean + i;
            labels[i] = MenuWindowBuilder.Button(frame.SceneObject, "BtnLanguage" + lang, "UI_btn_primary", new Vector2(340, 96), new Vector2(0, 130 - i * 124),
                () => menu.ClickChangeLanguage(lang), 32);
        }
        menu.labLanguages = labels;
        root.SetActive(false);
        return root;
    }

    private static UIMenuNotice BuildNotice(SceneObject layer)
    {
        var root = MenuWindowBuilder.Root(layer, "UIMenuNotice");
        var menu = root.AddComponent<UIMenuNotice>();
        var (window, title) = MenuWindowBuilder.Window(root, SettingWindowSize, menu.ClickExit);
        window.AnchoredPosition = SettingWindowRest;
        menu.labTitle = title;
        menu.txtNotice = Widgets.Label(window.SceneObject, "txtNotice", new Vector2(560, 720), new Vector2(0, -40), 26, UIPalette.Cocoa, fit: true);
        menu.txtNotice.BestFit = true;
        menu.txtNotice.Alignment = TextAnchor.UpperLeft;
        root.SetActive(false);
        return menu;
    }

    private static UIMenuHowToPlay BuildHowToPlay(SceneObject layer)
    {
        var root = MenuWindowBuilder.Root(layer, "UIMenuHowToPlay");
        var menu = root.AddComponent<UIMenuHowToPlay>();
        var (window, title) = MenuWindowBuilder.Window(root, new Vector2(670, 1060), menu.ClickExit);
        title.Content = StringTable.GetString(TextIds.Settings.HowToPlay);
        var page = window.SceneObject;
        // One object per entry of HowToPlayPictures, in that order and all at the same spot, so a
        // picture's index in the array is its page.
        menu.diagrams = HowToPlayPictures.Select((sprite, i) =>
        {
            // A drawn lesson is 580 by 418, an icon such as UI_icon_timer 360 by 360. Both clear
            // the text below: centred at 170, the taller one reaches down to -39, and the text box
            // starts at -70.
            var size = sprite.StartsWith(DrawnLesson, StringComparison.Ordinal) ? new Vector2(580, 418) : new Vector2(360, 360);
            return UIKit.Picture(page, "Diagram" + i, sprite, size, new Vector2(0, 170)).SceneObject;
        }).ToArray();
        menu.txtTutorial = Widgets.Label(page, "txtTutorial", new Vector2(580, 200), new Vector2(0, -170), 28, UIPalette.Cocoa, fit: true);
        // The controller is added before its buttons because they hang under its object and call
        // its methods.
        var controller = Widgets.Node(page, "PageController", new Vector2(560, 110), new Vector2(0, -380)).AddComponent<UIPageController>();
        controller.btnPrevious = UIKit.IconButton(controller.SceneObject, "BtnPrevious", "UI_btn_prev", new Vector2(96, 96), new Vector2(-200, 0), controller.ClickPrevButton).SceneObject;
        controller.btnNext = UIKit.IconButton(controller.SceneObject, "BtnNext", "UI_btn_next", new Vector2(96, 96), new Vector2(200, 0), controller.ClickNextButton).SceneObject;
        controller.txtPage = Widgets.Label(controller.SceneObject, "txtPage", new Vector2(200, 56), Vector2.Zero, 32, UIPalette.Cocoa, bold: true, fit: true);
        menu.pageController = controller;
        root.SetActive(false);
        return menu;
    }

    private static UICredit BuildCredit(SceneObject layer)
    {
        var root = MenuWindowBuilder.Root(layer, "UICredit");
        var menu = root.AddComponent<UICredit>();
        var (window, title) = MenuWindowBuilder.Window(root, SettingWindowSize, menu.ExitCredit);
        // Without this the frame would stay at (0, 0), where Window puts it, and not line up with
        // the notice.
        window.AnchoredPosition = SettingWindowRest;
        title.Content = StringTable.GetString(TextIds.Settings.Credits);
        menu.txtCredit = Widgets.Label(window.SceneObject, "txtCredit", new Vector2(540, 660), new Vector2(0, -40), 30, UIPalette.Cocoa, fit: true);
        root.SetActive(false);
        return menu;
    }
}
