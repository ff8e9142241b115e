/*
 * Shows and changes the player's settings, re-reading every label, switch and badge each time the
 * menu opens. The switches receive their current state together with the method that applies a
 * change, so this class stores none of it. Notice, how-to-play and credits are separate objects
 * opened over the menu through OpenInfo, while reset, language change, web pages and mail are
 * handed on to the UI manager, the scene controller, the device and the native plugin.
 */
using System.Numerics;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;

namespace Brannik.Game.UI;

/// <summary>
/// The settings menu: music, sound and alarm switches, the language chooser, the version and support ids, the
/// guest and paid-edition marks, the notice, how to play, credits, the reset, the maker's pages and support mail.
/// </summary>
public sealed class UIMenuSetting : UIMenu
{
    /// <summary>Settings with the maker's social pages; the defaults stand in until they are set.</summary>
    public const string Setting_FacebookPage = "FACEBOOK_PAGE_URL";
    public const string DefaultFacebookPage = "https://brannik.example/social/facebook";
    public const string Setting_TwitterPage = "TWITTER_PAGE_URL";
    public const string DefaultTwitterPage = "https://brannik.example/social/twitter";

    public RectTransform menuWindow = null!;
    public Text txtTitle = null!;
    public Text[] labLanguages = [];
    public Text labBGM = null!;
    public UITextRadioButton btnBGM = null!;
    public Text labSound = null!;
    public UITextRadioButton btnSound = null!;
    public Text labAlarm = null!;
    public UITextRadioButton btnAlarm = null!;
    public Text labLanguage = null!;
    public Text txtLanguage = null!;
    public SceneObject popupLanguage = null!;
    public Text txtVer = null!;
    public Text txtDeviceId = null!;
    public SceneObject iconGuest = null!;
    public SceneObject iconPro = null!;
    public Text labNotice = null!;
    public SceneObject badgeNoice = null!;
    public SceneObject notice = null!;
    public Text labReset = null!;
    public Text labHowToPlay = null!;
    public SceneObject howToPlay = null!;
    public Text labCredit = null!;
    public SceneObject credit = null!;

    private UserData user = null!;

    protected override void Awake()
    {
        // The base sets manager, table and sound, all of which OnEnable relies on.
        base.Awake();
        user = UserData.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        txtTitle.Content = StringTable.GetString(TextIds.Screen.Settings);
        // Puts the window back at 0 so that the slide to 50 plays on each opening and not just the
        // first.
        menuWindow.LocalPosition = Vector3.Zero;
        menuWindow.TweenLocalMoveY(50, 0.5f);
        btnBGM.SetButton(sound.isOnBgm, sound.TurnBGM);
        btnSound.SetButton(sound.isOnSound, sound.TurnEffectSound);
        labBGM.Content = StringTable.GetString(TextIds.Settings.Music);
        labSound.Content = StringTable.GetString(TextIds.Settings.SoundEffects);
        // The switch shows as on only when the stored number is exactly 1; presses go to the
        // network manager and not to the sound manager like the two above.
        btnAlarm.SetButton(World.Settings.GetInt(ConfigString.Ib_Alarm, ConfigString.Ib_AlarmDefault) == 1, NetworkManager.Instance.SetUseAlarm);
        labAlarm.Content = StringTable.GetString(TextIds.Settings.MuFullAlarm);
        labLanguage.Content = StringTable.GetString(TextIds.Languages.Language);
        // Language values start at 1 while the name list starts at 0, so language 1 reads name 0.
        txtLanguage.Content = StringTable.GetString(TextIds.Languages.Names.At((int)table.curLang - 1));
        txtVer.Content = "Ver. " + World.Device.AppVersion;
        txtDeviceId.Content = "Care ID : " + World.Device.DeviceUniqueId;
        iconGuest.SetActive(user.isGuest);
        iconPro.SetActive(UIManager.IsPro());
        labNotice.Content = StringTable.GetString(TextIds.Settings.Notice);
        // Same test as the main strip uses in Start, so both badges agree on whether the current
        // notice has been read.
        if (World.Settings.GetInt(ConfigString.I_Notice, ConfigString.I_NoticeDefault) != table.noticeVer) ShowBadgeNotice();
        else DisappearBadgeNotice();
        labReset.Content = StringTable.GetString(TextIds.Settings.ResetProgress);
        labHowToPlay.Content = StringTable.GetString(TextIds.Settings.HowToPlay);
        labCredit.Content = StringTable.GetString(TextIds.Settings.Credits);
        // Closing the menu does not close the chooser, so one left open would otherwise reappear
        // with the menu.
        popupLanguage.SetActive(false);
    }

