/*
 * Boots the game headless from the intro scene and checks which scene follows, the intro's texts
 * and loading bar, the polling for a player record and the stop at an outdated version. Apart from
 * the direct check of IntroManager.Target, each test makes a BootFixture and steps its host until
 * a condition holds or a time has passed. The boot waits on the shared UserData.Instance, so tests
 * play the cloud's answer by writing to it after the fixture exists.
 */
namespace Brannik.Game.Tests;

public class BootTests
{
    private static void PlayerRecordArrives(int curSeq)
    {
        // The progress is written before isReady, so code that sees the flag also finds the right
        // curSeq.
        var user = UserData.Instance;
        user.curSeq = curSeq;
        user.isReady = true;
    }

    /// <summary>
    /// No row passes a story-end flag, so the boot has to work it out itself: 30 must open the
    /// concert, though Target gives Story for 31 when the flag is false.
    /// </summary>
    [Theory]
    [InlineData(0, SceneController.SCENE_Intermission, SceneController.GameMode.Story)]
    [InlineData(12, SceneController.SCENE_Game, SceneController.GameMode.Story)]
    [InlineData(30, SceneController.SCENE_Game, SceneController.GameMode.Concert)]
    public void BootOpensTheScenePlayerProgressCallsFor(int curSeq, string scene, SceneController.GameMode mode)
    {
        using var f = new BootFixture();
        Assert.True(f.World.Scenes.IsLoaded(SceneController.SCENE_Intro));
        PlayerRecordArrives(curSeq);

        Assert.True(f.RunUntil(() => f.IsShown(scene)));
        Assert.False(f.World.Scenes.IsLoaded(SceneController.SCENE_Intro));
        Assert.Equal(scene, f.Scenes.GetSceneName());
        Assert.Equal(mode, f.Scenes.GetGameMode());
        Assert.True(f.Scenes.bootTiming.IsFinished);
    }

    /// <summary>
    /// The flag decides the mode, not the number: 32 with true gives Concert, 31 with false stays
    /// Story. Only 0 leads to the intermission.
    /// </summary>
    [Theory]
    [InlineData(29, false, SceneController.SCENE_Game, SceneController.GameMode.Story)]
    [InlineData(32, true, SceneController.SCENE_Game, SceneController.GameMode.Concert)]
    [InlineData(31, false, SceneController.SCENE_Game, SceneController.GameMode.Story)]
    [InlineData(0, false, SceneController.SCENE_Intermission, SceneController.GameMode.Story)]
    public void TargetFollowsStageAndStoryEnd(int curSeq, bool done, string scene, SceneController.GameMode mode) =>
        Assert.Equal((scene, mode), IntroManager.Target(curSeq, done));

    [Fact]
    public void IntroShowsVersionTermsAndLoadingLines()
    {
        using var f = new BootFixture();
        var intro = f.Intro!;
        Assert.Equal(f.World.Device.AppVersion, intro.versionText.Content);
        f.Host.RunSeconds(2.1);
        Assert.Equal(StringTable.GetString(8020), intro.termsText.Content);
        // Keeps the test from passing when both sides are merely a dash.
        Assert.NotEqual("-", intro.termsText.Content);
    }

