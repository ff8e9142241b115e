/*
 * Sends banner and interstitial requests to the platform and routes rewarded adverts to either the
 * platform or the RewardedVideoService component. Start has to run first, because it fills the
 * references and starts the video service. Both rewarded routes end in AfterWatchedRewardedAds,
 * which pays out on SUCCESS, moves adsMediat on and clears rewardAction. There is one rewardAction
 * slot, so a new request replaces the callback of an earlier one.
 */
using System.Collections;
using System.Globalization;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.UI;

namespace Brannik.Game.Player;

/// <summary>
/// Banners and interstitials through the platform, rewarded adverts alternating between the platform and the
/// rewarded-video service (every third one from the service when it has one ready).
/// </summary>
public sealed class AdsManager : Component
{
    public const string Placement_Replay = "reward_Replay";
    public const string Placement_Mu = "reward_Mu";
    public const string Placement_Suger = "reward_Suger";

    public const string SUCCESS = "SUCCESS";
    public const string SKIP = "SKIP";
    public const string NOADS = "NOADS";
    public const string FAIL = "FAIL";

    /// <summary>Setting: the game's id at the rewarded-video service.</summary>
    public const string Setting_AdvertisingId = "ADS_GAME_ID";
    public const string DefaultAdvertisingId = "brannik-rewarded";

    public bool isProVersion;
    /// <summary>
    /// Counts answered rewarded adverts, and its remainder by 3 picks the route: 0 and 1 go to the
    /// platform, 2 tries the video service.
    /// </summary>
    public int adsMediat;
    public float bannerRefreshSeconds = 60f;
    public RewardedVideoService rewardedVideo = null!;

    private TableContainer table = null!;
    private UIManager uiManager = null!;
    private UserData user = null!;
    private Action? rewardAction;
    private Routine? bannerRoutine;

    /// <summary>
    /// Keeps a service assigned beforehand, else takes one on the same object, else adds one, so
    /// Start can initialise it.
    /// </summary>
    protected override void Awake() =>
        rewardedVideo ??= GetComponent<RewardedVideoService>() ?? SceneObject.AddComponent<RewardedVideoService>();

    protected override void Start()
    {
        table = TableContainer.Instance;
        uiManager = UIManager.Instance;
        user = UserData.Instance;
        isProVersion = UIManager.IsPro();
        rewardedVideo.Initialize(World.Settings.GetString(Setting_AdvertisingId, DefaultAdvertisingId), false);
    }

    public void ShowAdmobBanner()
    {
        if (isProVersion) return;
        Core.native.Call(Commands.ShowBanner, AnswerKeys.ShowBanner, null);
    }

    public void DontShowAdmobBanner() => Core.native.Call(Commands.DontShowBanner, AnswerKeys.DontShowBanner, null);

    public void HideAdmobBanner() => Core.native.Call(Commands.HideBanner, AnswerKeys.HideBanner, null);

    /// <summary>Asks for the banner again every refresh until the advert remover is owned.</summary>
    public void CallBannerAds()
    {
        // Ends the running timer before a new one starts, so repeated calls don't stack up banner
        // requests.
        StopRoutine(bannerRoutine);
        bannerRoutine = StartRoutine(IECallBannerAds());
    }

    private IEnumerator IECallBannerAds()
    {
        // The wait comes first, so the first banner is asked for one full interval after
        // CallBannerAds.
        yield return new WaitForSeconds(bannerRefreshSeconds);
        // Tested after the wait, so an advert remover bought in the meantime ends the chain.
        if (user.adRemover == 1) yield break;
        ShowAdmobBanner();
        // Must stay the last step: CallBannerAds stops this very routine before it starts the next
        // round.
        CallBannerAds();
    }

    /// <summary>The callback always runs: after the advert, or at once when none is due.</summary>
    public void ShowInterstitial(Action? callback)
    {
        if (!isProVersion && user.adRemover != 1 && user.curSeq >= table.targetStageForAd)
        {
            var stage = user.curSeq.ToString(CultureInfo.InvariantCulture);
            // The stage number is part of the answer key, so stage 12 waits for the Interstitial
            // key followed by "12". The answer's text is ignored, and the callback runs whatever
            // it says.
            Core.native.Call(Commands.ShowInterstitial, stage, AnswerKeys.Interstitial + stage, _ => callback?.Invoke());
            return;
        }
        callback?.Invoke();
    }

    public void ShowRewardedAds(string placementId, Action? callback)
    {
        rewardAction = callback;
        if (user.adSkiper == 1)
        {
            uiManager.OnToast(StringTable.GetString(TextIds.Items.AdSkipped));
            // Owners of the skipper get the reward without an advert, and adsMediat does not move.
            rewardAction?.Invoke();
            return;
        }
        // When the service has its turn but no video ready, the platform steps in and the count
        // still advances. With adsMediat at 2 that makes it 3, and the next turn of the service
        // comes at 5.
        if (adsMediat % 3 == 2 && rewardedVideo.IsReady(placementId))
        {
            // The service's result is turned into the platform's answer words, so one handler
            // serves both routes.
            rewardedVideo.Show(placementId, result => AfterWatchedRewardedAds(result switch
            {
                RewardedVideoService.ShowResult.Finished => SUCCESS,
                RewardedVideoService.ShowResult.Skipped => SKIP,
                _ => FAIL,
            }));
            return;
        }
        ShowRewardedAds(callback);
    }

    /// <summary>The platform's rewarded advert.</summary>
    public void ShowRewardedAds(Action? callback)
    {
        rewardAction = callback;
        Core.native.Call(Commands.Display, "", AnswerKeys.Rewarded, AfterWatchedRewardedAds);
    }

    public void AfterWatchedRewardedAds(string result)
    {
        var analytics = NetworkManager.Instance.analytics;
        switch (result)
        {
            case SUCCESS:
                rewardAction?.Invoke();
                break;
            case SKIP:
                uiManager.OnToast(StringTable.GetString(TextIds.Boot.VideoSkipped));
                analytics.LogEvent(AnalyticsString.EventSkipedAd);
                break;
            case NOADS:
                uiManager.OnToast(StringTable.GetString(TextIds.Boot.VideosUnavailable));
                analytics.LogEvent(AnalyticsString.EventFailedAd);
                break;
            // Takes FAIL and any answer text other than the three words above.
            default:
                uiManager.OnToast(StringTable.GetString(TextIds.Boot.VideoFailed));
                analytics.LogEvent(AnalyticsString.EventFailedAd);
                break;
        }
        // Skipped and failed adverts count too, so the alternation moves on after a failure.
        adsMediat++;
        rewardAction = null;
    }
}
