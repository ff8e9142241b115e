/*
 * Holds the command strings as constants, each a service prefix and a method, so
 * firedata.loadTable is loadTable of firedata. Constants are compiled into the assemblies that use
 * them, so a changed value takes effect only where the users are rebuilt.
 */
namespace Brannik.Contracts;

/// <summary>The commands the game sends the platform plugin: the service's name, a dot, the method.</summary>
public static class Commands
{
    public const string Login = "gms.login";
    /// <summary>
    /// The answer key cannot be derived by cutting off the prefix: AnswerKeys spells this one
    /// unlockAchievemen, without the final t.
    /// </summary>
    public const string UnlockAchievement = "gms.unlockAchievement";
    public const string IncrementAchievement = "gms.incrementAchievement";
    public const string ShowAchievements = "gms.showAchievementsUI";

    public const string LoadTable = "firedata.loadTable";
    public const string SetData = "firedata.setData";
    public const string SetUserRawData = "firedata.setUserRawData";
    public const string DebugLog = "firedata.debugLog";
    public const string BillingLog = "firedata.billingLog";
    public const string StoreState = "firedata.storeState";

    public const string LogEvent = "fireanal.logEvent";
    public const string Buy = "billing.buy";

    public const string ShowBanner = "ad.showBanner";
    public const string DontShowBanner = "ad.dontShowBanner";
    public const string HideBanner = "ad.hideBanner";
    public const string ShowInterstitial = "ad.showInterstitial";
    public const string Display = "ad.display";

    public const string Alarm = "alarm.alarm";
    public const string ShareSns = "sns.shareSNS";
    public const string SendEmail = "sns.sendEmail";
}
