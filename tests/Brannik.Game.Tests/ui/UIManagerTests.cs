/*
 * Checks the UI manager in a headless world: who gets the back key, how system popups and toasts
 * open, stack and close, and the screen-shape, paid-edition and banner rules. All but the two
 * edition tests build a UIFixture, which steps the host so the manager is ready, then add bare
 * menus or popups to its world. Input arrives either through the host, as a key press or tap that
 * passes through the game's own dispatch, or by invoking a button's OnClick directly. Results are
 * read from the manager's lists, the active flags of scene objects and the world's quit flag. The
 * edition tests make a World themselves, since IsPro is static and takes no world as argument.
 */
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Engine.Input;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.UI;

public class UIManagerTests
{
    /// <summary>
    /// One press removes one layer, in the order popup, menu, quit question. The four presses below
    /// must stay in this order, because each relies on the layer above having gone.
    /// </summary>
    [Fact]
    public void BackKeyClosesPopupThenMenuThenAsksBeforeQuitting()
    {
        using var f = new UIFixture();
        var menu = new SceneObject(f.World, "Menu").AddComponent<TestMenu>();
        // With a null action this popup still closes on the back key, unlike the label-less
        // prepared message tested further down.
        f.Manager.OnSystemPopup(false, "saved", null);
        Assert.True(f.Manager.isPopupOn);
        Assert.True(f.Manager.isMenuOn);

        f.Host.PressKey(Key.Escape);
        Assert.Empty(f.OpenSystemPopups);
        Assert.True(menu.SceneObject.ActiveSelf);

        f.Host.PressKey(Key.Escape);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.False(f.Manager.isMenuOn);

        // With no popup or menu left, the key raises the two-button question instead of quitting
        // at once.
        f.Host.PressKey(Key.Escape);
        var question = Assert.Single(f.OpenSystemPopups);
        Assert.True(question.twoBtnSet.ActiveSelf);
        // Only the line break is checked, because this test does not load the interface texts and
        // so cannot rely on the wording.
        Assert.Contains("\r\n", question.txtContent.Content);

        // The back key counts as the "no" answer here: the question closes and no quit is
        // requested.
        f.Host.PressKey(Key.Escape);
        Assert.Empty(f.OpenSystemPopups);
        Assert.False(f.World.QuitRequested);
    }

    [Fact]
    public void YesOnTheQuitQuestionCloses()
    {
        using var f = new UIFixture();
        // No menu or popup exists, so the very first press already brings up the question.
        f.Host.PressKey(Key.Escape);
        Assert.Single(f.OpenSystemPopups).btnTwoYes.OnClick.Invoke();
        Assert.True(f.World.QuitRequested);
    }

    [Fact]
    public void PopupWithoutBackActionKeepsTheBackKeyFromTheMenu()
    {
        using var f = new UIFixture();
        var menu = new SceneObject(f.World, "Menu").AddComponent<TestMenu>();
        // SetBack is not called, so the popup has no back action. It still holds the key: the
        // press is neither passed to the menu nor turned into a quit question.
        var popup = new SceneObject(f.World, "Popup").AddComponent<TestPopup>();

        f.Host.PressKey(Key.Escape);
        // A second press shows that the popup keeps blocking, and does not merely absorb the first
        // key.
        f.Host.PressKey(Key.Escape);

        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Empty(f.OpenSystemPopups);
    }

    /// <summary>Stands for a platform dialog above the game that answers the back key itself.</summary>
    private sealed class KeyTakingDialog : Component
    {
        /// <summary>
        /// Counts the presses this dialog has seen, so the test can tell one handled press from
        /// several.
        /// </summary>
        public int taken;

        protected override void Update()
        {
            if (!World.Input.GetKeyDown(Key.Escape)) return;
            taken++;
            // Consuming the key hides it from whoever asks later in the same frame. Without this
            // call the menu would close under the dialog.
            World.Input.Consume(Key.Escape);
        }
    }