    /// <summary>The chooser names each language in its own words.</summary>
    private void ShowLanguageNames()
    {
        for (var i = 0; i < labLanguages.Length; i++) labLanguages[i].Content = StringTable.GetString(TextIds.Languages.Names.At(i));
    }

    public void ShowBadgeNotice() => badgeNoice.SetActive(true);

    /// <summary>
    /// Only hides the mark here; the version that counts as read is stored by the method of the
    /// same name in UIMenuButtonAction.
    /// </summary>
    public void DisappearBadgeNotice() => badgeNoice.SetActive(false);

    public void ClickLanguage()
    {
        // A press while the chooser is open is ignored, without sound. The names are filled in
        // just before it is shown.
        if (popupLanguage.ActiveSelf) return;
        PlayBtnSound();
        ShowLanguageNames();
        popupLanguage.SetActive(true);
    }

    /// <summary>
    /// Expects the Language value, not the position in the name list: the name at index 0 belongs
    /// to value 1.
    /// </summary>
    public void ClickChangeLanguage(int chooseLang)
    {
        var lang = (Language)chooseLang;
        if (lang == table.curLang)
        {
            manager.OnToast(StringTable.GetString(TextIds.App.LanguageInUse));
            return;
        }
        // The language changes before the scene change is requested, so that texts set up
        // afterwards are read in the new one. The labels of this menu are set only in OnEnable and
        // would keep the old language if it stayed open.
        table.ChangeLanguage(lang);
        var scenes = SceneController.Instance;
        scenes.GoScene(SceneController.SCENE_Game, SceneController.SCENE_NewCup, scenes.GetGameMode());
    }

    public void ClickNoticeButton() => OpenInfo(notice);

    public void ClickHowToGameButton() => OpenInfo(howToPlay);

    public void ClickCreditButton() => OpenInfo(credit);

    private void OpenInfo(SceneObject menu)
    {
        // An info menu that is already open is left alone, so a repeated press makes no sound.
        if (menu.ActiveSelf) return;
        PlayBtnSound();
        menu.SetActive(true);
    }

    /// <summary>
    /// Nothing is reset here: the reset method is passed as the action of the confirming button,
    /// and cancel carries no action. The UI manager drops a message it already lists, so repeated
    /// presses do not stack up the same question.
    /// </summary>
    public void ClickReset() =>
        manager.OnSystemPopup(true, StringTable.GetString(TextIds.Settings.ResetQuestion), StringTable.GetString(TextIds.Settings.ResetProgress), user.ResetUserData,
            StringTable.GetString(TextIds.Buttons.Cancel), null);

    /// <summary>
    /// The address is read at the press, so a setting that changes while the menu is open takes
    /// effect at once.
    /// </summary>
    public void GoVarlundFacebookPage() => World.Device.OpenUrl(World.Settings.GetString(Setting_FacebookPage, DefaultFacebookPage));

    public void GoVarlundTwitterPage() => World.Device.OpenUrl(World.Settings.GetString(Setting_TwitterPage, DefaultTwitterPage));

    /// <summary>Subject and body go to the plugin as one argument; it builds the mail link and escapes both.</summary>
    public void SendMail()
    {
        // The mail body carries the app version in place of {0} and the user id in place of {1},
        // so a translated text must keep both marks for support to receive them.
        var body = StringTable.GetString(TextIds.Settings.MailBody).Replace("{0}", World.Device.AppVersion).Replace("{1}", user.userId);
        Core.native.Call(Commands.SendEmail, StringTable.GetString(TextIds.Settings.MailSubject) + NativeManager.SEPARATOR + body, AnswerKeys.SendEmail, null);
    }
}
