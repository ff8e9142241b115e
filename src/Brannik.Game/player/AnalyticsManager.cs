using System.Globalization;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Game.Platform;

namespace Brannik.Game.Player;

/// <summary>Game events for the analytics service, and the cloud log and purchase records.</summary>
public sealed class AnalyticsManager : Component
{
    public const char SEPARATOR = Separators.Field;

    public void LogEvent(string eventName) => Core.native.Call(Commands.LogEvent, eventName, AnswerKeys.LogEvent, null);

    public void LogEvent(string eventName, int value) => LogEvent(ValuedEvent(eventName, value));

    /// <summary>A cloud log line of a notable action, stamped with the device's UTC time.</summary>
    public static void WriteLogInDB(string log) =>
        Core.native.Call(Commands.DebugLog, LogRecord(UserData.Instance.userId, DateTime.UtcNow, log), AnswerKeys.DebugLog, null);

    /// <summary>The cloud record of a completed purchase.</summary>
    public static void WritePurchaseInDB(string result, string receipt) =>
        Core.native.Call(Commands.BillingLog, PurchaseRecord(result, DateTime.UtcNow, UserData.Instance.userId, receipt), AnswerKeys.BillingLog, null);

    /// <summary>One cloud log record: id, the UTC time as yyyyMMdd-HH:mm:ss_fff, the text.</summary>
    public static string LogRecord(string userId, DateTime utc, string log) =>
        userId + SEPARATOR + utc.ToString("yyyyMMdd-HH:mm:ss_fff", CultureInfo.InvariantCulture) + SEPARATOR + log;

    /// <summary>One purchase record: result, D and the UTC date, id, T and the UTC time of day, the store's answer.</summary>
    public static string PurchaseRecord(string result, DateTime utc, string userId, string receipt) =>
        result + SEPARATOR + "D" + utc.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + SEPARATOR + userId
        + SEPARATOR + "T" + utc.ToString("HH:mm:ss_fff", CultureInfo.InvariantCulture) + SEPARATOR + receipt;

    /// <summary>The parameter of a valued event: the name, the separator, the value in decimal.</summary>
    public static string ValuedEvent(string eventName, int value) =>
        eventName + SEPARATOR + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the game's many diagnostic texts go; they are not kept.</summary>
    public static void DebugLog(string log)
    {
    }
}
