/*
 * Describes a shop item and applies it to the player record. The shop state comes from three
 * questions: HasItem, CanBuy and CanPay, of which the first two branch on useType and then on uid.
 * UseItem goes by uid alone, changes the record or opens a board item's overlay, and ends with a
 * toast where one fits. It checks neither CanBuy nor CanPay, so its caller has to settle both
 * first.
 */
using System.Globalization;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.UI;

namespace Brannik.Game.Player;

/// <summary>
/// One thing the shops sell: what it is, how it is paid, and what using it does to the player record. The numbers
/// (amount, prices) come from the cloud after the item is made.
/// </summary>
public sealed class Item : IPuttableInScrollListSlot
{
    /// <summary>
    /// HasItem and CanBuy treat Immediately and Once alike; Permanent and Upgrade items also need a
    /// uid those two properties know, or they read as neither owned nor buyable.
    /// </summary>
    public enum UseType
    {
        Immediately = 0,
        Once = 1,
        Permanent = 2,
        Upgrade = 3,
    }

    public enum MeansOfPayment
    {
        Ads = 0,
        Suger = 1,
        InAppPayment = 2,
    }

    public const int TeaTreeUid = 15;
    public const int Grid5x5Uid = 61;
    public const int Grid6x5Uid = 62;
    public const int AdRemoverUid = 81;
    public const int AdSkiperUid = 82;

    /// <summary>
    /// Selects the effect in UseItem through fixed ranges, so a new item needs a uid inside the
    /// right range or a case of its own.
    /// </summary>
    public int uid;
    public string name;
    public string info;
    /// <summary>
    /// The amount of Mu or sugar that UseItem adds; it also ends the event name and fills the
    /// toast.
    /// </summary>
    public int arg;
    public int price;
    public string? priceUSD;
    public UseType useType;
    public MeansOfPayment means;

    /// <summary>
    /// Leaves arg and price at 0 and priceUSD at null until they are set from outside.
    /// </summary>
    public Item(int uid, string name, string info, UseType useType, MeansOfPayment means)
    {
        this.uid = uid;
        this.name = name;
        this.info = info;
        this.useType = useType;
        this.means = means;
    }

    // Looked up on use: items are made while the tables load, before the player record may exist.
    private static UserData user => UserData.Instance;

    /// <summary>
    /// Covers the four tea bags and the tea tree, uid 15; IsTeaBag leaves the tree out.
    /// </summary>
    public bool IsMuAddItem => uid is >= 11 and <= 15;

    public bool IsSugerAddItem => uid is >= 16 and <= 20;

    private bool IsTeaBag => uid is >= 11 and <= 14;

    /// <summary>Owned already; with the tea tree every Mu item counts as owned.</summary>
    public bool HasItem => useType switch
    {
        UseType.Immediately or UseType.Once => IsMuAddItem && user.teaTree == 1,
        UseType.Permanent => uid switch
        {
            TeaTreeUid => user.teaTree == 1,
            AdRemoverUid => user.adRemover == 1,
            AdSkiperUid => user.adSkiper == 1,
            _ => false,
        },
        UseType.Upgrade => uid switch
        {
            Grid5x5Uid => user.gridX >= 5 && user.gridY > 4,
            Grid6x5Uid => user.gridX >= 6 && user.gridY > 4,
            _ => false,
        },
        _ => false,
    };

    /// <summary>May be bought now; the 6 by 5 board only after the 5 by 5 one.</summary>
    public bool CanBuy => useType switch
    {
        UseType.Immediately or UseType.Once => true,
        UseType.Permanent => uid switch
        {
            TeaTreeUid => user.teaTree != 1,
            AdSkiperUid => user.adSkiper != 1,
            AdRemoverUid => user.adRemover != 1 && !UIManager.IsPro(),
            _ => false,
        },
        UseType.Upgrade => uid switch
        {
            Grid5x5Uid => user.gridType == GridType.fiveXfour,
            Grid6x5Uid => user.gridType == GridType.fiveXfive,
            _ => false,
        },
        _ => false,
    };