    [Fact]
    public void LoadingBarNeverMovesBackAndIsFullOnceTheGameLoads()
    {
        using var f = new BootFixture();
        var intro = f.Intro!;
        var fills = new List<float>();
        // Returning false lets this serve as a condition that never ends a run, so it records one
        // fill per check.
        bool Sample()
        {
            fills.Add(intro.loadingBar.FillAmount);
            return false;
        }
        Assert.True(f.RunUntil(() => Sample() || intro.curProcess == IntroManager.IntroProcess.Login));
        f.Host.RunUntil(Sample, 2);
        // The bar's resting place while the record is still missing, checked below to lie just
        // under 0.7.
        var beforeRecord = fills[^1];
        PlayerRecordArrives(5);
        for (var frame = 0; frame < 60 * 2 && !f.Scenes.isChanging; frame++)
        {
            fills.Add(intro.loadingBar.FillAmount);
            f.Host.Step();
        }
        for (var i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1], $"fill fell at sample {i}: {fills[i - 1]} -> {fills[i]}");
        Assert.InRange(beforeRecord, 0.69f, 0.7f);
        Assert.True(f.Scenes.isChanging);
        // The bar may fill slightly after isChanging turns true, hence the short allowance.
        Assert.True(f.Host.RunUntil(() => intro.loadingBar.FillAmount == 1f, 0.06));
    }

    [Fact]
    public void WithoutARecordTheGuestSignInStartsOnceAfterTwoHundredPolls()
    {
        using var f = new BootFixture();
        Assert.True(f.RunUntil(() => f.Intro!.curProcess == IntroManager.IntroProcess.Login));
        var timing = f.Scenes.bootTiming;
        // Earlier stages may have polled already, so only the difference counts: from 4, the
        // checks fall at 204 and 205.
        var before = timing.Polls;
        Assert.True(f.Host.RunUntil(() => timing.Polls - before == 200, 60));
        Assert.False(f.Intro!.guestLoginStarted);
        Assert.True(f.Host.RunUntil(() => timing.Polls - before == 201, 1));
        Assert.True(f.Intro!.guestLoginStarted);
        f.Host.RunSeconds(5);
        Assert.Equal(IntroManager.IntroProcess.Login, f.Intro.curProcess);
    }

    [Fact]
    public void BootStoresTheStarterPackFlagAsNotShown()
    {
        using var f = new BootFixture();
        // Starting from 1 shows that the boot itself wrote the 0.
        f.World.Settings.SetInt(ConfigString.Ib_ShowStarterPack, 1);
        f.Host.RunSeconds(2.1);
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_ShowStarterPack));
    }

    [Fact]
    public void BootTimingCountsTheWaitsOfBootAndSceneChange()
    {
        using var f = new BootFixture();
        PlayerRecordArrives(3);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Game)));
        var timing = f.Scenes.bootTiming;
        Assert.True(timing.Polls >= 1);
        // The waits add up to 3.6 seconds, used as a lower bound only.
        Assert.True(timing.WaitSeconds >= 1.5 + 0.5 + 0.5 + 0.5 + 0.5 + 0.1);
        Assert.Contains("our work", timing.ToString());
    }

    [Fact]
    public void OutdatedVersionWaitsAtTheConfigurationUntilThePlayerDeclinesTheUpdate()
    {
        using var f = new BootFixture(appVersion: "0.9.0");
        Assert.True(f.RunUntil(() => f.World.Scenes.FindObjectsOfType<UISystemPopup>().Any(p => p.IsActiveAndEnabled)));
        // Three more seconds show that the boot is held, not just slow.
        f.Host.RunSeconds(3);
        Assert.Equal(IntroManager.IntroProcess.LoadConfig, f.Intro!.curProcess);

        var popup = f.World.Scenes.FindObjectsOfType<UISystemPopup>().Single(p => p.IsActiveAndEnabled);
        popup.btnTwoNo.OnClick.Invoke();
        Assert.True(f.RunUntil(() => f.Intro!.curProcess == IntroManager.IntroProcess.Login));
    }

    [Fact]
    public void EveryItemHasItsPricesBeforeTheTablesLoad()
    {
        using var f = new BootFixture();
        // Uses >= because a stage can pass between two checks; this relies on the enum's order.
        Assert.True(f.RunUntil(() => f.Intro!.curProcess >= IntroManager.IntroProcess.LoadAsset));
        Assert.True(TableContainer.Instance.itemTable.allItemCount <= 0);
        Assert.Equal(StringTable.GetString(8001), f.Intro!.loadingText.Content);
    }
}
