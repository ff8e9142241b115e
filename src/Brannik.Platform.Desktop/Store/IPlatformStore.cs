namespace Brannik.Platform.Desktop.Store;

/// <summary>
/// Everything the plugin keeps. Calls come from one thread at a time; each write is durable
/// when the call returns, so an answer sent afterwards never announces a write that a crash can lose.
/// A server-backed store can take the place of the embedded one behind this interface.
/// </summary>
public interface IPlatformStore : IDisposable
{
    /// <summary>The node as JSON text, or null when nothing is stored at or below the path.</summary>
    string? LoadNode(NodePath path);

    /// <summary>Stores a text leaf, replacing whatever was at the path (and any leaf above it).</summary>
    void SetValue(NodePath path, string value);

    /// <summary>Replaces the node with an object of text members.</summary>
    void ReplaceNode(NodePath path, IReadOnlyList<KeyValuePair<string, string>> members);

    /// <summary>Stores the JSON document at the path unless a node is there already; true when it was stored.</summary>
    bool SeedNode(NodePath path, string json);

    void AppendDebugLog(DebugLogEntry entry);

    void AppendBillingLog(BillingLogEntry entry);

    void AppendEvent(AnalyticsEvent analyticsEvent);

    /// <summary>The id kept for the local player, stored from <paramref name="create"/> on first use.</summary>
    string GetOrCreatePlayerId(Func<string> create);

    AchievementState UnlockAchievement(string id, DateTime time);

    AchievementState IncrementAchievement(string id, int steps, DateTime time);

    IReadOnlyList<AchievementState> LoadAchievements();

    void AppendPurchase(PurchaseRecord purchase);

    void AppendAlarm(AlarmRecord alarm);
}
