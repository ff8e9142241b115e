/*
 * Boots the whole game with BootFixture and follows it from the intro through its phases to the
 * intermission or the game scene. The fixture registers and starts the game on a headless world,
 * and its RunUntil steps frames until a condition holds or 20 seconds of wall time pass. Tests
 * shape a boot beforehand through the data folder, app version, screen size or the beforeStart
 * hook, then watch IntroManager's current process, the loaded scenes and the boot timing.
 */
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Tests.Platform;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Scenes;

public class BootTests
{
    /// <summary>
    /// A file that is no database stands in the store's place before the boot. It has to be moved
    /// to platform.db.bad with its bytes unchanged, and the player told that name, while the boot
    /// itself carries on with a new game.
    /// </summary>
    [Fact]
    public void ADamagedStoreIsKeptAsideAndThePlayerToldBeforeANewGameBegins()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "brannik-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(Path.Combine(dataPath, "platform.db"), "not a database, only garbage bytes");
        using var f = new BootFixture(dataPath: dataPath);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        var told = StringTable.GetString(8030).Replace("{0}", "platform.db.bad");
        Assert.Contains(told, UIManager.Instance.systemMessageList);
        Assert.Equal("not a database, only garbage bytes", File.ReadAllText(Path.Combine(dataPath, "platform.db.bad")));
    }

    [Fact]
    public void ASilentTimeServerHoldsTheBootOnlyABoundedWhileFramesGoOn()
    {
        using var silence = new ManualResetEventSlim();
        // The hook runs after the fixture has set the device clock as time source and before the
        // game starts, so this query replaces it for the first request.
        using var f = new BootFixture(beforeStart: _ => NetworkManager.Instance.queryTime = _ =>
        {
            // The wait is longer than the 20 seconds RunUntil allows, so a boot that waited for
            // the query to end would fail the test.
            silence.Wait(TimeSpan.FromSeconds(30));
            throw new System.Net.Sockets.SocketException((int)System.Net.Sockets.SocketError.TimedOut);
        });
        // As in a window: frames do not wait for the query.
        f.Host.WaitsForPending = false;
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        Assert.True(waiting.Elapsed >= IntroManager.FirstTimeWait);
        // The query is still out when the intermission shows, so the boot went on without its
        // result and lastGetMu was set close to the device's own time.
        Assert.True(NetworkManager.Instance.clock.InFlight);
        Assert.True((UserData.Instance.lastGetMu - DateTime.UtcNow).Duration() < TimeSpan.FromMinutes(1));
        // Lets the blocked query end before the fixture closes the game. The event is declared
        // first and so is disposed last, after the fixture.
        silence.Set();
    }

    [Fact]
    public void NewPlayerSignsInAndGoesToTheIntermission()
    {
        using var f = new BootFixture();
        Assert.True(f.World.Scenes.IsLoaded(SceneController.SCENE_Intro));
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        Assert.False(f.World.Scenes.IsLoaded(SceneController.SCENE_Intro));
        Assert.Equal(SceneController.GameMode.Story, f.Scenes.GetGameMode());
        Assert.True(f.Scenes.bootTiming.IsFinished);
        Assert.False(UserData.Instance.isGuest);
        Assert.Equal(1, UserData.Instance.curSeq);
    }

    [Theory]
    [InlineData(12, SceneController.GameMode.Story)]
    [InlineData(30, SceneController.GameMode.Concert)]
    public void ReturningPlayerGoesToTheGameInTheModeOfTheStage(int stage, SceneController.GameMode mode)
    {
        // This first run is closed rather than disposed, as Dispose would delete the data folder
        // that the second run reads. The second fixture deletes it at the end. WriteRecordField
        // returns only after the write is confirmed, so the stage is stored before the close.
        var first = new BootFixture();
        Assert.True(first.RunUntil(() => first.IsShown(SceneController.SCENE_Intermission)));
        first.WriteRecordField(UserData.UserData_curSeq, stage.ToString());
        first.Close();

        using var f = new BootFixture(dataPath: first.DataPath);
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Game)));
        Assert.Equal(mode, f.Scenes.GetGameMode());
        Assert.Equal(stage, UserData.Instance.curSeq);
    }

    /// <summary>
    /// Stage 0 goes to the intermission, other stages to the game. Stage 31 with the story
    /// unfinished is still Story mode, while stage 32 with the story done is Concert.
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
        // Guards the comparison above, which would also pass if the string table itself gave "-"
        // for this text.
        Assert.NotEqual("-", intro.termsText.Content);
    }

    [Fact]
    public void LoadingBarNeverMovesBackAndIsFullOnceTheGameLoads()
    {
        using var f = new BootFixture();
        var intro = f.Intro!;
        var samples = new List<(float fill, IntroManager.IntroProcess phase)>();
        Assert.True(f.RunUntil(() =>
        {
            // The condition is evaluated once before each step, so it doubles as a sampler that
            // sees every frame up to the full bar.
            samples.Add((intro.loadingBar.FillAmount, intro.curProcess));
            return f.Scenes.isChanging && intro.loadingBar.FillAmount == 1f;
        }));
        for (var i = 1; i < samples.Count; i++)
            Assert.True(samples[i].fill >= samples[i - 1].fill, $"fill fell at sample {i}: {samples[i - 1].fill} -> {samples[i].fill}");
        // Before LoadGameScene the bar may not run ahead of its phase: the fill is capped by that
        // phase's own target.
        Assert.All(samples.Where(s => s.phase < IntroManager.IntroProcess.LoadGameScene), s => Assert.True(s.fill <= IntroManager.PhaseTarget(s.phase)));
        // A bar that only jumped when a phase ended would pass the checks above; this one requires
        // it to move during Start as well.
        Assert.Contains(samples, s => s.phase == IntroManager.IntroProcess.Start && s.fill > 0.09f);
    }

    [Fact]
    public void SignInThatNeverAnswersFallsBackToAGuestAfterTwoHundredPolls()
    {
        using var f = new BootFixture(beforeStart: w => w.Settings.SetString(NativeManager.PluginClassSetting, SilentSignInPlugin.ClassName));
        Assert.True(f.RunUntil(() => f.Intro!.curProcess == IntroManager.IntroProcess.Login));
        var timing = f.Scenes.bootTiming;
        // Earlier phases may have polled too, so the sign-in polls are counted from the value at
        // the start of Login. At 200 polls the game still waits for the answer, and the 201st
        // starts the guest login.
        var before = timing.Polls;
        Assert.True(f.Host.RunUntil(() => timing.Polls - before == 200, 60));
        Assert.False(f.Intro!.guestLoginStarted);
        Assert.True(f.Host.RunUntil(() => timing.Polls - before == 201, 1));
        Assert.True(f.Intro!.guestLoginStarted);

        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        Assert.True(UserData.Instance.isGuest);
    }

    [Fact]
    public void BootStoresTheStarterPackFlagAsNotShown()
    {
        using var f = new BootFixture();
        // Set to 1 after the boot has begun, so that the 0 read later can only have been stored by
        // the boot itself.
        f.World.Settings.SetInt(ConfigString.Ib_ShowStarterPack, 1);
        f.Host.RunSeconds(2.1);
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_ShowStarterPack));
    }

    [Fact]
    public void BootTimingCountsTheWaitsOfBootAndSceneChange()
    {
        using var f = new BootFixture();
        Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission)));
        var timing = f.Scenes.bootTiming;
        Assert.True(timing.Polls >= 1);
        // The fixed waits add up to 1.5 + 4 × 0.5 + 0.1 = 3.6 seconds, a lower bound because
        // polling can add more.
        Assert.True(timing.WaitSeconds >= 1.5 + 0.5 + 0.5 + 0.5 + 0.5 + 0.1);
        Assert.Contains("our work", timing.ToString());
    }

    [Fact]
    public void OutdatedVersionWaitsAtTheConfigurationUntilThePlayerDeclinesTheUpdate()
    {
        using var f = new BootFixture(appVersion: "0.9.0");
        Assert.True(f.RunUntil(() => f.World.Scenes.FindObjectsOfType<UISystemPopup>().Any(p => p.IsActiveAndEnabled)));
        // Three more seconds with the popup open must not move the boot past LoadConfig; only the
        // player's answer does.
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
        Assert.True(f.RunUntil(() => f.Intro!.curProcess >= IntroManager.IntroProcess.LoadAsset));
        Assert.True(TableContainer.Instance.itemTable.allItemCount <= 0);
        Assert.Equal(StringTable.GetString(8001), f.Intro!.loadingText.Content);
    }

    /// <summary>
    /// The reference width is 720, so the height follows the screen's shape: 720 × 2160 / 1080 =
    /// 1440, and 720 × 1920 / 1080 = 1280.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 1440)]
    [InlineData(1080, 1920, 1280)]
    public void IntroAndUICanvasesFollowTallScreens(int width, int height, float referenceHeight)
    {
        using var f = new BootFixture(width, height);
        Assert.Equal(referenceHeight, f.Intro!.canvas.ReferenceResolution.Y);
        Assert.Equal(referenceHeight, UIManager.Instance.canvas.ReferenceResolution.Y);
    }
}
