/*
 * Checks what Item reports about ownership, sale, price and affordability, and what UseItem does
 * to the player. Items are built by Make and never handed the player, so f.Load has to run first
 * to set the record behind their answers. The uid selects which rule or effect applies, while the
 * means of payment decides the price text and whether sugar is needed. Effects are read back from
 * the user data, the toasts and the plugin's logs.
 */
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Player;

public sealed class ItemTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Tests name only the values they depend on. The default priceUSD is the text the in-app price
    /// cases expect outside Korean.
    /// </summary>
    private static Item Make(int uid, Item.UseType use, Item.MeansOfPayment means, int price = 0, int arg = 0, string priceUSD = "$ 1.99") =>
        new(uid, "item " + uid, "info", use, means) { price = price, arg = arg, priceUSD = priceUSD };

    /// <summary>
    /// Board upgrades are sold in order. At grid 0 only item 61 can be bought, at 1 it is owned and
    /// 62 comes on sale, and at 2 both are owned.
    /// </summary>
    [Theory]
    [InlineData("0", false, true, false, false)]
    [InlineData("1", true, false, false, true)]
    [InlineData("2", true, false, true, false)]
    public void BoardItemsAnswerForEachBoardSize(string grid, bool has61, bool buy61, bool has62, bool buy62)
    {
        f.Load(grid: grid);
        var five = Make(61, Item.UseType.Upgrade, Item.MeansOfPayment.Suger);
        var six = Make(62, Item.UseType.Upgrade, Item.MeansOfPayment.Suger);
        Assert.Equal((has61, buy61, has62, buy62), (five.HasItem, five.CanBuy, six.HasItem, six.CanBuy));
    }

    [Fact]
    public void WithTheTeaTreeMuItemsAreOwnedAndTheTreeIsNotForSale()
    {
        f.Load(teaTree: "1");
        var teaBag = Make(12, Item.UseType.Once, Item.MeansOfPayment.Suger, price: 250);
        var tree = Make(15, Item.UseType.Permanent, Item.MeansOfPayment.InAppPayment);
        Assert.True(teaBag.HasItem);
        // The price of 250 gives way to a fixed text once the tea tree makes the item count as
        // owned.
        Assert.Equal(PlayerFixture.Text(4026), teaBag.displayPrice);
        Assert.True(tree.HasItem);
        Assert.False(tree.CanBuy);
    }

    [Fact]
    public void TheAdvertRemoverIsNeverForSaleInThePaidEdition()
    {
        // The same item is refused under the paid identifier and on sale in the default world, so
        // the edition alone makes the difference.
        using var pro = new PlayerFixture(appIdentifier: UIManager.ProAppIdentifiers[0]);
        pro.Load();
        Assert.False(Make(81, Item.UseType.Permanent, Item.MeansOfPayment.InAppPayment).CanBuy);
        f.Load();
        Assert.True(Make(81, Item.UseType.Permanent, Item.MeansOfPayment.InAppPayment).CanBuy);
    }

    /// <summary>
    /// Sugar prices are the number with thousands separators in both languages tried. In-app prices
    /// use that number for Korean and priceUSD for English and Japanese, and an advert item ignores
    /// its price of 12000.
    /// </summary>
    [Theory]
    [InlineData(Language.Korean, Item.MeansOfPayment.Suger, "12,000")]
    [InlineData(Language.English, Item.MeansOfPayment.Suger, "12,000")]
    [InlineData(Language.Korean, Item.MeansOfPayment.InAppPayment, "12,000")]
    [InlineData(Language.English, Item.MeansOfPayment.InAppPayment, "$ 1.99")]
    [InlineData(Language.Japanese, Item.MeansOfPayment.InAppPayment, "$ 1.99")]
    [InlineData(Language.Japanese, Item.MeansOfPayment.Ads, "AD")]
    public void PriceTextsPerLanguage(Language language, Item.MeansOfPayment means, string text)
    {
        f.Load();
        f.Table.curLang = language;
        Assert.Equal(text, Make(17, Item.UseType.Once, means, price: 12000).displayPrice);
    }

    /// <summary>
    /// With 100 sugar, 99 can be paid and 101 cannot. Advert and in-app items stay payable at 101
    /// because their price is not taken from the sugar.
    /// </summary>
    [Theory]
    [InlineData(Item.MeansOfPayment.Suger, 99, true)]
    [InlineData(Item.MeansOfPayment.Suger, 101, false)]
    [InlineData(Item.MeansOfPayment.Ads, 101, true)]
    [InlineData(Item.MeansOfPayment.InAppPayment, 101, true)]
    public void SugarItemsAreAffordableWithEnoughSugar(Item.MeansOfPayment means, int price, bool canPay)
    {
        f.Load(suger: "100");
        Assert.Equal(canPay, Make(12, Item.UseType.Once, means, price: price).CanPay);
    }

    [Fact]
    public void ATeaBagAddsMuLogsAndToasts()
    {
        // One minute is too short for a refill, so the rise from 20 to 30 is the tea bag's arg of
        // 10 alone.
        f.Load(mu: "20", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        Make(13, Item.UseType.Once, Item.MeansOfPayment.Suger, arg: 10).UseItem();
        f.Host.Step();
        Assert.Equal(30, f.User.muCount);
        // The log line carries the uid, 13, while the event name carries the amount, 10.
        Assert.Equal(["UseItem : teabag 13"], f.Plugin.CloudLog);
        Assert.Contains("buy_item_Mu_10", f.Plugin.Events);
        Assert.Contains(PlayerFixture.Text(5003).Replace("{0}", "10"), f.Toasts);
    }

    [Fact]
    public void TheFirstTeaBagAndSugarItemAreNotWrittenToTheLog()
    {
        // Both items are paid for with adverts and leave no log line, unlike item 13 above. Their
        // effects still apply, as the sugar going from 0 to 30 shows.
        f.Load(mu: "20", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        Make(11, Item.UseType.Once, Item.MeansOfPayment.Ads, arg: 5).UseItem();
        Make(16, Item.UseType.Once, Item.MeansOfPayment.Ads, arg: 30).UseItem();
        f.Host.Step();
        Assert.Empty(f.Plugin.CloudLog);
        Assert.Equal(30, f.User.collectedSuger);
        Assert.Contains(PlayerFixture.Text(5005).Replace("{0}", "30"), f.Toasts);
    }

    [Fact]
    public void TheAdvertItemsApplyTheirFlags()
    {
        f.Load();
        // Item 82 sets adSkiper and 81 sets adRemover. The expected events follow this order of
        // use, and flags, toast and events are all there without a step.
        Make(82, Item.UseType.Permanent, Item.MeansOfPayment.InAppPayment).UseItem();
        Make(81, Item.UseType.Permanent, Item.MeansOfPayment.InAppPayment).UseItem();
        Assert.Equal((1, 1), (f.User.adSkiper, f.User.adRemover));
        Assert.Contains(PlayerFixture.Text(5021), f.Toasts);
        Assert.Equal(["purchase_skip_ads", "purchase_remove_ads"], f.Plugin.Events);
    }
}
