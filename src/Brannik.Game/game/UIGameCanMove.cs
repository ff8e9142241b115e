/*
 * Tells the player why play has stopped and leads back into the game. SetCanMoveMessage is the
 * entry: it settles the face, fills the texts and starts at most one countdown, kept in
 * messageRoutine. The replay countdown lowers gameOverWaiting itself and is corrected when the app
 * returns from a pause, while the Mu countdown reads the player record afresh each second. The end
 * of the wait, the advert and the sugar payment all meet in ReplayGame. Awake must have run before
 * a face is set, since it fetches the player record.
 */
using System.Collections;
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// The popup of a blocked board or of an empty Mu counter, with one face per reason: a spoon or giving the cup up,
/// the replay wait with its advert and sugar shortcuts, or the refill countdown with the way to the counter shop.
/// </summary>
public sealed class UIGameCanMove : UIPopup
{
    public enum Because
    {
        FullGridFirst = 0,
        FullGrid = 1,
        NoneMu = 2,
    }

    public const int ReplaySugerPrice = 50;

    private static readonly WaitForSeconds OneSecond = new(1f);

    public Text txtNotice = null!;
    public SceneObject becauseFullGridFirst = null!;
    public Text labUseItem = null!;
    public Text labOrderNewCup = null!;
    public SceneObject becauseFullGrid = null!;
    public Text labAdToReplay = null!;
    public Text labPaySuger = null!;
    public Text labWaiting = null!;
    public Text txtWatingTime = null!;
    public SceneObject becauseNoneMu = null!;
    public Text labKeepPlay = null!;
    public Text labGetMu = null!;
    public int ItemForFirstFullGird = 21;

    /// <summary>
    /// Network time when the app was paused; together with focusTime it gives the length of the
    /// absence.
    /// </summary>
    public DateTime pauseTime;
    public DateTime focusTime;
    /// <summary>
    /// What is left of the replay wait. Zero means no wait is running, which is how
    /// OnApplicationPause knows to do nothing.
    /// </summary>
    public TimeSpan gameOverWaiting;

    private UserData user = null!;
    private Routine? messageRoutine;

    /// <summary>
    /// The face really shown, which can differ from the one asked for; null once the popup has been
    /// disabled.
    /// </summary>
    public Because? Face { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
    }

