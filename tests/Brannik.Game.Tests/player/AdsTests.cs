/*
 * Exercises AdsManager in a headless world, with the test plugin answering the platform's advert
 * calls. A test loads a player record, queues a plugin reply where one is needed, asks for an
 * advert and checks which side was asked. Host.Step or RunSeconds then lets replies, toasts and
 * video time come through. The adsMediat count decides who serves a rewarded advert, so some tests
 * set it to 2 to reach the service's turn at once.
 */
using Brannik.Engine.Core;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Player;

public sealed class AdsTests : IDisposable
{
    private readonly PlayerFixture f;
    private readonly AdsManager ads;

    /// <summary>
    /// xUnit allows a test class a single public constructor, so the one that takes an identifier
    /// is private and only the paid edition test calls it.
    /// </summary>
    public AdsTests() : this(null)
    {
    }

    private AdsTests(string? appIdentifier)
    {
        f = new PlayerFixture(appIdentifier);
        ads = new SceneObject(f.World, "Ads").AddComponent<AdsManager>();
        // A video is ready after half a second and lasts two, which the RunSeconds values of 0.5,
        // 1 and 2.1 below rely on.
        ads.rewardedVideo.loadSeconds = 0.5f;
        ads.rewardedVideo.videoSeconds = 2f;
        f.Host.Step();
        f.Table.targetStageForAd = 5;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void ThePaidEditionShowsNoBannerNorInterstitial()
    {
        // This is a second instance with its own world. xUnit disposes only the instance it made,
        // hence the finally block.
        var paid = new AdsTests(UIManager.ProAppIdentifiers[0]);
        try
        {
            // Stage 9 is past the target stage of 5 and no remover is owned, so the edition alone
            // must hold the adverts back.
            paid.f.Load(seq: "9");
            var after = 0;
            paid.ads.ShowAdmobBanner();
            paid.ads.ShowInterstitial(() => after++);
            Assert.Equal(1, after);
            Assert.DoesNotContain(paid.f.Plugin.Sent, s => s.Command is "ad.showBanner" or "ad.showInterstitial");
            // Rewarded adverts still run in the paid edition, so this callback brings the count to
            // 2.
            paid.f.Plugin.Reply("ad.display", "SUCCESS");
            paid.ads.ShowRewardedAds(AdsManager.Placement_Mu, () => after++);
            paid.f.Host.Step();
            Assert.Equal(2, after);
        }
        finally
        {
            paid.Dispose();
        }
    }

    /// <summary>
    /// The target stage itself counts: 4 shows nothing and 5 shows the advert. At 9 the owned
    /// remover wins over the stage.
    /// </summary>
    [Theory]
    [InlineData("4", "0", false)]
    [InlineData("5", "0", true)]
    [InlineData("9", "1", false)]
    public void InterstitialsFromTheTargetStageWithoutTheRemover(string seq, string adRemover, bool shown)
    {
        f.Load(seq: seq, adRemover: adRemover);
        var after = 0;
        f.Plugin.Reply("ad.showInterstitial", "CLOSED");
        ads.ShowInterstitial(() => after++);
        // With no advert to show, the callback runs before ShowInterstitial returns. Otherwise it
        // waits for the CLOSED reply, which arrives with the next step.
        Assert.Equal(shown ? 0 : 1, after);
        f.Host.Step();
        Assert.Equal(1, after);
        Assert.Equal(shown ? [seq] : [], f.Plugin.Params("ad.showInterstitial"));
    }

    [Fact]
    public void TheBannerIsAskedForEveryMinuteUntilTheRemoverIsOwned()
    {
        f.Load();
        ads.CallBannerAds();
        // Two requests in 121 seconds fit a wait of a minute before each, at about 60 and 120. One
        // made at the call itself would give three.
        f.Host.RunSeconds(121);
        Assert.Equal(2, f.Plugin.Params("ad.showBanner").Count);
        f.User.ApplyAdRemover();
        Assert.Single(f.Plugin.Params("ad.hideBanner"));
        f.Host.RunSeconds(120);
        Assert.Equal(2, f.Plugin.Params("ad.showBanner").Count);
    }

    [Fact]
    public void TheSkipperRewardsAtOnceAndLeavesTheCount()
    {
        f.Load(adSkiper: "1");
        var rewards = 0;
        ads.ShowRewardedAds(AdsManager.Placement_Replay, () => rewards++);
        // Checked before any step, so the reward must come within the call itself.
        Assert.Equal(1, rewards);
        Assert.Equal(0, ads.adsMediat);
        Assert.Empty(f.Plugin.Params("ad.display"));
        f.Host.Step();
        Assert.Contains(PlayerFixture.Text(5018), f.Toasts);
    }

    [Fact]
    public void EveryThirdRewardedAdvertComesFromTheServiceWhenItIsReady()
    {
        f.Load();
        var rewards = 0;
        for (var i = 0; i < 2; i++)
        {
            f.Plugin.Reply("ad.display", "SUCCESS");
            ads.ShowRewardedAds(AdsManager.Placement_Suger, () => rewards++);
            f.Host.Step();
        }
        Assert.Equal(2, f.Plugin.Params("ad.display").Count);
        // Gives the service's video its loading time. The count is now 2, so the third request
        // goes to the service and ad.display stays at two.
        f.Host.RunSeconds(0.5);
        ads.ShowRewardedAds(AdsManager.Placement_Suger, () => rewards++);
        Assert.Equal(2, f.Plugin.Params("ad.display").Count);
        Assert.True(ads.rewardedVideo.IsShowing);
        Assert.NotNull(f.World.Overlay.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == "RewardedVideo"));
        // Runs past the two-second video, so Close counts as a full viewing and the reward is
        // there without a further step.
        f.Host.RunSeconds(2.1);
        ads.rewardedVideo.Close();
        Assert.Equal(3, rewards);
        Assert.Equal(3, ads.adsMediat);
    }

