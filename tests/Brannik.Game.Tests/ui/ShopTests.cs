/*
 * Checks what can be bought with sugar, adverts or money in the tea counter, the shop and the
 * starter-pack offer. A test opens a list with OpenCounter or OpenShop, picks an entry by uid,
 * presses its button and, where a question comes up, answers it with Yes. f.Plugin plays the
 * platform side: Reply prepares the answer to a named call, Params and Writes list what was sent,
 * and ConfirmWrites or FailWrites settle the cloud writes being held. Replies must be prepared
 * before the step that triggers the call, and frames must run before the results are read.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Services;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;
using Brannik.Game.Tests.Game;
using static Brannik.Game.Tests.UI.ShopFixture;

namespace Brannik.Game.Tests.UI;

public class ShopTests
{
    /// <summary>
    /// Each row names the player's state, the uid to press, the expected toast and the argument for
    /// a toast that takes one. The state names are matched as plain strings in the test, so a new
    /// one needs its own setup there.
    /// </summary>
    public static TheoryData<string, int, int, string> Refusals => new()
    {
        // An owned item is refused as owned even though it is not buyable either.
        { "adRemover", 81, 5053, "" },
        { "teaTree", 12, 5053, "" },
        { "none", 62, 5051, "" },
        { "poor", 61, 5052, "" },
        { "fullMu", 12, 5015, "50" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_is_refused_as_owned_then_not_buyable_then_not_affordable(string player, int uid, int toast, string arg)
    {
        // The amounts sit just past the limits. 2999 sugar is one short of the 3000 that entry 61
        // costs, and 41 Mu plus the 10 from entry 12 makes 51, over the limit of 50 that the toast
        // names.
        using var f = Shopper(suger: player == "poor" ? 2999 : 5000, mu: player == "fullMu" ? 41 : 20, before: g =>
        {
            g.User.adRemover = player == "adRemover" ? 1 : 0;
            g.User.teaTree = player == "teaTree" ? 1 : 0;
        });
        // Entries 11 and 12 are on the counter's tea bag tab; the other uids used here are in the
        // shop.
        var list = uid is 11 or 12 ? OpenCounter(f).itemList : OpenShop(f).itemList;
        var entry = list.slots.OfType<UIItemSlot>().Single(s => s.item?.uid == uid);
        // The two lists use different slot types, so the button is found through the scene tree.
        // Single also demands that the entry has exactly one.
        Click(entry.SceneObject.GetComponentsInChildren<Button>().Single().SceneObject);

        Assert.Equal([arg == "" ? GameSceneFixture.Text(toast) : Format(toast, arg)], f.Toasts);
        Assert.Empty(f.SystemPopups);
        // 5053 is the toast for an owned item, and such an entry shows text 4026 in place of its
        // price.
        if (toast == 5053) Assert.Equal(GameSceneFixture.Text(4026), entry.itemPrice.Content);
    }

    [Fact]
    public void A_tea_bag_bought_with_sugar_is_brewed_only_once_the_cloud_has_taken_the_sugar()
    {
        using var f = Shopper(suger: 600, mu: 20);
        // Holding the writes back makes the two stages visible: first the sugar, then the Mu.
        f.Plugin.ConfirmWritesAtOnce = false;
        var pouch = Entry<UIItemSlotInCounter>(OpenCounter(f).itemList, 12);
        Assert.Equal("250", pouch.itemPrice.Content);
        Press(pouch);
        Yes(f, Format(5002, 250, "Tea Bag Pouch"));

        Assert.Equal(20, f.User.muCount);
        // 600 - 250 = 350 has been sent but not confirmed, so there is no Mu write yet.
        Assert.Equal(["350"], f.Plugin.Writes(UserData.UserData_suger));
        Assert.Empty(f.Plugin.Writes(UserData.UserData_mu));
        // Confirming the sugar releases the Mu write, 20 + 10 = 30. The player's count is checked
        // after that second write is confirmed too.
        f.Plugin.ConfirmWrites();
        f.Host.RunFrames(2);
        Assert.Equal(["30"], f.Plugin.Writes(UserData.UserData_mu));
        f.Plugin.ConfirmWrites();
        f.Host.RunFrames(2);
        Assert.Equal(30, f.User.muCount);
        Assert.Equal(350, f.User.collectedSuger);
        Assert.Contains(Format(5003, 10), f.Toasts);

        // A spend the cloud could not store brews nothing.
        Press(pouch);
        Yes(f, Format(5002, 250, "Tea Bag Pouch"));
        // The second spend fails, so the list of Mu writes still holds just the first 30, and the
        // sugar stands at 350, not 100.
        f.Plugin.FailWrites();
        f.Host.RunFrames(2);
        Assert.Equal(["30"], f.Plugin.Writes(UserData.UserData_mu));
        Assert.Equal(30, f.User.muCount);
        Assert.Equal(350, f.User.collectedSuger);
    }

    [Fact]
    public void A_second_question_answered_after_the_sugar_ran_short_spends_nothing()
    {
        using var f = Shopper(suger: 300, mu: 0);
        var pouch = Entry<UIItemSlotInCounter>(OpenCounter(f).itemList, 12);
        Press(pouch);
        // The sugar drops below the price of 250 while the question is open, so the check made at
        // the press is out of date and has to be made again on the answer.
        f.User.collectedSuger = 100;
        Yes(f, Format(5002, 250, "Tea Bag Pouch"));
        Assert.Equal([GameSceneFixture.Text(5052)], f.Toasts);
        Assert.Empty(f.Plugin.Writes(UserData.UserData_suger));
        Assert.Equal(0, f.User.muCount);
    }

    [Fact]
    public void The_free_tea_bag_is_watched_for_then_cools_down_five_minutes_of_network_time_and_comes_back()
    {
        using var f = Shopper(mu: 20);
        var free = Entry<UIItemSlotInCounter>(OpenCounter(f).itemList, 11);
        Assert.Equal(GameSceneFixture.Text(4013), free.itemPrice.Content);
        Press(free);
        // Prepared before Yes, because the answer to the question is what leads to the advert.
        f.Plugin.Reply("ad.display", AdsManager.SUCCESS);
        Yes(f, Format(5001, 5));
        f.Host.RunFrames(2);

        Assert.Equal(25, f.User.muCount);
        // The moment of watching is stored as ticks, and the cooldown is counted from it.
        Assert.Equal(f.Now.Ticks.ToString(), f.World.Settings.GetString(ConfigString.L_AdWatchedTime, "0"));
        Assert.Equal("5:00", free.itemPrice.Content);
        Assert.Same(free.paymentIcon[UIItemSlotInCounter.IconAdCooling], free.imgPaymentIcon.Sprite);
        f.Host.RunSeconds(1);
        // Running frames and moving the fixture's clock are separate actions, so the test moves
        // both by the same second.
        f.Offset = TimeSpan.FromSeconds(1);
        Assert.Equal("4:59", free.itemPrice.Content);
        Press(free);
        // A press during the cooldown does not even raise the question; the same press after five
        // minutes does.
        Assert.Empty(f.SystemPopups);

        f.Offset = UIItemSlotInCounter.AdCooldown;
        f.Host.RunSeconds(300);
        Assert.Equal(GameSceneFixture.Text(4013), free.itemPrice.Content);
        Press(free);
        Assert.Single(f.SystemPopups);
    }

    /// <summary>
    /// One minute ahead and one year ahead (525,600 minutes) must end in the same five-minute wait.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(365 * 24 * 60)]
    public void A_stored_advert_time_ahead_of_the_clock_cools_the_entry_for_five_minutes_at_most(int minutesAhead)
    {
        using var f = Shopper(before: g => g.World.Settings.SetString(ConfigString.L_AdWatchedTime,
            (GameSceneFixture.Start + TimeSpan.FromMinutes(minutesAhead)).Ticks.ToString()));
        // Entry 16 on the sugar tab cools down by the same L_AdWatchedTime key that the free tea
        // bag, entry 11, writes.
        var free = Entry<UIItemSlotInCounter>(OpenCounter(f, UIMenuCounterShop.CounterItemType.Suger).itemList, 16);
        Assert.Equal("5:00", free.itemPrice.Content);
        // A stored time one minute ahead would mean 1 + 5 = 6 minutes of waiting. It is replaced
        // by the present time instead, which gives 5:00.
        Assert.Equal(f.Now.Ticks.ToString(), f.World.Settings.GetString(ConfigString.L_AdWatchedTime, "0"));
        f.Offset = UIItemSlotInCounter.AdCooldown;
        f.Host.RunSeconds(300);
        Assert.Equal(GameSceneFixture.Text(4013), free.itemPrice.Content);
    }

    [Theory]
    [InlineData("tutorial", 8052)]
    [InlineData("teaTree", 5017)]
    [InlineData("fullMu", 5015)]
    public void The_free_tea_bag_is_refused_in_the_tutorial_with_the_tea_tree_and_over_the_Mu_limit(string player, int toast)
    {
        // 46 Mu plus the 5 from the free bag makes 51, one over the limit of 50.
        using var f = Shopper(mu: player == "fullMu" ? 46 : 20, withTutorial: player == "tutorial",
            before: g => g.User.teaTree = player == "teaTree" ? 1 : 0);
        if (player == "tutorial") f.Manager.isTutorial = true;
        Press(Entry<UIItemSlotInCounter>(OpenCounter(f).itemList, 11));
        Assert.Equal([toast == 5015 ? Format(5015, 50) : GameSceneFixture.Text(toast)], f.Toasts);
        Assert.Empty(f.SystemPopups);
        // Neither a question nor an advert was started, so the refusal comes ahead of both.
        Assert.Empty(f.Plugin.Params("ad.display"));
    }

    [Fact]
    public void Sugar_bought_with_money_goes_through_the_store_and_a_declined_payment_gives_nothing()
    {
        using var f = Shopper(suger: 100);
        var jar = Entry<UIItemSlotInCounter>(OpenCounter(f, UIMenuCounterShop.CounterItemType.Suger).itemList, 18);
        Assert.Equal("$ 2.99", jar.itemPrice.Content);
        // The reply holds the status, the product and a third field, parted by colons. Declined
        // leaves the sugar at 100; the success below adds 4000 and makes 4100.
        f.Plugin.Reply("billing.buy", "DECLINED:suger_18:t1");
        Press(jar);
        f.Host.RunFrames(2);
        Assert.Equal(100, f.User.collectedSuger);

        f.Plugin.Reply("billing.buy", "SUCCESS:suger_18:t2");
        Press(jar);
        f.Host.RunFrames(2);
        Assert.Equal(["suger_18", "suger_18"], f.Plugin.Params("billing.buy"));
        Assert.Equal(4100, f.User.collectedSuger);
    }

    [Fact]
    public void The_advert_remover_is_bought_through_the_store_after_its_question_and_then_shows_as_owned()
    {
        using var f = Shopper();
        var shop = OpenShop(f);
        var remover = Entry<UIItemSlotInShop>(shop.itemList, 81);
        Press(remover);
        f.Plugin.Reply("billing.buy", "SUCCESS:adremover:t1");
        Yes(f, GameSceneFixture.Text(5061));
        f.Host.RunFrames(2);

        Assert.Equal(["adremover"], f.Plugin.Params("billing.buy"));
        Assert.Equal(1, f.User.adRemover);
        // The entry is looked up again, so the check does not depend on the list keeping the same
        // slot object after the purchase.
        Assert.Equal(GameSceneFixture.Text(4026), Entry<UIItemSlotInShop>(shop.itemList, 81).itemPrice.Content);
        Assert.Contains("InApp_success >> SUCCESS:adremover:t1", f.Plugin.CloudLog);
    }

    [Fact]
    public void Nothing_is_bought_from_the_store_during_the_tutorial()
    {
        using var f = Shopper(withTutorial: true);
        f.Manager.isTutorial = true;
        Press(Entry<UIItemSlotInShop>(OpenShop(f).itemList, 82));
        // The question still appears in the tutorial; the refusal comes after the yes, as a toast
        // and with no billing call.
        Yes(f, GameSceneFixture.Text(5063));
        Assert.Equal([GameSceneFixture.Text(7094)], f.Toasts);
        Assert.Empty(f.Plugin.Params("billing.buy"));
    }

    [Fact]
    public void The_bigger_cup_is_paid_with_sugar_and_then_opens_the_new_cup_scene()
    {
        using var f = Shopper(suger: 3500);
        var shop = OpenShop(f);
        Assert.Equal("8,000", Entry<UIItemSlotInShop>(shop.itemList, 62).itemPrice.Content);
        Press(Entry<UIItemSlotInShop>(shop.itemList, 61));
        Yes(f, Format(5006, "Bigger Cup"));
        f.Host.RunFrames(2);

        // 3500 - 3000 = 500 is written for the sugar, and the grid type is written as its number,
        // 1 for fiveXfive.
        Assert.Equal(["500"], f.Plugin.Writes(UserData.UserData_suger));
        Assert.Equal(["1"], f.Plugin.Writes(UserData.UserData_gridType));
        Assert.Equal(GridType.fiveXfive, f.User.gridType);
        Assert.Equal(SceneController.SCENE_NewCup, f.Scenes.curScene);
    }

    /// <summary>
    /// The stages left are 6 minus the stage: 4 leaves 2, 2 leaves 4, and 6 leaves 0 with the offer
    /// still shown.
    /// </summary>
    [Theory]
    [InlineData(4, "ja", "UI_starterpack_jp", "2")]
    [InlineData(2, "ko", "UI_starterpack_kr", "4")]
    [InlineData(6, "en", "UI_starterpack_en", "0")]
    public void The_starter_pack_counts_the_stages_left_and_shows_the_picture_of_the_language(int stage, string lang, string picture, string left)
    {
        using var f = Shopper(stage: stage);
        // The language changes after the scene is built, so the offer has to choose its picture
        // when it is shown.
        f.Table.curLang = TableContainer.FromSystemLanguage(lang);
        f.Ui.ShowStarterPackShop();
        var pack = f.Ui.starterPackShop!.RequireComponent<UIStarterPackShop>();
        Assert.Equal(picture, pack.packInfo.Sprite?.Name);
        Assert.Equal(GameSceneFixture.Text(5033).Replace("{0}", left), pack.txtOfferCloses.Content);
    }

    [Fact]
    public void The_starter_pack_gives_the_advert_skipper_and_6500_sugar_and_takes_its_button_away()
    {
        using var f = Shopper(stage: 3, suger: 100);
        Assert.True(f.Ui.btnStarterPack.ActiveSelf);
        f.Ui.ShowStarterPackShop();
        var pack = f.Ui.starterPackShop!.RequireComponent<UIStarterPackShop>();
        f.Plugin.Reply("billing.buy", "SUCCESS:sugerpack:t1");
        // The label lies inside the button, so the click goes to its parent.
        Click(pack.labGetItNow.SceneObject.Parent!);
        f.Host.RunFrames(2);

        Assert.Equal(["sugerpack"], f.Plugin.Params("billing.buy"));
        Assert.Equal(1, f.User.adSkiper);
        Assert.Equal(6600, f.User.collectedSuger);
        Assert.Contains(AnalyticsString.EventPurchaseSugerPack, f.Plugin.Events);
        Assert.False(f.Ui.btnStarterPack.ActiveSelf);
        Assert.False(pack.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Stages 1 and 7 lie just outside the range, and 2 is its first stage.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void The_starter_pack_offers_itself_once_at_the_start_of_stages_two_to_six(int stage, bool offered)
    {
        using var f = Shopper(stage: stage, offerSeen: false);
        Assert.Equal(offered, f.Ui.starterPackShop!.ActiveSelf);
        // The stored 1 records that the offer was made; a stage outside the range must leave it at
        // 0.
        Assert.Equal(offered ? 1 : 0, f.World.Settings.GetInt(ConfigString.Ib_ShowStarterPack, 0));
    }
}
