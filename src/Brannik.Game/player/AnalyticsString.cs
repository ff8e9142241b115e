/*
 * Holds the event names that callers pass to AnalyticsManager.LogEvent. The texts are sent as they
 * stand, spelling included, so changing one starts a separate event instead of continuing the old
 * one. Names with a trailing underscore are only prefixes, and the caller appends the number.
 */
namespace Brannik.Game.Player;

/// <summary>Names of the analytics events. A name ending in "_" gets a number appended and is an event of its own.</summary>
public static class AnalyticsString
{
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventClearStage = "clear_stage_";
    public const string EventCollectSuger = "collect_suger";
    public const string EventCollectTolo = "collect_tolo";
    public const string EventCollectFan = "collect_fan";
    public const string EventSpendSuger = "spend_suger";
    public const string EventSpendFan = "spend_fan";
    public const string EventSpendSugerForReplay = "spend_suger_for_replay";
    public const string EventWatchAdForReplay = "watch_ad_for_replay";
    public const string EventWatchAdForMu = "watch_ad_for_mu";
    public const string EventWatchAdForSuger = "watch_ad_for_suger";
    public const string EventWatchedAdForReplay = "watched_ad_for_replay";
    public const string EventWatchedAdForMu = "watched_ad_for_mu";
    public const string EventWatchedAdForSuger = "watched_ad_for_suger";
    /// <summary>
    /// Logged by AdsManager when a rewarded advert is closed before its end; no reward is paid
    /// then.
    /// </summary>
    public const string EventSkipedAd = "skiped_ad";
    /// <summary>
    /// Covers both no advert being available and any other failure, so the two can't be told apart
    /// by this event.
    /// </summary>
    public const string EventFailedAd = "failed_ad";
    /// <summary>
    /// Item.UseItem appends the amount, not the uid: an arg of 10 gives "buy_item_Mu_10".
    /// </summary>
    public const string EventBuyItemMu = "buy_item_Mu_";
    public const string EventBuyItemSuger = "buy_item_Suger_";
    public const string EventUseItemSpoon = "use_item_spoon";
    public const string EventUseItemStraw = "use_item_straw";
    public const string EventUseItemSugerFree = "use_item_sugerfree";
    public const string EventUpgradeGrid5x5 = "upgrade_grid_5x5";
    public const string EventUpgradeGrid6x5 = "upgrade_grid_6x5";
    public const string EventGetPoster = "get_poster_";
    /// <summary>
    /// Item.UseItem logs this after it has applied the advert remover to the player record.
    /// </summary>
    public const string EventPurchaseRemoveAds = "purchase_remove_ads";
    public const string EventPurchaseSkipAds = "purchase_skip_ads";
    public const string EventPurchaseTeaTree = "purchase_tea_tree";
    public const string EventPurchaseStarterPack = "purchase_starter_pack";
    public const string EventPurchaseSugerPack = "purchase_suger_pack";
}
