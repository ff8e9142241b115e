/*
 * Covers ItemTable, whose items are put together from two sources: MakeItemTable reads names,
 * descriptions and kinds from a language document, then SetItemNumeric adds argument and prices
 * one item at a time. allItemCount falls as items receive their numbers, so it shows how many
 * still wait. ChangeItemTableText swaps the texts later without touching the numbers. Most tests
 * start from Loaded, which performs only the first step.
 */
using System.Text.Json;
using Brannik.Game.Content;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Content;

public sealed class ItemTableTests
{
    /// <summary>
    /// The uids are out of order, and item 61 gives its kinds as strings where the others use
    /// numbers, so both forms have to be readable.
    /// </summary>
    private const string English = """
        {
          "13": {"name": "Tea Bag Box", "info": "Brews {0} Mu.", "useType": 1, "means": 1},
          "81": {"name": "Ad Remover", "info": "No ads, not even {0}.", "useType": 2, "means": 2},
          "61": {"name": "Bigger Cup", "info": "5 by 5.", "useType": "3", "means": "1"},
          "12": {"name": "Tea Bag Pouch", "info": "Brews {0} Mu.", "useType": 1, "means": 1}
        }
        """;

    /// <summary>
    /// Shares only item 13 with the English document; 99 is unknown there, and 12, 61 and 81 are
    /// absent here.
    /// </summary>
    private const string Korean = """
        {
          "13": {"name": "티백 상자", "info": "Mu {0}개.", "useType": 1, "means": 1},
          "99": {"name": "없는 아이템", "info": "-", "useType": 1, "means": 1}
        }
        """;

    private static ItemTable Loaded()
    {
        var table = new ItemTable();
        table.MakeItemTable(English);
        return table;
    }

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it stays usable on its own.
    /// </summary>
    private static JsonElement Numbers(string json) => JsonDocument.Parse(json).RootElement.Clone();

    [Fact]
    public void EveryItemReadWaitsForItsNumbers()
    {
        var table = Loaded();
        Assert.Equal(4, table.allItemCount);
        table.SetItemNumeric(13, Numbers("""{"arg": 3, "price": 450, "priceUSD": "$ 0.99"}"""));
        // Item 55 isn't in the table, so it must not count: four waiting items become three, not
        // two.
        table.SetItemNumeric(55, Numbers("""{"arg": 1}"""));
        Assert.Equal(3, table.allItemCount);
        var item = table.GetItem(13)!;
        Assert.Equal((3, 450, "$ 0.99"), (item.arg, item.price, item.priceUSD));
    }

    /// <summary>
    /// A numbers record lacking priceUSD yields "$ 0.0", whereas an item that never got a record
    /// keeps null. A price written as a string is still read as a number.
    /// </summary>
    [Theory]
    [InlineData("""{"arg": 3}""", 3, 0, "$ 0.0")]
    [InlineData("""{"price": "1200", "priceUSD": "$ 0.99"}""", 0, 1200, "$ 0.99")]
    [InlineData("""{"other": 5}""", 0, 0, "$ 0.0")]
    public void MissingNumbersTakeTheirDefaults(string json, int arg, int price, string priceUSD)
    {
        var table = Loaded();
        table.SetItemNumeric(12, Numbers(json));
        var item = table.GetItem(12)!;
        Assert.Equal((arg, price, priceUSD), (item.arg, item.price, item.priceUSD));
    }

    [Fact]
    public void AnItemWithoutNumbersKeepsZerosAndNoDollarPrice()
    {
        var item = Loaded().GetItem(81)!;
        Assert.Equal((0, 0, (string?)null), (item.arg, item.price, item.priceUSD));
    }

    [Fact]
    public void OnceItemsFillTheirArgumentIntoTheDescription()
    {
        var table = Loaded();
        table.SetItemNumeric(13, Numbers("""{"arg": 3}"""));
        // Both items get argument 3, but only item 13 has useType 1; item 81 has useType 2 and
        // keeps its {0} as written.
        table.SetItemNumeric(81, Numbers("""{"arg": 3}"""));
        Assert.Equal("Brews 3 Mu.", table.GetItemInfo(13));
        Assert.Equal("No ads, not even {0}.", table.GetItemInfo(81));
        Assert.Equal("Unknown", table.GetItemInfo(14));
    }

    [Fact]
    public void PriceFallsBackForUnknownItems() => Assert.Equal(999, Loaded().GetItemPrice(14));

    [Fact]
    public void ChangingLanguageChangesOnlyTheTexts()
    {
        var table = Loaded();
        table.SetItemNumeric(13, Numbers("""{"arg": 20, "price": 450}"""));
        // Item 13 takes the Korean texts and keeps 450 and 20, item 12 keeps its English name, and
        // 99 is not added. The count stays at 3 because only item 13 has its numbers.
        table.ChangeItemTableText(Korean);
        var item = table.GetItem(13)!;
        Assert.Equal(("티백 상자", 450, 20), (item.name, item.price, item.arg));
        Assert.Equal("Mu 20개.", table.GetItemInfo(13));
        Assert.Equal("Tea Bag Pouch", table.GetItem(12)!.name);
        Assert.Null(table.GetItem(99));
        Assert.Equal(3, table.allItemCount);
    }

    [Fact]
    public void KindsAreRead()
    {
        var item = Loaded().GetItem(61)!;
        Assert.Equal((Item.UseType.Upgrade, Item.MeansOfPayment.Suger), (item.useType, item.means));
    }

    [Fact]
    public void ShopGroupsComeInTheirFixedOrder()
    {
        var table = new ItemTable();
        // The uids are shuffled so that the expected lists can't come from document order; every
        // record has the same kinds, so the grouping can't come from those either.
        table.MakeItemTable("{" + string.Join(",", new[] { 82, 20, 11, 62, 16, 81, 15, 61, 12 }.Select(u => $"\"{u}\": {{\"name\": \"n\", \"info\": \"i\", \"useType\": 1, \"means\": 1}}")) + "}");
        Assert.Equal([61, 62, 81, 82], table.GetItemInfosSellAtShop().Select(i => i.uid));
        Assert.Equal([11, 12, 15], table.GetItemInfosSellTeabag().Select(i => i.uid));
        Assert.Equal([16, 20], table.GetItemInfosSellSuger().Select(i => i.uid));
    }
}
