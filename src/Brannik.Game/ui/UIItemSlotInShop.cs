using Brannik.Engine.Rendering;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>An entry of the shop: icon, name, description, payment icon and the purchase button with its price.</summary>
public sealed class UIItemSlotInShop : UIItemSlot
{
    public const int IconSugerOrAd = 0;
    public const int IconInApp = 1;

    public Color colorSlotOn = Color.White;
    public Color colorSlotOff = Color.FromHex("#D8CFC4");

    public override void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
        if (slotInfo is not Item shown) return;
        Bind(shown, shown.info);
        var icon = shown.means == Item.MeansOfPayment.InAppPayment ? IconInApp : IconSugerOrAd;
        ShowPaidEntry(shown, paymentIcon[icon], colorSlotOn, colorSlotOff);
    }
}
