using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// A band poster shown large over everything; for a poster not yet owned, the panel that buys it with fan
/// letters. The poster joins the player's list only once the cloud has taken the spent letters.
/// </summary>
public sealed class UIPosterViewer : UIMenu
{

    public Image poster = null!;
    public Sprite?[] posterSprites = [];
    public SceneObject preview = null!;
    public Text labPosterNotice = null!;
    public Text txtPrice = null!;

    public UIBendPosterSlot? slot;
    public int posterIndex;
    public int posterPrice;

    private UserData user = null!;

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each opening starts without the buying panel, so SetNoticeText has to come after the
        // viewer is switched on, or the panel would be hidden again.
        preview.SetActive(false);
        if (user.adRemover != 1) manager.ads.HideAdmobBanner();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Uses the same condition as OnEnable, so the banner is brought back only for players it
        // was hidden from.
        if (user.adRemover != 1) manager.ads.ShowAdmobBanner();
    }

    public void SetPoster(UIBendPosterSlot fromSlot, int index)
    {
        slot = fromSlot;
        posterIndex = index;
        poster.Sprite = index >= 0 && index < posterSprites.Length ? posterSprites[index] : null;
    }

    public void SetNoticeText(int price)
    {
        preview.SetActive(true);
        labPosterNotice.Content = StringTable.GetString(TextIds.Story.BuyPosterQuestion);
        txtPrice.Content = price.ToString(CultureInfo.InvariantCulture);
        posterPrice = price;
    }

    public void ClickShootPoster()
    {
        if (user.collectedFan < posterPrice)
        {
            manager.OnToast(StringTable.GetString(TextIds.Items.CantBuyYet));
            return;
        }
        PlayBtnSound();
        preview.SetActive(false);
        user.SpendFanMail(posterPrice, SavePoster, RefusedPurchase);
    }

    /// <summary>The letters were not spent: the purchase panel comes back so the player can try again.</summary>
    private void RefusedPurchase()
    {
        if (SceneObject.ActiveInHierarchy) SetNoticeText(posterPrice);
    }

    public void SavePoster()
    {
        var index = posterIndex.ToString(CultureInfo.InvariantCulture);
        var old = user.collectedPosters;
        // Builds the comma-separated list that UIMenuBend.OwnedPosters reads: "0,3" and index 5
        // become "0,3,5". An empty list takes the index alone, without a leading comma.
        user.CollectPoster(old.Length == 0 ? index : old + "," + index);
        slot?.SetSlot(posterIndex, true);
        NetworkManager.Instance.analytics.LogEvent(AnalyticsString.EventGetPoster + index);
    }
}
