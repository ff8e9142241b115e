/*
 * Plays a rewarded video as a timed overlay: loading is a delay per placement and playing is a
 * countdown. Initialize must come first, then Show takes a ready placement and starts IEPlay,
 * which builds the overlay and drives its progress bar. The overlay stays open after the countdown
 * until Close or OnDisable calls Finish, which reports the result to the stored callback. The
 * player field doubles as the sign that a video is showing.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Color = Brannik.Engine.Rendering.Color;

namespace Brannik.Game.Player;

/// <summary>
/// The rewarded-video advertising service: once initialised with the game's id it keeps one video loaded per
/// placement and plays it in its own overlay above the game. Closing before the end skips the reward.
/// </summary>
public sealed class RewardedVideoService : Component
{
    public enum ShowResult
    {
        Finished,
        Skipped,
        Failed,
    }

    public float videoSeconds = 5f;
    public float loadSeconds = 1f;
    public bool testMode;

    /// <summary>
    /// Maps a placement to the unscaled clock time from which it may play; a placement without an
    /// entry is not ready.
    /// </summary>
    private readonly Dictionary<string, double> readyAt = new();
    private string gameId = "";
    private SceneObject? player;
    /// <summary>
    /// The callback of the open video; Finish takes it out, so it is answered once.
    /// </summary>
    private Action<ShowResult>? pending;

    public bool IsInitialized => gameId.Length > 0;

    public bool IsShowing => player != null;

    /// <summary>Known placements start loading at once; an empty id leaves the service without videos.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        this.gameId = gameId ?? "";
        this.testMode = testMode;
        if (!IsInitialized) return;
        foreach (var placement in new[] { AdsManager.Placement_Replay, AdsManager.Placement_Mu, AdsManager.Placement_Suger })
            Load(placement);
    }

    /// <summary>
    /// One open video makes every placement unready. A placement loaded at 10.0 with loadSeconds 1
    /// is ready from 11.0 on, that moment included.
    /// </summary>
    public bool IsReady(string placementId) =>
        IsInitialized && !IsShowing && readyAt.TryGetValue(placementId, out var at) && World.Clock.UnscaledTime >= at;

    /// <summary>Plays the placement's video; a placement that is not ready fails at once.</summary>
    public void Show(string placementId, Action<ShowResult> callback)
    {
        if (!IsReady(placementId))
        {
            callback(ShowResult.Failed);
            return;
        }
        pending = callback;
        // Showing uses the video up; a countdown that runs to its end loads the placement again.
        readyAt.Remove(placementId);
        StartRoutine(IEPlay(placementId));
    }

    /// <summary>Closes the open video, as the player's close button does.</summary>
    public void Close()
    {
        // A second close finds no player and does nothing, so no second result is sent.
        if (player == null) return;
        // Complete only once IEPlay has set the remaining time to zero; a close before that gives
        // Skipped.
        var done = player.GetComponent<RewardedVideoProgress>() is { IsComplete: true };
        Finish(done ? ShowResult.Finished : ShowResult.Skipped);
    }

    protected override void OnDisable()
    {
        // Disabling the component mid-video still answers the caller, with Failed and so without a
        // reward.
        if (IsShowing) Finish(ShowResult.Failed);
    }

    private IEnumerator IEPlay(string placementId)
    {
        var progress = BuildPlayer();
        var left = videoSeconds;
        // Each round waits a second at most. With 2.5 seconds the rounds show 2.5, 1.5 and 0.5 and
        // wait 1, 1 and 0.5. Closing clears player, which ends the loop after the current wait.
        while (left > 0 && player != null)
        {
            progress.SetRemaining(left, videoSeconds);
            // Real time, so the countdown does not depend on the game's time scale.
            yield return new WaitForSecondsRealtime(Math.Min(1f, left));
            left -= 1f;
        }
        if (player == null) yield break;
        // Sets IsComplete, from which point closing earns the reward.
        progress.SetRemaining(0, videoSeconds);
        Load(placementId);
    }

    private void Finish(ShowResult result)
    {
        // The callback is copied and both fields are cleared before it runs, so the callback
        // itself finds no video showing and may start another.
        var callback = pending;
        pending = null;
        player?.Destroy();
        player = null;
        callback?.Invoke(result);
    }

    private void Load(string placementId) => readyAt[placementId] = World.Clock.UnscaledTime + loadSeconds;

    private RewardedVideoProgress BuildPlayer()
    {
        // From this assignment on IsShowing is true.
        player = Widgets.Fill(World.Overlay, "RewardedVideo");
        player.AddComponent<Image>().Color = new Color(0.08f, 0.06f, 0.05f, 0.92f);

        var ink = new Color(0.36f, 0.22f, 0.12f);
        var screen = Widgets.Panel(player, "Screen", new Vector2(600, 340), new Vector2(0, 80), new Color(0.96f, 0.89f, 0.76f), catchesPointer: true).SceneObject;
        Widgets.Label(screen, "Title", new Vector2(560, 60), new Vector2(0, 110), 36, ink, testMode ? "Test video" : "Sponsored video");
        var bar = Widgets.Panel(screen, "Bar", new Vector2(520, 28), new Vector2(0, -20), new Color(0.78f, 0.52f, 0.27f), catchesPointer: true);
        // The filled type makes the bar follow FillAmount, which SetRemaining sets.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var count = Widgets.Label(screen, "Countdown", new Vector2(560, 60), new Vector2(0, -100), 32, ink);

        // The button works from the start; Close decides by the progress whether the reward is
        // due.
        var close = Widgets.Clickable(Widgets.Panel(player, "Close", new Vector2(260, 90), new Vector2(0, -200), new Color(0.62f, 0.38f, 0.2f)), Close);
        Widgets.Label(close.SceneObject, "Label", new Vector2(260, 90), fontSize: 34, color: Color.White, text: "Close");

        var progress = player.AddComponent<RewardedVideoProgress>();
        // Both references must be set before the return, because SetRemaining writes to them.
        progress.bar = bar;
        progress.countdown = count;
        return progress;
    }
}
