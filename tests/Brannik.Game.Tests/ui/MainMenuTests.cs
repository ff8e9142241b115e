/*
 * Drives the strip of buttons on the game screen and checks which menus it opens, when its badges
 * show and what the Back key closes. Each test builds its own game through Shopper, which has
 * already run four seconds of play, so the stage's opening is over before the first step. The test
 * then calls the strip's handlers or clicks scene buttons, and reads the outcome from ActiveSelf
 * flags, toasts, system popups and stored settings. Order matters in the popup tests, because Back
 * acts on whatever was opened last.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Services;
using Brannik.Engine.UI;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;
using Brannik.Game.Tests.Game;
using static Brannik.Game.Tests.UI.ShopFixture;

namespace Brannik.Game.Tests.UI;

public class MainMenuTests
{
    [Fact]
    public void The_strip_shows_its_labels_and_each_button_opens_its_menu_while_no_other_is_open()
    {
        using var f = Shopper(stage: 25);
        var strip = Strip(f);
        Assert.Equal(["Story", "Recipes", "Band", "Shop", "Achievements", "Settings"],
            new[] { strip.txtBtnStory, strip.txtBtnRecipe, strip.txtBtnBend, strip.txtBtnShop, strip.txtBtnAchievement, strip.txtBtnSetting }.Select(t => t.Content));

        strip.OnSettingButton();
        Assert.True(strip.menuSetting.ActiveSelf);
        // Settings is still open here, so both calls must be ignored.
        strip.OnShopButton();
        strip.OnBendButton();
        Assert.False(strip.menuShop.ActiveSelf);
        Assert.False(strip.menuBend.ActiveSelf);
        // Closing settings frees the strip: the same OnShopButton call that was ignored above now
        // opens the shop.
        strip.menuSetting.RequireComponent<UIMenuSetting>().ClickExit();
        strip.OnShopButton();
        Assert.True(strip.menuShop.ActiveSelf);
    }

    [Fact]
    public void The_shop_waits_for_an_open_popup_but_the_tea_counter_opens_over_it()
    {
        using var f = Shopper(mu: 0);
        f.Ui.ShowCantMoveUI(UIGameCanMove.Because.NoneMu);
        f.Host.Step();
        var strip = Strip(f);
        strip.OnShopButton();
        // Comparing the whole list shows that the refusal gave one toast and that the popup itself
        // gave none.
        Assert.Equal([GameSceneFixture.Text(3053)], f.Toasts);
        Assert.False(strip.menuShop.ActiveSelf);

        // The popup's own button does not meet the refusal that the strip's shop button just did,
        // so the counter opens while the popup stays active.
        f.Ui.uiCantMove.ClickGetMuButton();
        Assert.True(strip.menuCounterShop.ActiveSelf);

        // The tea counter came last, so Back closes it first and leaves the popup.
        f.Host.PressKey(Key.Escape);
        Assert.False(strip.menuCounterShop.ActiveSelf);
        Assert.True(f.Ui.uiCantMove.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_popup_opened_last_is_drawn_on_top_and_is_the_one_Back_closes(bool offerFirst)
    {
        using var f = Shopper(mu: 0);
        var offer = f.Ui.starterPackShop!;
        var outOfMu = f.Ui.uiCantMove.SceneObject;
        // Sibling indexes can be compared only under one parent, so the draw-order check below
        // depends on this.
        Assert.Same(offer.Parent, outOfMu.Parent);
        // A player without Mu meets the out-of-Mu popup as the screen opens.
        Assert.True(outOfMu.ActiveSelf);
        // The out-of-Mu popup is already open. To make it the later one it has to be closed, given
        // a step, and shown again after the offer; in the other case showing the offer is enough.
        if (offerFirst)
        {
            f.Ui.uiCantMove.ClickKeepPlayButton();
            f.Host.Step();
            f.Ui.ShowStarterPackShop();
            f.Ui.ShowCantMoveUI(UIGameCanMove.Because.NoneMu);
        }
        else f.Ui.ShowStarterPackShop();
        f.Host.Step();
        var (top, below) = offerFirst ? (outOfMu, offer) : (offer, outOfMu);
        Assert.True(top.Transform.GetSiblingIndex() > below.Transform.GetSiblingIndex());

        f.Host.PressKey(Key.Escape);
        // The flags are read a second after the key, so the closing need not finish in the same
        // frame.
        f.Host.RunSeconds(1);
        Assert.False(top.ActiveSelf);
        Assert.True(below.ActiveSelf);
    }

    [Fact]
    public void Back_closes_the_item_board_before_it_asks_to_quit()
    {
        using var f = Shopper();
        f.Ui.OpenItemBoard();
        f.Host.RunSeconds(1.5);
        Assert.True(f.Ui.IsItemBoardOpend());

        f.Host.PressKey(Key.Escape);
        f.Host.RunSeconds(1.5);
        Assert.False(f.Ui.IsItemBoardOpend());
        // No quit question yet: the first Back was used up by the board. The second one, with the
        // board closed, raises it.
        Assert.Empty(f.SystemPopups);

        f.Host.PressKey(Key.Escape);
        Assert.Contains(GameSceneFixture.Text(1011), Assert.Single(f.SystemPopups).txtContent.Content);
    }

    [Fact]
    public void The_sugar_counter_opens_the_tea_counter_on_its_sugar_tab()
    {
        using var f = Shopper();
        Click(f.Ui.sugerCounter.SceneObject.FindChild("Plate/BtnAdd")!);
        var counter = Strip(f).menuCounterShop.RequireComponent<UIMenuCounterShop>();
        Assert.True(counter.SceneObject.ActiveSelf);
        // The order of the uids is compared too, not just which entries are present.
        Assert.Equal([16, 17, 18, 19, 20], counter.itemList.slots.OfType<UIItemSlot>().Select(s => s.item!.uid));
        Assert.False(counter.tabMenu.tapButton[1].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Achievements_open_the_platform_overview_for_a_signed_in_player_and_a_guest_gets_a_toast(bool guest)
    {
        using var f = Shopper(before: g => g.User.SetLoginType(guest));
        Strip(f).OnAchievementButton();
        // A guest gives one toast and no plugin call; a signed-in player gives no toast and one
        // call.
        Assert.Equal(guest ? [GameSceneFixture.Text(3062).Replace("{0}", "GooglePlay")] : [], f.Toasts);
        Assert.Equal(guest ? 0 : 1, f.Plugin.Params("gms.showAchievementsUI").Count);
    }

    [Fact]
    public void The_shop_badge_waits_for_the_first_sugar_change_and_then_follows_what_sugar_can_buy()
    {
        // Sugar goes 5000, 5010, 2510. The badge is off at 5000 because nothing has changed yet,
        // on at 5010, and off again at 2510, which is below the 3000 that ShopTests pays for the
        // bigger cup.
        using var f = Shopper(suger: 5000);
        var badge = Strip(f).badgeShop;
        Assert.False(badge.ActiveSelf);
        f.User.CollectSuger(10);
        f.Host.RunFrames(2);
        Assert.True(badge.ActiveSelf);
        f.User.SpendSuger(2500, null);
        f.Host.RunFrames(2);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void The_cupboard_badge_follows_the_new_Tolo_mark_after_a_swipe_that_moved()
    {
        using var f = Shopper();
        var strip = Strip(f);
        // A value other than zero is the mark. With false the badge stays off although the mark is
        // set; with true it follows the stored value, so the zero written below turns it off.
        f.World.Settings.SetInt(ConfigString.I_NewTolo, 10201);
        strip.ShowBadgeCupboard(false);
        Assert.False(strip.badgeCupboard.ActiveSelf);
        strip.ShowBadgeCupboard(true);
        Assert.True(strip.badgeCupboard.ActiveSelf);
        f.World.Settings.SetInt(ConfigString.I_NewTolo, 0);
        strip.ShowBadgeCupboard(true);
        Assert.False(strip.badgeCupboard.ActiveSelf);
    }

    [Fact]
    public void The_notice_badge_shows_for_an_unseen_notice_and_goes_for_good_once_the_notice_is_read()
    {
        using var f = Shopper(before: g => g.Table.noticeVer = 1);
        var strip = Strip(f);
        Assert.True(strip.badgeNotice.ActiveSelf);
        strip.OnSettingButton();
        var setting = strip.menuSetting.RequireComponent<UIMenuSetting>();
        Assert.True(setting.badgeNoice.ActiveSelf);

        setting.ClickNoticeButton();
        Assert.True(setting.notice.ActiveSelf);
        Assert.False(setting.badgeNoice.ActiveSelf);
        Assert.False(strip.badgeNotice.ActiveSelf);
        // The version that was read is stored, and this is what keeps the badge off when settings
        // is opened again below.
        Assert.Equal(1, f.World.Settings.GetInt(ConfigString.I_Notice, 0));

        // The first Back closes the notice and the second closes settings, so the next
        // OnSettingButton is a fresh opening.
        f.Host.PressKey(Key.Escape);
        f.Host.PressKey(Key.Escape);
        strip.OnSettingButton();
        Assert.False(setting.badgeNoice.ActiveSelf);
    }
}
