using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>
/// An entry of a shop list: shows an item's price and buys it. A purchase is refused with a toast when the item is
/// owned, not buyable now or not affordable, in that order; a sugar price is taken before the item is used.
/// </summary>
public class UIItemSlot : ScrollListSlot
{
    public Image itemImage = null!;
    public Text itemPrice = null!;
    public Color colorTxtCanPay = UIPalette.Cocoa;
    public Color colorTxtCanNotPay = Color.FromHex("#B0463A");
    public int itemUid;
    public Text itemName = null!;
    public Text itemInfo = null!;
    public Image imgPaymentIcon = null!;
    public Sprite?[] paymentIcon = [];
    public Button btnPurchase = null!;
    public Image imgBtnBracket = null!;
    public Color colorBtnOn = Color.White;
    public Color colorBtnOff = Color.FromHex("#A89A8C");
    public Image imgSlotBg = null!;
    public Color colorSlotPayment = Color.FromHex("#FFE9B8");

    public Item? item;

    protected TableContainer table = null!;
    protected SpriteContainer sprites = null!;
    protected UserData user = null!;

    protected override void Awake()
    {
        table = TableContainer.Instance;
        sprites = SpriteContainer.Instance;
        user = UserData.Instance;
        if (itemUid == 0) return;
        item = table.itemTable.GetItem(itemUid);
        itemImage.Sprite = sprites.GetItemIcon(itemUid);
        if (item != null) itemPrice.Content = item.price.ToString(CultureInfo.InvariantCulture);
    }

    public override void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
        item = slotInfo as Item;
        UpdateSlot();
    }

    public void UpdateSlot()
    {
        if (item == null) return;
        itemPrice.Content = item.displayPrice;
        itemPrice.Color = item.CanPay ? colorTxtCanPay : colorTxtCanNotPay;
    }

    /// <summary>
    /// An entry sold for sugar or money: its price, with the button and background of a buyable item (an in-app
    /// one on the payment colour) or else dimmed, and the button buying it.
    /// </summary>
    protected void ShowPaidEntry(Item shown, Sprite? payment, Color buyableBg, Color? closedBg)
    {
        imgPaymentIcon.Sprite = payment;
        itemPrice.Content = shown.displayPrice;
        if (shown.CanBuy)
        {
            imgBtnBracket.Color = colorBtnOn;
            imgSlotBg.Color = shown.means == Item.MeansOfPayment.InAppPayment ? colorSlotPayment : buyableBg;
            UpdateSlot();
        }
        else
        {
            imgBtnBracket.Color = colorBtnOff;
            if (closedBg is { } off) imgSlotBg.Color = off;
            itemPrice.Color = colorBtnOff;
        }
        btnPurchase.OnClick.AddListener(OnPurchaseButton);
    }

    /// <summary>Binds the item and shows what every entry shows of it; the button is left without listeners.</summary>
    protected void Bind(Item shown, string info)
    {
        item = shown;
        itemImage.Sprite = sprites.GetItemIcon(shown.uid);
        itemName.Content = shown.name;
        itemInfo.Content = info;
        btnPurchase.OnClick.RemoveAllListeners();
    }

    protected override void OnDisable()
    {
        item = null;
        btnPurchase.OnClick.RemoveAllListeners();
    }

    public void OnPurchaseButton()
    {
        if (item == null) return;
        var manager = UIManager.Instance;
        if (item.HasItem)
        {
            manager.OnToast(StringTable.GetString(TextIds.Items.AlreadyOwned));
            return;
        }
        if (!item.CanBuy)
        {
            manager.OnToast(StringTable.GetString(TextIds.Items.CantBuyYet));
            return;
        }
        if (!item.CanPay)
        {
            manager.OnToast(StringTable.GetString(TextIds.Items.NotEnoughSugar));
            return;
        }
        SoundManager.Instance.PlayEffectSound(Sound_MenuSound.Effect_Pen);
        var bought = item;
        switch (bought.useType)
        {
            case Item.UseType.Immediately:
                bought.UseItem();
                break;
            case Item.UseType.Once when bought.IsMuAddItem:
                BuyMuWithSuger(bought);
                break;
            case Item.UseType.Once when bought.IsSugerAddItem:
                InAppPurchaseManager.BuyItem(InAppPurchaseManager.SugerProduct(bought.uid), () => Grant(bought));
                break;
            case Item.UseType.Permanent:
                BuyPermanent(bought);
                break;
            case Item.UseType.Upgrade:
                manager.OnSystemPopup(false, Format(TextIds.Items.BuyQuestion, bought.name), StringTable.GetString(TextIds.Buttons.Yes),
                    () => SpendSugerThenUse(bought), StringTable.GetString(TextIds.Buttons.No), null);
                break;
        }
    }

    private void BuyMuWithSuger(Item bought)
    {
        var limit = table.muFullCount;
        if (user.muCount + bought.arg > limit)
        {
            UIManager.Instance.OnToast(Format(TextIds.Items.MuLimit, limit));
            return;
        }
        UIManager.Instance.OnSystemPopup(false, Format(TextIds.Items.BuyForSugarQuestion, bought.price, bought.name), StringTable.GetString(TextIds.Buttons.Yes),
            () => SpendSugerThenUse(bought), StringTable.GetString(TextIds.Buttons.No), null);
    }

    private void BuyPermanent(Item bought)
    {
        var (message, sku) = bought.uid switch
        {
            Item.AdRemoverUid => (TextIds.Items.RemoveAdsQuestion, InAppPurchaseManager.ITEM_ID_ADREMOVER),
            Item.AdSkiperUid => (TextIds.Items.AdSkiperQuestion, InAppPurchaseManager.ITEM_ID_ADSKIPER),
            Item.TeaTreeUid => (TextIds.Items.TeaTreeQuestion, InAppPurchaseManager.ITEM_ID_TEATREE),
            _ => (0, ""),
        };
        if (message == 0) return;
        UIManager.Instance.OnSystemPopup(false, StringTable.GetString(message), StringTable.GetString(TextIds.Buttons.Buy),
            () => InAppPurchaseManager.BuyItem(sku, () => Grant(bought)), StringTable.GetString(TextIds.Buttons.Cancel), null);
    }

    /// <summary>
    /// The item is used only once the cloud has taken the sugar; a second popup answered after the sugar ran
    /// short is refused instead of spending what is not there.
    /// </summary>
    private void SpendSugerThenUse(Item bought)
    {
        if (!bought.CanPay)
        {
            UIManager.Instance.OnToast(StringTable.GetString(TextIds.Items.NotEnoughSugar));
            return;
        }
        user.SpendSuger(bought.price, () => Grant(bought));
    }

    protected void Grant(Item bought)
    {
        bought.UseItem();
        RefreshList();
    }

    /// <summary>Every entry of this list shows its item again: a purchase can make others owned or unaffordable.</summary>
    protected void RefreshList()
    {
        // A reward can arrive after the menu closed; hidden entries are shown afresh when it opens.
        if (SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        SceneObject.GetComponentInParent<UIScrollList>()?.RefreshSlots();
    }

    protected static string Format(int id, params object[] args) =>
        StringTable.Format(id, args);
}
