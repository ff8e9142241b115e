/*
 * Keeps the items by uid and fills them in two steps. MakeItemTable creates them with texts and
 * kinds and raises allItemCount per record; SetItemNumeric then adds the numbers and lowers the
 * count, so it must run after the items exist. ChangeItemTableText swaps only the texts, inside
 * the existing items. The lookups and shop lists read the same dictionary.
 */
using System.Globalization;
using System.Text.Json;
using Brannik.Engine.Core;
using Brannik.Game.Player;

namespace Brannik.Game.Content;

/// <summary>The items with their texts and kinds from the item document and their numbers from the cloud item node.</summary>
public sealed class ItemTable : IAssetBundle<string>
{
    public const string NoPriceUSD = "$ 0.0";

    private static readonly int[] SellAtShop = [61, 62, 81, 82];
    private static readonly int[] SellTeabag = [11, 12, 13, 14, 15];
    private static readonly int[] SellSuger = [16, 17, 18, 19, 20];

    private readonly Dictionary<int, Item> items = new();

    /// <summary>Items still waiting for their numbers; start-up goes on once this is 0 or less.</summary>
    public int allItemCount;

    public string? LoadError { get; private set; }

    public IReadOnlyDictionary<int, Item> Items => items;

    public void MakeItemTable(string? tableText, string documentName = "itemtable")
    {
        items.Clear();
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (uid, r) =>
        {
            items[uid] = new Item(uid, TableDocument.ReadText(r, "name"), TableDocument.ReadText(r, "info"),
                (Item.UseType)TableDocument.ReadInt(r, "useType"), (Item.MeansOfPayment)TableDocument.ReadInt(r, "means"));
            // Matched by the decrement in SetItemNumeric, so the count stands for items without
            // numbers yet.
            allItemCount++;
        });
    }

    public void AfterDownload(string value) => MakeItemTable(value);

    /// <summary>Takes the names and descriptions of another language; kinds, numbers and the count stay.</summary>
    public void ChangeItemTableText(string? tableText, string documentName = "itemtable")
    {
        // The table is not cleared here: an item absent from the new document keeps its old texts,
        // and its numbers survive the switch.
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (uid, r) =>
        {
            // A uid that is not in the table is skipped rather than added, because it would have
            // no kind and would not be counted.
            if (!items.TryGetValue(uid, out var item)) return;
            // Both texts are read before either is assigned, so a failed read cannot leave an item
            // with texts in two languages.
            var name = TableDocument.ReadText(r, "name");
            var info = TableDocument.ReadText(r, "info");
            item.name = name;
            item.info = info;
        });
    }

    /// <summary>Sets one item's numbers from its object of the cloud item node; unknown uids are ignored.</summary>
    public void SetItemNumeric(int uid, JsonElement info)
    {
        // Returns before the decrement, as an unknown uid was never counted.
        if (!items.TryGetValue(uid, out var item)) return;
        // These defaults stand for members that are missing or unreadable, and they replace
        // whatever numbers the item had before.
        var arg = 0;
        var price = 0;
        var priceUSD = NoPriceUSD;
        if (info.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in info.EnumerateObject())
            {
                // The try sits inside the loop, so one malformed member is logged and keeps its
                // default while the others are still read.
                try
                {
                    switch (member.Name)
                    {
                        case "arg": arg = TableDocument.ParseInt(TableDocument.TextForm(member.Value), "arg"); break;
                        case "price": price = TableDocument.ParseInt(TableDocument.TextForm(member.Value), "price"); break;
                        case "priceUSD": priceUSD = TableDocument.TextForm(member.Value); break;
                    }
                }
                catch (TableDataException e)
                {
                    if (World.HasCurrent) World.Current.Log.Write($"Item {uid} numbers: {e.Message}");
                }
            }
        }
        item.arg = arg;
        item.price = price;
        item.priceUSD = priceUSD;
        // Reached even when info is not an object or a number was unreadable, so bad data for a
        // known item cannot hold the count up.
        allItemCount--;
    }

    public Item? GetItem(int uid) => items.GetValueOrDefault(uid);

    public string GetItemInfo(int uid)
    {
        if (!items.TryGetValue(uid, out var item)) return "Unknown";
        // Only Once items have the placeholder filled: "Gives {0}" with arg 5 becomes "Gives 5".
        // Replace leaves other braces alone, where string.Format could throw.
        return item.useType == Item.UseType.Once ? item.info.Replace("{0}", item.arg.ToString(CultureInfo.InvariantCulture)) : item.info;
    }

    public int GetItemPrice(int uid) => items.TryGetValue(uid, out var item) ? item.price : 999;

    public List<Item> GetItemInfosSellAtShop() => Pick(SellAtShop);

    public List<Item> GetItemInfosSellTeabag() => Pick(SellTeabag);

    public List<Item> GetItemInfosSellSuger() => Pick(SellSuger);

    /// <summary>
    /// The result follows the order of the uid array and leaves out uids the table lacks, so a shop
    /// list may be shorter than its array.
    /// </summary>
    private List<Item> Pick(int[] uids) => uids.Where(items.ContainsKey).Select(u => items[u]).ToList();
}
