using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>An entry of the shop: icon, name, description, payment icon and the purchase button with its price.</summary>
public sealed class UIItemSlotInShop : UIItemSlot
{
    public Text itemName = null!;
    public Text itemInfo = null!;
    public Image imgPaymentIcon = null!;
    public Sprite?[] paymentIcon = [];
    public Button btnPurchase = null!;
    public Image imgBtnBracket = null!;
    public Color colorBtnOn = Color.White;
    public Color colorBtnOff = Color.FromHex("#A89A8C");
    public Image imgSlotBg = null!;
    public Color colorSlotOn = Color.White;
    public Color colorSlotOff = Color.FromHex("#D8CFC4");
    public Color colorSlotPayment = Color.FromHex("#FFE9B8");

    public override void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
        if (slotInfo is not Item shown) return;
        item = shown;
        itemImage.Sprite = sprites.GetItemIcon(shown.uid);
        itemName.Content = shown.name;
        itemInfo.Content = shown.info;
        var inApp = shown.means == Item.MeansOfPayment.InAppPayment;
        imgPaymentIcon.Sprite = paymentIcon[inApp ? 1 : 0];
        itemPrice.Content = shown.displayPrice;
        if (shown.CanBuy)
        {
            imgBtnBracket.Color = colorBtnOn;
            imgSlotBg.Color = inApp ? colorSlotPayment : colorSlotOn;
            UpdateSlot();
        }
        else
        {
            imgBtnBracket.Color = colorBtnOff;
            imgSlotBg.Color = colorSlotOff;
            itemPrice.Color = colorBtnOff;
        }
        btnPurchase.OnClick.RemoveAllListeners();
        btnPurchase.OnClick.AddListener(OnPurchaseButton);
    }

    protected override void OnDisable()
    {
        item = null;
        btnPurchase.OnClick.RemoveAllListeners();
    }
}
