/*
 * Checks the settings menu and what is reached from it: language, sound, alarm, reset, support
 * mail, notice, credits and the how-to-play pages. OpenSetting goes through the strip's button,
 * and the tests then call the menu's click methods or click popup buttons. Outcomes are read from
 * labels, stored settings, recorded plugin calls and the current scene. State that must exist
 * before the menu opens, such as the login type or the notice text, is set in Shopper's before
 * hook.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Services;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;
using Brannik.Game.Tests.Game;
using static Brannik.Game.Tests.UI.ShopFixture;

namespace Brannik.Game.Tests.UI;

public class SettingTests
{
    /// <summary>
    /// Takes the component from the strip's own menu object, so a reference from an earlier call
    /// can still be used after the menu is closed and opened again, as the music test does.
    /// </summary>
    private static UIMenuSetting OpenSetting(GameSceneFixture f)
    {
        Strip(f).OnSettingButton();
        return Strip(f).menuSetting.RequireComponent<UIMenuSetting>();
    }

    [Fact]
    public void Choosing_the_language_in_use_only_says_so_and_another_one_reloads_the_game_through_the_new_cup()
    {
        // The starting language is fixed so that English below is the choice that changes nothing.
        using var f = Shopper(before: g => g.Table.curLang = Language.English);
        var setting = OpenSetting(f);
        Assert.Equal("English", setting.txtLanguage.Content);
        setting.ClickLanguage();
        Assert.True(setting.popupLanguage.ActiveSelf);
        Assert.Equal(["한국어", "English", "日本語"], setting.labLanguages.Select(l => l.Content));

        setting.ClickChangeLanguage((int)Language.English);
        Assert.Equal([GameSceneFixture.Text(1081)], f.Toasts);
        Assert.Equal(SceneController.SCENE_Game, f.Scenes.curScene);

        setting.ClickChangeLanguage((int)Language.Japanese);
        Assert.Equal(Language.Japanese, f.Table.curLang);
        Assert.Equal((int)Language.Japanese, f.World.Settings.GetInt(TableContainer.LanguageKey, 0));
        Assert.Equal(SceneController.SCENE_NewCup, f.Scenes.curScene);
        // The string table must have switched as well, not just the stored language number.
        Assert.Equal("ショップ", StringTable.GetString(2002));
    }

    [Fact]
    public void Back_closes_the_language_chooser_before_the_settings()
    {
        using var f = Shopper();
        var setting = OpenSetting(f);
        setting.ClickLanguage();
        f.Host.PressKey(Key.Escape);
        Assert.False(setting.popupLanguage.ActiveSelf);
        Assert.True(setting.SceneObject.ActiveSelf);
        f.Host.PressKey(Key.Escape);
        Assert.False(setting.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_turns_the_music_off_and_opening_settings_again_turns_nothing()
    {
        using var f = Shopper();
        var setting = OpenSetting(f);
        Assert.True(setting.btnBGM.isOn);
        setting.btnBGM.OnClickButton();
        Assert.False(SoundManager.Instance.isOnBgm);
        // The fallback 1 differs from the expected 0, so a switch that stored nothing would fail
        // here.
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_Bgm, 1));

        setting.ClickExit();
        SoundManager.Instance.TurnBGM(true);
        var played = SoundManager.Instance.PlayingBgm;
        // The 5 is a marker that still reads as on. If opening the menu worked the switch and
        // saved its state again, the marker would be replaced and the check for 5 below would show
        // it.
        f.World.Settings.SetInt(ConfigString.Ib_Bgm, 5);
        OpenSetting(f);
        Assert.True(setting.btnBGM.isOn);
        Assert.Equal(5, f.World.Settings.GetInt(ConfigString.Ib_Bgm, 1));
        Assert.Equal(played, SoundManager.Instance.PlayingBgm);
    }

    [Fact]
    public void The_alarm_switch_stores_its_state_through_the_network_manager()
    {
        // Stored as off before the game starts, so the click must turn the alarm on, both in the
        // setting and in the network manager.
        using var f = Shopper(before: g => g.World.Settings.SetInt(ConfigString.Ib_Alarm, 0));
        var setting = OpenSetting(f);
        Assert.False(setting.btnAlarm.isOn);
        setting.btnAlarm.OnClickButton();
        Assert.Equal(1, f.World.Settings.GetInt(ConfigString.Ib_Alarm, 0));
        Assert.True(f.Network.isUseAlarm);
    }

    [Fact]
    public void Reset_asks_first_and_then_starts_the_story_again()
    {
        using var f = Shopper(stage: 12);
        OpenSetting(f).ClickReset();
        var popup = Assert.Single(f.SystemPopups);
        Assert.Equal(GameSceneFixture.Text(3093), popup.txtContent.Content);
        Assert.Equal(GameSceneFixture.Text(3092), popup.labBtnTwoYes.Content);
        Click(popup.btnTwoNo.SceneObject);
        Assert.Equal(12, f.User.curSeq);

        OpenSetting(f).ClickReset();
        // Yes demands exactly one open popup, so this also shows that answering no took the first
        // question away.
        Yes(f, GameSceneFixture.Text(3093));
        Assert.Equal(0, f.User.curSeq);
        Assert.Equal(SceneController.SCENE_Intermission, f.Scenes.curScene);
    }

    /// <summary>
    /// Each row sets just one of the two marks, so icons that were mixed up would fail in both.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_guest_and_paid_marks_the_version_and_the_care_id_are_shown(bool guest, bool paid)
    {
        using var f = Shopper(before: g =>
        {
            g.User.SetLoginType(guest);
            // The paid edition is told by the running identifier, which this setting lists.
            if (paid) g.World.Settings.SetString(UIManager.Setting_ProPackages, g.World.Device.AppIdentifier);
        });
        var setting = OpenSetting(f);
        Assert.Equal(guest, setting.iconGuest.ActiveSelf);
        Assert.Equal(paid, setting.iconPro.ActiveSelf);
        Assert.Equal("Ver. " + f.World.Device.AppVersion, setting.txtVer.Content);
        Assert.Equal("Care ID : " + f.World.Device.DeviceUniqueId, setting.txtDeviceId.Content);
    }

    [Fact]
    public void Support_mail_hands_subject_and_body_to_the_plugin_as_one_argument_and_social_pages_are_settings()
    {
        using var f = Shopper();
        var setting = OpenSetting(f);
        setting.SendMail();
        var body = GameSceneFixture.Text(3096).Replace("{0}", f.World.Device.AppVersion).Replace("{1}", "GooglePlay_test");
        Assert.Equal([GameSceneFixture.Text(3095) + NativeManager.SEPARATOR + body], f.Plugin.Params("sns.sendEmail"));

        // With no address stored here the first page falls back to its default, while the second
        // takes the address stored just before the call.
        setting.GoVarlundFacebookPage();
        f.World.Settings.SetString(UIMenuSetting.Setting_TwitterPage, "https://social.example/brannik");
        setting.GoVarlundTwitterPage();
        Assert.Equal([UIMenuSetting.DefaultFacebookPage, "https://social.example/brannik"], f.World.Device.OpenedUrls);
    }

    [Fact]
    public void How_to_play_turns_its_pages_and_hides_the_button_with_nowhere_to_go()
    {
        using var f = Shopper();
        var setting = OpenSetting(f);
        setting.ClickHowToGameButton();
        var howTo = setting.howToPlay.RequireComponent<UIMenuHowToPlay>();
        var pages = howTo.pageController;
        Assert.Equal(TextIds.Tutorial.HowToPlayPages.Count, howTo.allDiagram);
        // The label counts from 1 and curDiagram from 0, so index 0 is "1 / 8" and index 7 is "8 /
        // 8". The texts run alongside, from 7051 to 7058.
        Assert.Equal("1 / 8", pages.txtPage.Content);
        Assert.False(pages.btnPrevious.ActiveSelf);
        Assert.True(pages.btnNext.ActiveSelf);
        Assert.Equal(GameSceneFixture.Text(7051), howTo.txtTutorial.Content);
        // Every page has its own picture, and it is in the art.
        Assert.Equal(howTo.allDiagram, howTo.diagrams.Select(d => d.RequireComponent<Image>().Sprite?.Name).OfType<string>().Distinct().Count());

        // Seven clicks reach the last page; the other three must neither wrap round nor run past
        // the end.
        for (var i = 0; i < 10; i++) pages.ClickNextButton();
        Assert.Equal(7, howTo.curDiagram);
        Assert.Equal("8 / 8", pages.txtPage.Content);
        Assert.False(pages.btnNext.ActiveSelf);
        Assert.True(howTo.diagrams[7].ActiveSelf);
        // Exactly one picture is active, so turning a page also hides the one before.
        Assert.Single(howTo.diagrams, d => d.ActiveSelf);
        Assert.Equal(GameSceneFixture.Text(7058), howTo.txtTutorial.Content);

        pages.ClickPrevButton();
        Assert.Equal(6, howTo.curDiagram);
        Assert.True(pages.btnNext.ActiveSelf);
    }

    [Fact]
    public void A_single_page_hides_the_previous_button_and_its_next_button_does_nothing()
    {
        using var f = Shopper();
        // The controller is driven on its own here, without opening the how-to-play screen first.
        var pages = OpenSetting(f).howToPlay.RequireComponent<UIMenuHowToPlay>().pageController;
        var turned = 0;
        // The counter takes the place of the page-turning handler, so a call that gets through
        // would be seen.
        pages.OnNextAction = () => turned++;
        pages.SetPageController(1, 1);
        Assert.False(pages.btnPrevious.ActiveSelf);
        // On the last of several pages the next button is hidden, but on a single page it stays
        // visible, so ClickNextButton itself has to hold back the action.
        Assert.True(pages.btnNext.ActiveSelf);
        pages.ClickNextButton();
        Assert.Equal(0, turned);
        Assert.Equal("1 / 1", pages.txtPage.Content);
    }

    [Fact]
    public void The_notice_and_the_credits_show_their_texts()
    {
        using var f = Shopper(before: g => g.Table.noticeText = "Tea time is extended!");
        var setting = OpenSetting(f);
        setting.ClickNoticeButton();
        Assert.Equal("Tea time is extended!", setting.notice.RequireComponent<UIMenuNotice>().txtNotice.Content);
        setting.ClickCreditButton();
        // The credits are read after a step has run, whereas the notice above is read straight
        // after its click.
        f.Host.Step();
        Assert.Equal(GameSceneFixture.Text(3091), setting.credit.RequireComponent<UICredit>().txtCredit.Content);
        setting.credit.RequireComponent<UICredit>().ExitCredit();
        Assert.False(setting.credit.ActiveSelf);
    }
}
