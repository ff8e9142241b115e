/*
 * Checks buying through InAppPurchaseManager against a plugin double that records commands and
 * gives scripted answers. A test queues the answer first, calls BuyItem, runs frames so that the
 * answer is delivered, and then reads back the commands, the cloud log and the toasts. The fixture
 * loads a player record before each test, as the log lines carry that player's id.
 */
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Player;

public sealed class PurchaseTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public PurchaseTests() => f.Load();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The match is on a capital S at the start: "S" alone grants, while "success" and an empty
    /// answer do not.
    /// </summary>
    [Theory]
    [InlineData("SUCCESS|order-1", 1)]
    [InlineData("S", 1)]
    [InlineData("CANCEL", 0)]
    [InlineData("success", 0)]
    [InlineData("", 0)]
    public void OnlyAnAnswerStartingWithSGrants(string answer, int grants)
    {
        var granted = 0;
        f.Plugin.Reply("billing.buy", answer);
        InAppPurchaseManager.BuyItem(InAppPurchaseManager.SugerProduct(18), () => granted++);
        f.Host.RunFrames(2);
        Assert.Equal(["suger_18"], f.Plugin.Params("billing.buy"));
        Assert.Equal(grants, granted);
        var log = f.Plugin.CloudLog;
        Assert.Equal("GooglePlay_abc >> Buy Item : suger_18", log[0]);
        if (grants == 1)
        {
            Assert.Equal("InApp_success >> " + answer, log[1]);
            // Fields 1 and 3 hold the date and time of the purchase, which vary from run to run,
            // so they are left out of the comparison.
            var record = f.Plugin.Params("firedata.billingLog").Single().Split('\u0001');
            Assert.Equal(("Purchase-true", "GooglePlay_abc", answer), (record[0], record[2], record[4]));
        }
        else
        {
            Assert.Equal(["GooglePlay_abc >> Buy Item : suger_18", "InApp_fail_result >> " + answer], log);
            Assert.Empty(f.Plugin.Params("firedata.billingLog"));
        }
        Assert.DoesNotContain(PlayerFixture.Text(7094), f.Toasts);
    }

    [Fact]
    public void NothingIsSoldDuringTheTutorial()
    {
        var game = new Brannik.Engine.Core.SceneObject(f.World, "Game").AddComponent<GameManager>();
        game.isTutorial = true;
        InAppPurchaseManager.BuyItem(InAppPurchaseManager.ITEM_ID_TEATREE, () => Assert.Fail("granted"));
        game.SceneObject.Destroy();
        Assert.Empty(f.Plugin.Params("billing.buy"));
        Assert.Contains(PlayerFixture.Text(7094), f.Toasts);
    }
}
