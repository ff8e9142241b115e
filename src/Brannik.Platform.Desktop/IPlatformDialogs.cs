using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop;

/// <summary>The plugin's dialogs above the game. Called on the main thread; each result callback
/// runs once, on the main thread.</summary>
public interface IPlatformDialogs
{
    void ConfirmPurchase(string product, Action<bool> decided);

    void ShowInterstitial(float closableAfterSeconds, Action closed);

    /// <summary><paramref name="closed"/> gets true when the advert ran to its end.</summary>
    void ShowRewarded(float seconds, Action<bool> closed);

    void SetBanner(bool visible);

    void ShowNotice(string text);

    void ShowAchievements(IReadOnlyList<AchievementState> achievements, Action closed);
}