    [Fact]
    public void A_dialog_above_the_game_that_consumes_the_back_key_keeps_it_from_menus_and_the_quit_question()
    {
        using var f = new UIFixture();
        var menu = new SceneObject(f.World, "Menu").AddComponent<TestMenu>();
        var dialog = new SceneObject(f.World, "PlatformDialog").AddComponent<KeyTakingDialog>();

        f.Host.PressKey(Key.Escape);
        Assert.Equal(1, dialog.taken);
        Assert.True(menu.SceneObject.ActiveSelf);

        // An inactive object gets no Update, so the next press is no longer consumed and reaches
        // the menu. That press closes only the menu, hence no quit question afterwards.
        dialog.SceneObject.SetActive(false);
        f.Host.PressKey(Key.Escape);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Empty(f.OpenSystemPopups);
    }

    [Fact]
    public void NewestPopupGetsTheBackKey()
    {
        using var f = new UIFixture();
        var calls = new List<string>();
        new SceneObject(f.World, "First").AddComponent<TestPopup>().SetBack(() => calls.Add("first"));
        new SceneObject(f.World, "Second").AddComponent<TestPopup>().SetBack(() => calls.Add("second"));
        f.Host.PressKey(Key.Escape);
        // Only the newest popup is called. The older one must not also run on the same press, even
        // though it stays open.
        Assert.Equal(["second"], calls);
    }

    [Theory]
    [InlineData(SceneController.SCENE_Intro)]
    [InlineData(SceneController.SCENE_Intermission)]
    [InlineData(SceneController.SCENE_NewCup)]
    [InlineData(SceneController.SCENE_BackStage)]
    public void BackKeyOutsideTheGameSceneIsIgnored(string scene)
    {
        using var f = new UIFixture(scene);
        var menu = new SceneObject(f.World, "Menu").AddComponent<TestMenu>();
        // A menu is open, so the press would close it in the game scene. In these scenes it must
        // do nothing at all, neither closing the menu nor asking to quit.
        f.Host.PressKey(Key.Escape);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Empty(f.OpenSystemPopups);
    }

    [Fact]
    public void SameSystemMessageShowsOnceUntilClosed()
    {
        using var f = new UIFixture();
        f.Manager.OnSystemPopup(true, "no network", null);
        // The second call uses another overload with its own button label, yet opens nothing:
        // repeats are recognised by the message text alone.
        f.Manager.OnSystemPopup(true, "no network", "retry", null);
        var popup = Assert.Single(f.OpenSystemPopups);

        popup.btnOne.OnClick.Invoke();
        Assert.Empty(f.OpenSystemPopups);
        // Closing must also take the text out of this list. If it stayed, the third call below
        // would be treated as a repeat and show nothing.
        Assert.Empty(f.Manager.systemMessageList);

        f.Manager.OnSystemPopup(true, "no network", null);
        Assert.Single(f.OpenSystemPopups);
    }

    [Fact]
    public void DifferentSystemMessagesStackAndEachRegisters()
    {
        using var f = new UIFixture();
        f.Manager.OnSystemPopup(false, "one", null);
        f.Manager.OnSystemPopup(false, "two", null);
        Assert.Equal(2, f.OpenSystemPopups.Count);
        // The popup list grows by one per open popup, which the back key relies on to find the one
        // to close.
        Assert.Equal(2, f.Manager.onPopups.Count);
    }

    [Fact]
    public void ButtonsRunTheirActionThenClose()
    {
        using var f = new UIFixture();
        var calls = new List<string>();
        f.Manager.OnSystemPopup(false, "update?", "yes", () => calls.Add("yes"), "no", () => calls.Add("no"));
        var popup = Assert.Single(f.OpenSystemPopups);
        Assert.Equal("yes", popup.labBtnTwoYes.Content);
        Assert.Equal("no", popup.labBtnTwoNo.Content);

        // On a two-button popup the back key runs the "no" action and then closes, just as
        // pressing that button would.
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["no"], calls);
        Assert.Empty(f.OpenSystemPopups);

