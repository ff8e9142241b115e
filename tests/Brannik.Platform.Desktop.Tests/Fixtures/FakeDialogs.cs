/*
 * Implements the plugin's dialogs without showing anything: callbacks are queued, and banner
 * changes, notices and achievement lists are recorded in call order. A test dequeues a callback
 * and invokes it to play the user's decision, so a dialog stays open for as long as the test
 * likes.
 */
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Tests.Fixtures;

/// <summary>Dialogs that wait for the test to decide them.</summary>
public sealed class FakeDialogs : IPlatformDialogs
{
    public Queue<Action<bool>> Purchases { get; } = new();

    public Queue<Action> Interstitials { get; } = new();

    public Queue<Action<bool>> Rewarded { get; } = new();

    public List<bool> Banner { get; } = [];

    public List<string> Notices { get; } = [];

    public List<IReadOnlyList<AchievementState>> AchievementLists { get; } = [];

    public Queue<Action> AchievementsClosed { get; } = new();

    /// <summary>
    /// The product is not kept, so several open purchases can be told apart only by their order.
    /// </summary>
    public void ConfirmPurchase(string product, Action<bool> decided) => Purchases.Enqueue(decided);

    public void ShowInterstitial(float closableAfterSeconds, Action closed) => Interstitials.Enqueue(closed);

    public void ShowRewarded(float seconds, Action<bool> closed) => Rewarded.Enqueue(closed);

    public void SetBanner(bool visible) => Banner.Add(visible);

    public void ShowNotice(string text) => Notices.Add(text);

    public void ShowAchievements(IReadOnlyList<AchievementState> achievements, Action closed)
    {
        AchievementLists.Add(achievements);
        AchievementsClosed.Enqueue(closed);
    }
}
