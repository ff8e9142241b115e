/*
 * Runs the boot as two routines, started in Awake and joined by curProcess. IEBoot advances the
 * phase as it goes through configuration, item numbers, tables, sign-in and banner, and ends by
 * asking the scene controller for the next scene. IELoadingBar reads the phase and moves the bar
 * towards that phase's mark. Wait and Poll supply IEBoot's timed pauses and book their seconds in
 * the BootTiming shared with the scene controller.
 */
using System.Collections;
using System.Diagnostics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Consol;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>
/// Drives the intro scene: reads the configuration, waits for prices and tables, signs the player in, waits for
/// the player record, starts the banner and opens the first real scene while the loading bar follows the phases.
/// </summary>
public sealed class IntroManager : Component
{
    /// <summary>
    /// The order of the values matters: IELoadingBar treats LoadGameScene and anything above it as
    /// finished, so a new phase before the scene change needs a lower number.
    /// </summary>
    public enum IntroProcess
    {
        Start = 0,
        LoadConfig = 1,
        LoadAsset = 2,
        Login = 3,
        LoadGameScene = 4,
        Done = 5,
    }

    public const float PollSeconds = 0.2f;
    public const int LoginPolls = 200;

    /// <summary>Real time the boot gives the time server's first answer, frames drawing meanwhile.</summary>
    public static readonly TimeSpan FirstTimeWait = TimeSpan.FromSeconds(2);

    public IntroProcess curProcess = IntroProcess.Start;

    public Canvas canvas = null!;
    public Text versionText = null!;
    public Text loadingText = null!;
    public Text termsText = null!;
    public Image loadingBar = null!;

    private SceneController sceneCont = null!;
    private TableContainer table = null!;
    private NetworkManager network = null!;
    private UserData user = null!;
    private BootTiming timing = null!;

    /// <summary>Set once the guest sign-in has been started as the fallback.</summary>
    public bool guestLoginStarted { get; private set; }

    protected override void Awake()
    {
        sceneCont = SceneController.Instance;
        table = TableContainer.Instance;
        network = NetworkManager.Instance;
        user = UserData.Instance;
        timing = sceneCont.bootTiming;
        // When GameSetup.Start has already begun this clock the call changes nothing, and after
        // Finish it doesn't restart it either.
        timing.Begin();
        UIManager.Instance.SupportResolution(canvas, null);
        versionText.Content = World.Device.AppVersion;
        StartRoutine(IEBoot());
        StartRoutine(IELoadingBar());
    }

    private IEnumerator IEBoot()
    {
        curProcess = IntroProcess.Start;
        yield return Wait(1.5f);
        termsText.Content = StringTable.GetString(TextIds.Boot.Terms);
        yield return Wait(0.5f);

        curProcess = IntroProcess.LoadConfig;
        var database = network.database;
        database.CheckStoreState();
        database.GetBrannikConfig();
        World.Settings.SetInt(ConfigString.Ib_ShowStarterPack, 0);
        while (!database.isVersionRight) yield return Poll();
        // The configuration may name the time server; its answer is awaited before the record counts refills.
        network.RefreshNetworkTime();
        database.GetItemNumericInfo();
        while (table.itemTable.allItemCount > 0) yield return Poll();

        loadingText.Content = StringTable.GetString(TextIds.Boot.FetchingTables);
        curProcess = IntroProcess.LoadAsset;
        table.LoadTableInServer();
        // If nothing is loading, the loop is skipped. Otherwise the pass that sees the count reach
        // zero still polls once more, adding 0.2 s.
        var assetAllReady = AssetLoader.Instance.loadingCount <= 0;
        while (!assetAllReady)
        {
            if (AssetLoader.Instance.loadingCount <= 0) assetAllReady = true;
            yield return Poll();
        }

        loadingText.Content = StringTable.GetString(TextIds.Boot.SigningIn);
        curProcess = IntroProcess.Login;
        var timeWait = Stopwatch.StartNew();
        while (network.clock.InFlight && timeWait.Elapsed < FirstTimeWait) yield return null;
        network.Login();
        // The count falls after each poll and must go below zero, so the guest sign-in starts
        // after 201 polls, about 40.2 s of waiting. guestLoginStarted keeps it to one start, and
        // the loop then goes on without a limit until the player record is ready.
        var breakingPoint = LoginPolls;
        var userDataReady = false;
        while (!userDataReady)
        {
            if (user.isReady) userDataReady = true;
            yield return Poll();
            breakingPoint--;
            if (breakingPoint < 0 && !guestLoginStarted)
            {
                guestLoginStarted = true;
                network.GuestLogin();
            }
        }
        // Settings given to the test console at launch decide where the game opens.
        while (TestConsol.IsBusyIn(World)) yield return Poll();

        loadingText.Content = StringTable.GetString(TextIds.Boot.PouringFirstCup);
        StartBanner();
        yield return Wait(0.5f);

        curProcess = IntroProcess.LoadGameScene;
        var (target, mode) = Target(user.curSeq, user.IsDoneMaxStage());
        sceneCont.GoScene(SceneController.SCENE_Intro, target, mode);
        curProcess = IntroProcess.Done;
    }

    private void StartBanner()
    {
        var ads = UIManager.Instance.ads;
        if (user.adRemover == 1)
        {
            ads.HideAdmobBanner();
            return;
        }
        ads.ShowAdmobBanner();
        ads.CallBannerAds();
    }

    /// <summary>A new player reads the story first; the concert stage and a finished story play the concert.</summary>
    public static (string scene, SceneController.GameMode mode) Target(int curSeq, bool isDoneMaxStage)
    {
        // This test comes first, so a curSeq of 0 opens the story even when isDoneMaxStage is
        // true.
        if (curSeq == 0) return (SceneController.SCENE_Intermission, SceneController.GameMode.Story);
        if (curSeq == StageTable.ConcertStage || isDoneMaxStage) return (SceneController.SCENE_Game, SceneController.GameMode.Concert);
        return (SceneController.SCENE_Game, SceneController.GameMode.Story);
    }

    private IEnumerator IELoadingBar()
    {
        loadingBar.FillAmount = 0;
        while (true)
        {
            // IEBoot goes from LoadGameScene to Done without yielding, so this routine may see
            // just Done; the comparison catches both.
            if (curProcess >= IntroProcess.LoadGameScene)
            {
                loadingBar.FillAmount = 1;
                yield break;
            }
            var fill = loadingBar.FillAmount;
            // Covers 30% of the remaining gap at each step, so the bar slows as it nears the mark
            // and doesn't pass it: in Start it goes 0, 0.03, 0.051 towards 0.1.
            loadingBar.FillAmount = fill + (PhaseTarget(curProcess) - fill) * 0.3f;
            yield return new WaitForSeconds(0.05f);
        }
    }

    /// <summary>
    /// The default arm serves Login; from LoadGameScene on, the bar is set to 1 without asking
    /// here.
    /// </summary>
    public static float PhaseTarget(IntroProcess process) => process switch
    {
        IntroProcess.Start => 0.1f,
        IntroProcess.LoadConfig => 0.3f,
        IntroProcess.LoadAsset => 0.5f,
        _ => 0.7f,
    };

    private WaitForSeconds Wait(float seconds)
    {
        // The whole wait is booked before it begins, in nominal seconds, so any time a frame
        // overshoots it counts as work in BootTiming.
        timing.Wait(seconds);
        return new WaitForSeconds(seconds);
    }

    private WaitForSeconds Poll()
    {
        timing.Poll(PollSeconds);
        return new WaitForSeconds(PollSeconds);
    }
}
