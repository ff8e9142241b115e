namespace Brannik.Contracts;

/// <summary>
/// The keys the plugin answers under; the game waits for a command's answer under the same key. A key ending in a
/// dot is followed by the command's own part (a node path, a field name, a stage).
/// </summary>
public static class AnswerKeys
{
    public const string GoogleLogin = "googleLogin";
    /// <summary>Spelled as the plugin has always answered it.</summary>
    public const string UnlockAchievement = "unlockAchievemen";
    public const string IncrementAchievement = "incrementAchievement";
    public const string ShowAchievements = "showAchievementsUI";

    public const string LoadTable = "loadTable.";
    public const string SetData = "setData.";
    public const string SetUserRawData = "setUserRawData";
    public const string DebugLog = "debugLog";
    public const string BillingLog = "billingLog";
    public const string StoreState = "storeState";

    public const string LogEvent = "logEvent";
    public const string Buy = "buy";

    public const string ShowBanner = "showBanner";
    public const string DontShowBanner = "dontShowBanner";
    public const string HideBanner = "hideBanner";
    public const string Interstitial = "displayInterstitial.";
    public const string Rewarded = "displayRewarded";

    public const string Alarm = "alarm";
    public const string ShareSns = "shareSNS";
    public const string SendEmail = "sendEmail";
}
