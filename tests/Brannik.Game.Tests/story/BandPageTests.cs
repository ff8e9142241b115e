/*
 * Checks the band page of the game scene: opening it, its posters for sale, its members, its fan
 * letter count and the way to a concert. Nearly all tests share one path: Game builds a fixture
 * with the wanted stage and user data, OpenBandPage clicks through to the page, and the test
 * clicks real buttons and lets the host run. Results are then read from three sides: the widgets,
 * the user data in memory, and what the plugin and the toasts recorded. Only the price table and
 * the portrait bubble are tested without a game scene.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Game;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Story;

public class BandPageTests
{
    /// <summary>
    /// The caller's hook runs after the three user values are set, so a test can add to them or
    /// overwrite them.
    /// </summary>
    private static GameSceneFixture Game(int stage, int fan = 0, string posters = UserData.NewPlayerPosters,
        SceneController.GameMode mode = SceneController.GameMode.Story, int adRemover = 0, Action<GameSceneFixture>? before = null) =>
        new(stage: stage, mode: mode, before: t =>
        {
            t.User.collectedFan = fan;
            t.User.collectedPosters = posters;
            t.User.adRemover = adRemover;
            before?.Invoke(t);
        });

    private static UIMenuButtonAction Buttons(GameSceneFixture f) => f.World.Scenes.FindObjectOfType<UIMenuButtonAction>()!;

    /// <summary>
    /// Goes through the real button, so it needs stage 25 or later; at stage 24 the click only
    /// gives a toast and the assertion here fails. Running for CoverSeconds lets the cover
    /// disappear before a test touches the page.
    /// </summary>
    private static UIMenuBend OpenBandPage(GameSceneFixture f)
    {
        var buttons = Buttons(f);
        buttons.imgBtnBend.SceneObject.RequireComponent<Button>().OnClick.Invoke();
        f.Host.RunSeconds(UIMenuButtonAction.CoverSeconds);
        var page = buttons.menuBend.RequireComponent<UIMenuBend>();
        Assert.True(page.SceneObject.ActiveSelf);
        return page;
    }

    private static UIPosterViewer Viewer(GameSceneFixture f) => UIManager.Instance.posterViewer!;

    private static void Click(SceneObject obj) => obj.RequireComponent<Button>().OnClick.Invoke();

    /// <summary>
    /// The slot has to be clicked first, since that opens the viewer whose preview holds the buying
    /// button. The frames afterwards give the cloud's answer time to reach the page. It fits only a
    /// poster not yet owned, because an owned one opens without the preview.
    /// </summary>
    private static void Buy(GameSceneFixture f, UIMenuBend page, int index)
    {
        Click(page.posterSlots[index].SceneObject);
        Click(Viewer(f).preview.FindChild("BtnShootPoster")!);
        f.Host.RunFrames(3);
    }

    /// <summary>
    /// Each price is tried at its edge: poster 0 costs 300, so 300 letters buy it and 299 do not;
    /// poster 5 does the same at 500 and 499.
    /// </summary>
    [Theory]
    [InlineData(0, 300, true)]
    [InlineData(0, 299, false)]
    [InlineData(5, 500, true)]
    [InlineData(5, 499, false)]
    public void A_poster_is_bought_with_exactly_its_price_and_not_one_letter_less(int index, int fan, bool bought)
    {
        using var f = Game(31, fan);
        var page = OpenBandPage(f);
        Buy(f, page, index);

        var viewer = Viewer(f);
        Assert.True(viewer.SceneObject.ActiveSelf);
        Assert.Equal(!bought, viewer.preview.ActiveSelf);
        Assert.Equal(bought, page.posterSlots[index].isGettedPoster);
        if (bought)
        {
            // The player held exactly the price, so the one letter write is 0, for example 300 -
            // 300. The poster write holds the whole list with the new index at its end, such as
            // "100,100,5", not just the index.
            Assert.Equal(["0"], f.Plugin.Writes(UserData.UserData_fan));
            Assert.Equal(["100,100," + index], f.Plugin.Writes(UserData.UserData_poster));
            Assert.Contains("get_poster_" + index, f.Plugin.Events);
            Assert.Equal("0", page.txtFanCount.Content);
            Assert.DoesNotContain(GameSceneFixture.Text(5051), f.Toasts);
        }
        else
        {
            // A refusal must leave no trace: one toast, no write to the cloud and the same count
            // in memory.
            Assert.Equal([GameSceneFixture.Text(5051)], f.Toasts);
            Assert.Empty(f.Plugin.Writes(UserData.UserData_fan));
            Assert.Empty(f.Plugin.Writes(UserData.UserData_poster));
            Assert.Equal(fan, f.User.collectedFan);
        }
    }

    [Fact]
    public void A_new_players_wall_has_six_posters_to_buy_and_a_bought_one_is_added_to_the_stored_list()
    {
        using var f = Game(31, fan: 1000);
        var page = OpenBandPage(f);
        // The whole wall is checked before anything is bought, as the purchase below changes slot
        // 2.
        for (var i = 0; i < BandPageBuilder.Posters; i++)
        {
            var slot = page.posterSlots[i];
            Assert.False(slot.isGettedPoster);
            Assert.True(slot.getBefore.ActiveSelf);
            Assert.False(slot.getAfter.ActiveSelf);
            Assert.Equal(i < 4 ? "300" : "500", slot.txtPrice.Content);
        }

        Buy(f, page, 2);
        Assert.Equal("100,100,2", f.User.collectedPosters);
        var bought = page.posterSlots[2];
        Assert.True(bought.getAfter.ActiveSelf);
        Assert.False(bought.getBefore.ActiveSelf);
        Assert.Equal(GameSceneFixture.Text(4072), bought.labReview.Content);
        // Entry 1 of posterColors is the look of an owned poster.
        Assert.Equal(bought.posterColors[1], bought.imgPoster.Color);
    }

    /// <summary>
    /// The indexes just outside the table, -1 and 6, give 0 instead of throwing. The slot is
    /// created bare, outside any scene, so the price can depend on nothing but the index.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 300)]
    [InlineData(3, 300)]
    [InlineData(4, 500)]
    [InlineData(5, 500)]
    [InlineData(6, 0)]
    public void Poster_prices_come_from_the_fixed_table(int index, int price) =>
        Assert.Equal(price, new UIBendPosterSlot().PosterPrice(index));

    [Fact]
    public void An_owned_poster_opens_the_viewer_without_the_purchase_panel()
    {
        // With 1000 letters the player could afford poster 3, so the missing purchase panel must
        // come from owning it and not from a lack of letters.
        using var f = Game(31, fan: 1000, posters: "100,100,3");
        var page = OpenBandPage(f);
        var slot = page.posterSlots[3];
        Assert.True(slot.isGettedPoster);
        Click(slot.SceneObject);

        var viewer = Viewer(f);
        Assert.True(viewer.SceneObject.ActiveSelf);
        Assert.False(viewer.preview.ActiveSelf);
        Assert.Equal("UI_poster_3", viewer.poster.Sprite!.Name);
        Assert.Equal("100,100,3", f.User.collectedPosters);
    }

    /// <summary>
    /// Buying takes two writes in order: first the reduced letter count, then, once that is
    /// confirmed, the longer poster list. A refused first write must therefore leave the player
    /// with both the letters and the old list.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_poster_is_added_only_after_the_cloud_took_the_spent_letters_and_a_refusal_offers_the_purchase_again(bool cloudFails)
    {
        using var f = Game(31, fan: 300);
        var page = OpenBandPage(f);
        // Has to be switched off before Buy, so that the letter write stays unanswered and the
        // state between the two writes can be inspected.
        f.Plugin.ConfirmWritesAtOnce = false;
        Buy(f, page, 1);
        Assert.False(page.posterSlots[1].isGettedPoster);
        Assert.Empty(f.Plugin.Writes(UserData.UserData_poster));

        if (cloudFails) f.Plugin.FailWrites();
        else f.Plugin.ConfirmWrites();
        f.Host.RunFrames(3);

        Assert.Equal(!cloudFails, page.posterSlots[1].isGettedPoster);
        // Confirmed, 300 - 300 leaves 0 letters and poster 1 joins the list; refused, the count
        // reads 300 and no poster write or event follows.
        Assert.Equal(cloudFails ? 300 : 0, f.User.collectedFan);
        Assert.Equal(cloudFails ? UserData.NewPlayerPosters : "100,100,1", f.User.collectedPosters);
        Assert.Equal(cloudFails ? [] : ["100,100,1"], f.Plugin.Writes(UserData.UserData_poster));
        Assert.Equal(!cloudFails, f.Plugin.Events.Contains("get_poster_1"));
        // A refused write brings the purchase panel back, so the player can try again.
        Assert.Equal(cloudFails, Viewer(f).preview.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "ad.hideBanner", "ad.showBanner")]
    [InlineData(1, null, null)]
    public void The_viewer_hides_the_banner_advert_while_open_unless_adverts_were_removed(int adRemover, string? onOpen, string? onClose)
    {
        using var f = Game(31, adRemover: adRemover);
        var page = OpenBandPage(f);
        // Remembering how much was sent so far lets the check below see only the commands caused
        // by this click. The mark is taken anew before closing.
        var before = f.Plugin.Sent.Count;
        Click(page.posterSlots[0].SceneObject);
        var opened = f.Plugin.Sent.Skip(before).Select(s => s.Command).Where(c => c.StartsWith("ad.")).ToList();
        Assert.Equal(onOpen == null ? [] : [onOpen], opened);

        before = f.Plugin.Sent.Count;
        // The back key closes one layer at a time: this press shuts the viewer and leaves the page
        // open, and the next one shuts the page and clears isMenuOn.
        f.Host.PressKey(Key.Escape);
        var closed = f.Plugin.Sent.Skip(before).Select(s => s.Command).Where(c => c.StartsWith("ad.")).ToList();
        Assert.Equal(onClose == null ? [] : [onClose], closed);
        Assert.False(Viewer(f).SceneObject.ActiveSelf);
        Assert.True(page.SceneObject.ActiveSelf);

        f.Host.PressKey(Key.Escape);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.False(UIManager.Instance.isMenuOn);
    }

    /// <summary>
    /// Two refusals are told apart. Stage 29 is still on the way to the concert, so it gets text
    /// 3038 and the waiting sign; stage 30, or a concert already being played, gets 3037 without
    /// the sign. Stage 31 in concert mode shows that a late enough stage is not sufficient by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(29, SceneController.GameMode.Story, 3038, true)]
    [InlineData(30, SceneController.GameMode.Concert, 3037, false)]
    [InlineData(30, SceneController.GameMode.Story, 3037, false)]
    [InlineData(31, SceneController.GameMode.Concert, 3037, false)]
    public void Too_early_for_a_concert_the_button_looks_disabled_and_says_why(int stage, SceneController.GameMode mode, int toast, bool waiting)
    {
        using var f = Game(stage, mode: mode);
        var page = OpenBandPage(f);
        Assert.False(page.CanHoldConcert());
        Assert.Same(page.goConcertBtnSprites[1], page.imgBtnGoConcert.Sprite);
        Assert.Equal(page.goConcertLabColors[1], page.labGoConcert.Color);
        Assert.Equal(waiting, page.waiting.ActiveSelf);
        if (waiting) Assert.Equal(GameSceneFixture.Text(3038), page.labWaiting.Content);

        Click(page.imgBtnGoConcert.SceneObject);
        Assert.Equal([GameSceneFixture.Text(toast)], f.Toasts);
        Assert.False(f.Scenes.isChanging);
    }

    [Fact]
    public void After_the_concert_stage_the_button_goes_backstage_and_the_game_returns_as_a_concert()
    {
        using var f = Game(31);
        // The backstage scene must be known to the world before the button asks for it.
        f.World.Scenes.Register(new BackStageSceneBuilder());
        var page = OpenBandPage(f);
        Assert.Same(page.goConcertBtnSprites[0], page.imgBtnGoConcert.Sprite);
        Assert.False(page.waiting.ActiveSelf);

        Click(page.imgBtnGoConcert.SceneObject);
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.IsLoaded(SceneController.SCENE_BackStage), 2));
        Assert.False(f.World.Scenes.IsLoaded(SceneController.SCENE_Game));
        Assert.False(UIManager.Instance.isMenuOn);
        // Backstage leads on to the game without any input. Waiting for isChanging to clear as
        // well makes sure the change is over before the mode is read.
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.IsLoaded(SceneController.SCENE_Game) && !f.Scenes.isChanging, 5));
        Assert.Equal(SceneController.GameMode.Concert, f.Scenes.GetGameMode());
        Assert.True(f.World.Scenes.FindObjectOfType<GameUIManager>()!.isConcert);
    }

    /// <summary>
    /// The page looks back from the current stage to the nearest one with four Tolos. Stage 29
    /// still shows the band of stage 27, and 31 that of 30, while 25, 27 and 32 show their own.
    /// </summary>
    [Theory]
    [InlineData(25, 25)]
    [InlineData(26, 25)]
    [InlineData(27, 27)]
    [InlineData(29, 27)]
    [InlineData(31, 30)]
    [InlineData(32, 32)]
    public void The_members_are_the_four_Tolos_of_the_highest_stage_with_four(int stage, int membersStage)
    {
        using var f = Game(stage);
        var page = OpenBandPage(f);
        var tolos = f.Table.stageTable.GetTolos(membersStage)!;
        Assert.Equal(tolos.Select(id => "tolo_" + id), page.toloInfos.Select(t => t.imgToloImage.Sprite!.Name));
        Assert.All(page.toloInfos, t => Assert.Equal(Color.White, t.imgToloImage.Color));
    }

    [Fact]
    public void The_page_shows_the_band_and_follows_the_fan_letters_only_while_open()
    {
        // The founding date is stored through the hook because the page only reads these settings
        // and has no part in setting them here.
        using var f = Game(31, fan: 40, before: t =>
        {
            t.World.Settings.SetInt(ConfigString.I_OrganizeYear, 2024);
            t.World.Settings.SetInt(ConfigString.I_OrganizeMonth, 5);
            t.World.Settings.SetInt(ConfigString.I_OrganizeDay, 17);
        });
        var page = OpenBandPage(f);
        Assert.Equal(GameSceneFixture.Text(3033), page.txtBandName.Content);
        Assert.Equal(string.Format(GameSceneFixture.Text(3036), 2024, 5, 17), page.txtOrganizeDay.Content);
        Assert.Equal("40", page.txtFanCount.Content);

        // 40 + 5 must appear as 45 on the open page. After ClickExit the user's count goes on to
        // 50 while the text keeps 45, which shows that the closed page has stopped following.
        f.User.CollectFan(5);
        f.Host.RunFrames(2);
        Assert.Equal("45", page.txtFanCount.Content);

        page.ClickExit();
        f.User.CollectFan(5);
        f.Host.RunFrames(2);
        Assert.Equal(50, f.User.collectedFan);
        Assert.Equal("45", page.txtFanCount.Content);
    }

    /// <summary>
    /// Below stage 25 the button is half transparent but still takes clicks, so that it can answer
    /// with a toast.
    /// </summary>
    [Theory]
    [InlineData(24, 0.5f, false)]
    [InlineData(25, 1f, true)]
    public void The_band_button_opens_the_band_from_stage_25(int stage, float alpha, bool opens)
    {
        using var f = Game(stage);
        var buttons = Buttons(f);
        Assert.Equal(Color.White.WithAlpha(alpha), buttons.imgBtnBend.Color);
        Click(buttons.imgBtnBend.SceneObject);
        // A single step keeps the test inside the cover's time, when cover and page are both
        // active.
        f.Host.Step();

        Assert.Equal(opens, buttons.menuBend.ActiveSelf);
        Assert.Equal(opens, buttons.efcCoverPage.ActiveSelf);
        Assert.Equal(opens ? [] : [GameSceneFixture.Text(3032)], f.Toasts);
        if (!opens) return;
        Assert.Equal(Sound_MenuSound.MENU_Bend, SoundManager.Instance.LastEffectSound);
        var cover = buttons.efcCoverPage.RequireComponent<UICoverPage>();
        Assert.Same(cover.iconSprites[(int)UICoverPage.CoverPageType.Bend], cover.labelIcon.Sprite);
        f.Host.RunSeconds(UIMenuButtonAction.CoverSeconds);
        Assert.False(buttons.efcCoverPage.ActiveSelf);

        // The page is already open here, so a second click must not start the cover again.
        Click(buttons.imgBtnBend.SceneObject);
        f.Host.Step();
        Assert.False(buttons.efcCoverPage.ActiveSelf);
    }

    [Fact]
    public void A_portraits_bubble_opens_on_a_tap_and_closes_two_seconds_after_the_first()
    {
        // No game scene is needed: the portrait is wired by hand, and its image, bubble and text
        // must be in place before SetToloInfo and ClickTolo use them.
        using var test = new GameTestWorld();
        var obj = new SceneObject(test.World, "Portrait", null, ui: true);
        var bubble = new SceneObject(test.World, "Bubble", obj, ui: true);
        bubble.SetActive(false);
        var info = obj.AddComponent<UIToloInfo>();
        info.imgToloImage = new SceneObject(test.World, "Image", obj, ui: true).AddComponent<Image>();
        info.chatBubble = bubble;
        info.txtToloChat = bubble.AddComponent<Text>();
        info.SetToloInfo(null, "Clementine", "Hello!");

        info.ClickTolo();
        test.Host.RunSeconds(1.5);
        info.ClickTolo();
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("Hello!", info.txtToloChat.Content);
        // By now 1.5 + 0.6 = 2.1 seconds have passed since the first tap. Had the second tap
        // restarted the two seconds, the bubble would stay until 3.5.
        test.Host.RunSeconds(0.6);
        Assert.False(bubble.ActiveSelf);

        info.ClickTolo();
        // Switching off the portrait must close the bubble at once. ActiveSelf is the bubble's own
        // flag, so being hidden along with its parent would not be enough.
        obj.SetActive(false);
        Assert.False(bubble.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0), info.imgToloImage.Color);
    }
}
