using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Services;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Player;

namespace Brannik.Game.Scenes;

/// <summary>
/// Lives in the first scene for the whole run: loads every other scene on top of it behind a fade and remembers
/// the mode the game scene plays in.
/// </summary>
public sealed class SceneController : SingletonComponent<SceneController>
{
    public enum GameMode
    {
        Story = 0,
        Concert = 1,
    }

    public const string SCENE_Intro = "INTRO";
    public const string SCENE_Game = "GAME";
    public const string SCENE_Intermission = "INTERMISSION";
    public const string SCENE_NewCup = "NEWCUP";
    public const string SCENE_BackStage = "BACKSTAGE";

    public const string FadeOutTrigger = "FADE_OUT";
    public const string FadeInTrigger = "FADE_IN";

    public Animator? fadeAni;
    public string curScene = SCENE_Intro;
    public GameMode gameMode = GameMode.Story;
    public bool isChanging;

    /// <summary>Measures the start-up until the first real scene has loaded.</summary>
    public BootTiming bootTiming = new();

    protected override void Start()
    {
        curScene = SCENE_Intro;
        // Worlds that never set up the game (tests of single parts) have no intro to load.
        if (World.Scenes.IsRegistered(SCENE_Intro)) World.Scenes.LoadScene(SCENE_Intro);
    }

    public string GetSceneName() => curScene;

    /// <summary>
    /// Behind the fade: waits (on the wall clock, a bounded time) until the pictures the shown objects use are on
    /// the device, then frees those no loaded scene uses and none drawn or asked for since the old scene was left.
    /// </summary>
    private IEnumerator IEWaitForPictures(long left, string scene)
    {
        // Reported as outstanding work, so a replay ends this wait at the frame the recorded run did.
        var ticket = World.Pending.Begin("pictures of " + scene);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!ticket.IsTakenUp)
        {
            if (!ticket.IsFinished && (Pictures.RequestShown(World) || waited.Elapsed >= PictureWait)) ticket.Finish();
            yield return null;
        }
        Pictures.ReleaseUnused(World, left);
    }

    public GameMode GetGameMode() => gameMode;

    public void GoScene(string now, string toGo, GameMode mode)
    {
        if (isChanging) return;
        // Mu spends kept on the device go to the cloud before the scene they were made in is left.
        if (UserData.HasInstance) UserData.Instance.FlushMu();
        curScene = toGo;
        if (toGo is SCENE_Game or SCENE_BackStage) gameMode = mode;
        // The game scene starts by reading the saved board; its serializer is readied while the fade runs.
        if (toGo == SCENE_Game) GridFile.WarmUpInBackground();
        StartRoutine(IEChangeScene(now, toGo));
    }

    private WaitForSeconds Wait(float seconds)
    {
        bootTiming.Wait(seconds);
        return new WaitForSeconds(seconds);
    }

    /// <summary>A scene change waits this long at most behind the fade for the new scene's pictures.</summary>
    public static readonly TimeSpan PictureWait = TimeSpan.FromSeconds(3);

    private IEnumerator IEChangeScene(string now, string toLoad)
    {
        isChanging = true;
        fadeAni?.SetTrigger(FadeOutTrigger);
        yield return Wait(0.5f);
        World.Scenes.UnloadScene(now);
        yield return Wait(0.5f);
        var left = World.Clock.FrameCount;
        var load = World.Scenes.LoadScene(toLoad);
        while (!load.IsDone) yield return Wait(0.1f);
        yield return IEWaitForPictures(left, toLoad);
        fadeAni?.SetTrigger(FadeInTrigger);
        isChanging = false;
        bootTiming.Finish();
    }
}