    /// <summary>
    /// Advert and money items pass here because the advert or the store settles them later. Sugar
    /// equal to the price is enough: 30 pays for a price of 30.
    /// </summary>
    public bool CanPay => means switch
    {
        MeansOfPayment.InAppPayment or MeansOfPayment.Ads => true,
        MeansOfPayment.Suger => user.collectedSuger >= price,
        _ => false,
    };

    public string displayPrice
    {
        get
        {
            // Ownership comes before any price, so with the tea tree the tea bags show the owned
            // text too.
            if (HasItem) return StringTable.GetString(TextIds.Buttons.Owned);
            // Money items show the grouped price in Korean and priceUSD in other languages, with
            // ItemTable.NoPriceUSD in place of a null priceUSD.
            return means switch
            {
                MeansOfPayment.Ads => "AD",
                MeansOfPayment.Suger => Grouped(price),
                MeansOfPayment.InAppPayment => TableContainer.Instance.curLang == Language.Korean ? Grouped(price) : priceUSD ?? ItemTable.NoPriceUSD,
                _ => "price",
            };
        }
    }

    /// <summary>Applies a paid item; the board items only open the overlay that picks their tiles.</summary>
    public void UseItem()
    {
        var analytics = NetworkManager.Instance.analytics;
        switch (uid)
        {
            case >= 11 and <= 14:
                user.AddMuCount(arg);
                // Uid 11 is left out of the cloud log, as uid 16 is below; both still send their
                // analytics event.
                if (uid != 11) AnalyticsManager.WriteLogInDB("UseItem : teabag " + uid);
                analytics.LogEvent(AnalyticsString.EventBuyItemMu + arg.ToString(CultureInfo.InvariantCulture));
                break;
            case TeaTreeUid:
                user.ApplyTeaTree();
                analytics.LogEvent(AnalyticsString.EventPurchaseTeaTree);
                break;
            case >= 16 and <= 20:
                user.CollectSuger(arg);
                if (uid != 16) AnalyticsManager.WriteLogInDB("UseItem : suger " + uid);
                analytics.LogEvent(AnalyticsString.EventBuyItemSuger + arg.ToString(CultureInfo.InvariantCulture));
                break;
            // The player record is not touched here: the game manager takes the item over, and
            // without one nothing happens.
            case >= 21 and <= 23:
                GameManager.gameManager?.StandByUseGameItem(this, false);
                break;
            case Grid5x5Uid:
                // Sets the board to fiveXfive, the one type from which CanBuy offers the 6 by 5
                // upgrade.
                user.UpgradeGrid(name, GridType.fiveXfive);
                AnalyticsManager.WriteLogInDB("UseItem : Grid 5x5");
                break;
            case Grid6x5Uid:
                user.UpgradeGrid(name, GridType.sixXfive);
                AnalyticsManager.WriteLogInDB("UseItem : Grid 6x5");
                break;
            case AdRemoverUid:
                user.ApplyAdRemover();
                analytics.LogEvent(AnalyticsString.EventPurchaseRemoveAds);
                break;
            case AdSkiperUid:
                user.ApplyAdSkiper();
                analytics.LogEvent(AnalyticsString.EventPurchaseSkipAds);
                break;
        }
        // Runs after any uid, even one no case matched, because ShowMessageUsedItem itself decides
        // whether there is something to say.
        ShowMessageUsedItem();
    }

    public void ShowMessageUsedItem()
    {
        // Zero means no message. The tea tree gets none, since IsTeaBag stops at 14.
        var message = IsSugerAddItem ? TextIds.Items.GotSugar : IsTeaBag ? TextIds.Items.GotMu : 0;
        if (message == 0) return;
        UIManager.Instance.OnToast(StringTable.GetString(message).Replace("{0}", arg.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Groups thousands with commas whatever the device's culture: 1234567 gives "1,234,567" and 0
    /// gives "0".
    /// </summary>
    private static string Grouped(int value) => value.ToString("#,##0", CultureInfo.InvariantCulture);
}