    [Fact]
    public void AServiceWithoutAReadyVideoLeavesTheTurnToThePlatform()
    {
        f.Load();
        ads.adsMediat = 2;
        // No host time passes between this and the request, so a load started here cannot finish.
        ads.rewardedVideo.Initialize("", false);
        f.Plugin.Reply("ad.display", "SUCCESS");
        ads.ShowRewardedAds(AdsManager.Placement_Replay, null);
        Assert.Single(f.Plugin.Params("ad.display"));
    }

    [Fact]
    public void ClosingTheServicesVideoEarlySkipsTheReward()
    {
        f.Load();
        ads.adsMediat = 2;
        f.Host.RunSeconds(0.5);
        var rewards = 0;
        ads.ShowRewardedAds(AdsManager.Placement_Replay, () => rewards++);
        // One second of a two-second video makes the Close below an early one.
        f.Host.RunSeconds(1);
        ads.rewardedVideo.Close();
        f.Host.Step();
        Assert.Equal(0, rewards);
        Assert.Contains(PlayerFixture.Text(8053), f.Toasts);
        Assert.Equal(["skiped_ad"], f.Plugin.Events);
        // The closed video is used up, so the placement is not ready one step later.
        Assert.False(ads.rewardedVideo.IsReady(AdsManager.Placement_Replay));
    }

    /// <summary>
    /// Only SUCCESS rewards. NOADS has its own toast but shares the failed_ad event with FAIL, and
    /// a null toast or event means none is checked or expected.
    /// </summary>
    [Theory]
    [InlineData("SUCCESS", 1, null, null)]
    [InlineData("SKIP", 0, 8053, "skiped_ad")]
    [InlineData("NOADS", 0, 8052, "failed_ad")]
    [InlineData("FAIL", 0, 8054, "failed_ad")]
    [InlineData("", 0, 8054, "failed_ad")]
    public void ResultsOfARewardedAdvert(string result, int rewards, int? toast, string? eventName)
    {
        f.Load();
        var got = 0;
        f.Plugin.Reply("ad.display", result);
        ads.ShowRewardedAds(AdsManager.Placement_Mu, () => got++);
        f.Host.Step();
        Assert.Equal(rewards, got);
        // The count rises whatever the result, so a failed advert also uses up its turn.
        Assert.Equal(1, ads.adsMediat);
        Assert.Equal(eventName == null ? [] : [eventName], f.Plugin.Events);
        if (toast is { } id) Assert.Contains(PlayerFixture.Text(id), f.Toasts);
    }
}