        f.Manager.OnSystemPopup(false, "update?", "yes", () => calls.Add("yes"), "no", () => calls.Add("no"));
        Assert.Single(f.OpenSystemPopups).btnTwoYes.OnClick.Invoke();
        // The list still holds the "no" from the first popup, so the expected result is both
        // answers in order.
        Assert.Equal(["no", "yes"], calls);
    }

    [Fact]
    public void PreparedMessageWithoutLabelsHasOneButtonThatOnlyCloses()
    {
        using var f = new UIFixture();
        f.Manager.OnSystemPopup(false, new SystemPopupMessage { message = "plain" });
        var popup = Assert.Single(f.OpenSystemPopups);
        Assert.True(popup.oneBtnSet.ActiveSelf);
        // A missing label falls back to a dash, and the popup takes the one-button layout.
        Assert.Equal("-", popup.labBtnOne.Content);

        // The back key leaves this popup open; only its button closes it.
        f.Host.PressKey(Key.Escape);
        Assert.Single(f.OpenSystemPopups);

        popup.btnOne.OnClick.Invoke();
        Assert.Empty(f.OpenSystemPopups);
    }

    [Fact]
    public void SystemPopupButtonAnswersARealClick()
    {
        using var f = new UIFixture();
        var pressed = false;
        f.Manager.OnSystemPopup(false, "tap me", "ok", () => pressed = true);
        // A frame is run before the button's rectangle is read. The tap then goes by screen
        // position, so anything covering the button would make this test fail.
        f.Host.Step();
        var button = Assert.Single(f.OpenSystemPopups).btnOne.RectTransform.WorldRect;
        f.Host.Tap(button.Center);
        Assert.True(pressed);
        Assert.Empty(f.OpenSystemPopups);
    }

    [Fact]
    public void FatalPopupStopsSceneChangesRunsItsActionAndQuits()
    {
        using var f = new UIFixture();
        // The target scene is registered with an empty builder so that the change could really
        // succeed; otherwise the check that it is not loaded would prove nothing.
        f.World.Scenes.Register(SceneController.SCENE_Intermission, _ => { });
        f.Scenes.GoScene(SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.GameMode.Story);
        var ran = false;
        // Stores true only if the action runs before the quit is requested, so one flag checks
        // both that it ran and when.
        f.Manager.OnSystemPopupAndQuit("fatal", () => ran = !f.World.QuitRequested);
        // Gives the scene change, which was started before the popup, two seconds in which it
        // would have completed.
        f.Host.RunSeconds(2);
        Assert.False(f.World.Scenes.IsLoaded(SceneController.SCENE_Intermission));

        Assert.Single(f.OpenSystemPopups).btnOne.OnClick.Invoke();
        Assert.True(ran);
        Assert.True(f.World.QuitRequested);
    }

    [Fact]
    public void RepeatedToastShowsOnce()
    {
        using var f = new UIFixture();
        f.Manager.OnToast("no sugar");
        f.Manager.OnToast("no sugar");
        Assert.Equal(["no sugar"], f.VisibleToasts);
        // Just over the three seconds a toast lasts. A second queued copy would still be visible
        // at this moment.
        f.Host.RunSeconds(3.05);
        Assert.Empty(f.VisibleToasts);
        Assert.Empty(f.Manager.toastMessageQueue);
    }

    [Fact]
    public void ToastsFollowEachOtherThreeSecondsEach()
    {
        using var f = new UIFixture();
        f.Manager.OnToast("a");
        f.Manager.OnToast("b");
        f.Manager.OnToast("c");
        var seen = new List<(int frame, string text)>();
        // Ten seconds at 60 frames each, enough for three toasts of three seconds. Sampling comes
        // before the step, so the first toast is seen at frame 0.
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            foreach (var t in f.VisibleToasts)
                if (seen.Count == 0 || seen[^1].text != t) seen.Add((frame, t));
            f.Host.Step();
        }
        Assert.Equal(["a", "b", "c"], seen.Select(s => s.text));
        // Three seconds are 180 frames, with one frame of tolerance either way: "b" is expected
        // near frame 180 and "c" near 360.
        Assert.InRange(seen[1].frame - seen[0].frame, 179, 181);
        Assert.InRange(seen[2].frame - seen[1].frame, 179, 181);
    }

    [Fact]
    public void ToastSlidesUpFromBelow()
    {
        using var f = new UIFixture();
        f.Manager.OnToast("hello");
        var toast = f.World.Scenes.FindObjectOfType<UIToast>()!;
        // The toast starts at -400 and has risen 70 units to -330 after 0.3 seconds. The last
        // argument is the number of decimal places compared.
        Assert.Equal(-400, toast.Transform.LocalPosition.Y, 1);
        f.Host.RunSeconds(0.3);
        Assert.Equal(-330, toast.Transform.LocalPosition.Y, 1);
    }

    /// <summary>
    /// A screen is tall when its height is at least twice its width. 2160/1080 is exactly 2 and
    /// counts; 1441 and 1439 over 720 fall just above and just below.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(720, 1441, true)]
    [InlineData(720, 1439, false)]
    public void TallScreenIsHalfAsWideOrNarrower(int width, int height, bool tall)
    {
        using var f = new UIFixture();
        f.World.Screen.Resize(width, height);
        Assert.Equal(tall, f.Manager.IsLongerAspectRatio());

        var canvas = Widgets.Canvas(f.World, "Other", 0);
        var scaled = new SceneObject(f.World, "Board");
        f.Manager.SupportResolution(canvas, scaled);
        // A tall screen gets a higher reference resolution for the canvas and shrinks the passed
        // object to nine tenths; other screens keep 1280 and full size.
        Assert.Equal(tall ? 1440 : 1280, canvas.ReferenceResolution.Y);
        Assert.Equal(tall ? 0.9f : 1f, scaled.Transform.LocalScale.X);
    }

    /// <summary>
    /// The comparison is case-sensitive. Both "gamepro" and "gamePro" pass because both spellings
    /// are accepted, while "GamePro" does not.
    /// </summary>
    [Theory]
    [InlineData("com.brannik.gamepro", true)]
    [InlineData("com.brannik.gamePro", true)]
    [InlineData("com.brannik.GamePro", false)]
    [InlineData("com.brannik.game", false)]
    public void PaidEditionIsTheConfiguredIdentifierExactly(string id, bool pro)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brannik-pro-" + Guid.NewGuid().ToString("N"));
        try
        {
            _ = new World(new WorldOptions { DataPath = dir, ContentPath = dir, AppIdentifier = id });
            Assert.Equal(pro, UIManager.IsPro());
        }
        finally
        {
            // Nothing here creates the folder, so this relies on the World having made it;
            // Directory.Delete throws when the path is missing.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void PaidEditionIdentifiersComeFromTheSettings()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brannik-pro-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(new WorldOptions { DataPath = dir, ContentPath = dir, AppIdentifier = "org.example.tea" });
            Assert.False(UIManager.IsPro());
            // The setting is a comma-separated list, and the space before the second entry must be
            // ignored for it to match. The answer changes without a new World, so the setting is
            // read on each call.
            world.Settings.SetString(UIManager.Setting_ProPackages, "com.brannik.gamepro, org.example.tea");
            Assert.True(UIManager.IsPro());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void BannerCoverShowsWithoutTheAdvertRemover(bool hasRemover, bool shown)
    {
        using var f = new UIFixture();
        // The manager switches this object on or off, so it has to be assigned before
        // SetBannerAdUI is called.
        f.Manager.adsCoverObj = new SceneObject(f.World, "Cover");
        f.Manager.SetBannerAdUI(hasRemover);
        Assert.Equal(shown, f.Manager.adsCoverObj.ActiveSelf);
    }
}