    /// <summary>
    /// Hides all three faces, so the next opening does not begin with the last one still visible.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        becauseFullGridFirst.SetActive(false);
        becauseFullGrid.SetActive(false);
        becauseNoneMu.SetActive(false);
        Face = null;
    }

    /// <summary>A wait as minutes and two-digit seconds, for example 2:05.</summary>
    public static string WaitText(TimeSpan wait) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)wait.TotalMinutes, wait.Seconds);

    public void SetCanMoveMessage(Because because)
    {
        // The spoon is offered only to a player who can pay for it. With a price of 30 and 20
        // sugar held, the request turns into FullGrid before Face is set.
        if (because == Because.FullGridFirst && user.collectedSuger < table.itemTable.GetItemPrice(ItemForFirstFullGird))
            because = Because.FullGrid;
        Face = because;
        becauseFullGridFirst.SetActive(because == Because.FullGridFirst);
        becauseFullGrid.SetActive(because == Because.FullGrid);
        becauseNoneMu.SetActive(because == Because.NoneMu);
        // Must come before a new countdown starts: two running at once would take two seconds off
        // the wait for each one that passes.
        StopRoutine(messageRoutine);
        switch (because)
        {
            case Because.FullGridFirst:
                txtNotice.Content = StringTable.GetString(TextIds.Board.CupFull);
                labUseItem.Content = StringTable.GetString(TextIds.Buttons.UseSpoon);
                labOrderNewCup.Content = StringTable.GetString(TextIds.Buttons.OrderNewCup);
                BackKeyAction = null;
                break;
            case Because.FullGrid:
                // Has to be set before IEWaiting starts, because that routine replays at once when
                // it finds zero or less.
                gameOverWaiting = user.GameOverAndGetWaitTimeReplay();
                txtNotice.Content = StringTable.GetString(TextIds.Board.NoMoreMoves);
                labAdToReplay.Content = StringTable.GetString(TextIds.Buttons.AdToReplay);
                labPaySuger.Content = StringTable.GetString(TextIds.Buttons.ReplayForSugar);
                labWaiting.Content = StringTable.GetString(TextIds.Buttons.FreeReplayIn);
                BackKeyAction = null;
                messageRoutine = StartRoutine(IEWaiting());
                break;
            case Because.NoneMu:
                labGetMu.Content = StringTable.GetString(TextIds.Buttons.GetMu);
                labKeepPlay.Content = StringTable.GetString(TextIds.Buttons.KeepPlaying);
                // Of the three faces this one alone gives the back key an action; the other two
                // clear it, so the player has to pick a button.
                BackKeyAction = ClickKeepPlayButton;
                messageRoutine = StartRoutine(IENoneMu());
                break;
        }
    }

    /// <summary>
    /// Ends by itself when the time text is no longer active. A wait of 3 seconds shows 0:03, 0:02
    /// and 0:01, then the next check finds zero and replays.
    /// </summary>
    private IEnumerator IEWaiting()
    {
        while (txtWatingTime.IsActiveAndEnabled)
        {
            if (gameOverWaiting <= TimeSpan.Zero)
            {
                ReplayGame();
                yield break;
            }
            txtWatingTime.Content = WaitText(gameOverWaiting);
            yield return OneSecond;
            gameOverWaiting -= TimeSpan.FromSeconds(1);
        }
    }

    private IEnumerator IENoneMu()
    {
        while (txtNotice.IsActiveAndEnabled)
        {
            // Mu may arrive by refill or from the shop opened above; either way the popup closes
            // through the button's own handler, including its sound.
            if (user.muCount != 0)
            {
                ClickKeepPlayButton();
                yield break;
            }
            txtNotice.Content = StringTable.Format(TextIds.Board.OutOfMu, WaitText(user.waitingRefillTime));
            yield return OneSecond;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Faces without a replay wait leave here, as does a popup whose replay has already begun.
        if (gameOverWaiting == TimeSpan.Zero) return;
        if (paused)
        {
            pauseTime = NetworkManager.Instance.GetNetworkTime();
            return;
        }
        focusTime = NetworkManager.Instance.GetNetworkTime();
        // Takes the absence off the wait: 90 seconds left and 30 away leaves 60. After 120 away it
        // is -30, and the countdown's next check replays.
        gameOverWaiting -= focusTime - pauseTime;
    }

    /// <summary>
    /// Hands the spoon to the game manager for use and closes, even when the item table has no such
    /// item.
    /// </summary>
    public void ClickUseItem()
    {
        var spoon = table.itemTable.GetItem(ItemForFirstFullGird);
        if (spoon != null) GameManager.gameManager?.StandByUseGameItem(spoon, true);
        Close();
    }

    /// <summary>
    /// Moving to the FullGrid face is what registers the game over and starts the wait, so a player
    /// who chooses the spoon instead never triggers it from here.
    /// </summary>
    public void ClickOrderNewCup()
    {
        becauseFullGridFirst.SetActive(false);
        SetCanMoveMessage(Because.FullGrid);
    }

    public void ClickAdToReplayButton()
    {
        PlayBtnSound();
        var analytics = NetworkManager.Instance.analytics;
        // The replay hangs on the advert's callback. The event logged after the call marks the
        // request, the one inside the callback marks a watched advert.
        World.Scenes.FindObjectOfType<AdsManager>()?.ShowRewardedAds(AdsManager.Placement_Replay, () =>
        {
            analytics.LogEvent(AnalyticsString.EventWatchedAdForReplay);
            ReplayGame();
        });
        analytics.LogEvent(AnalyticsString.EventWatchAdForReplay);
    }

    public void ClickPaySuger()
    {
        PlayBtnSound();
        // Exactly 50 sugar is enough; with 49 the player gets a toast and the popup stays open.
        if (user.collectedSuger < ReplaySugerPrice)
        {
            manager.OnToast(StringTable.GetString(TextIds.Items.NotEnoughSugar));
            return;
        }
        // Logging and replay wait for the spend's callback, so the board does not restart before
        // that arrives.
        user.SpendSuger(ReplaySugerPrice, () =>
        {
            NetworkManager.Instance.analytics.LogEvent(AnalyticsString.EventSpendSugerForReplay);
            AnalyticsManager.WriteLogInDB("UseSuger : for replay");
            ReplayGame();
        });
    }

    /// <summary>Opens the tea counter above this popup, which closes by itself once Mu arrive.</summary>
    public void ClickGetMuButton()
    {
        PlayBtnSound();
        World.Scenes.FindObjectOfType<UIMenuButtonAction>()?.OnCounterAddButton();
    }

    public void ClickKeepPlayButton()
    {
        PlayBtnSound();
        StopRoutine(messageRoutine);
        Close();
    }

    public void ReplayGame()
    {
        // Cleared first, so that a later pause does not go on reducing a wait that is over. The
        // player record is set to replay before the board restarts, and closing comes last.
        gameOverWaiting = TimeSpan.Zero;
        user.SetReplayGame();
        GameManager.gameManager?.RestartGame();
        Close();
    }

    private void Close() => SceneObject.SetActive(false);
}
