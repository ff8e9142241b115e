/*
 * Offers the starter pack and grants it. Enabling the popup fills in the picture and texts for the
 * current language. ClickGetItNow only hands UseSugerPack to the purchase manager; the goods, the
 * analytics event and the hiding of popup and offer button all happen in UseSugerPack.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>The starter-pack offer of the first stages: the advert skipper with 6500 sugar for one payment.</summary>
public sealed class UIStarterPackShop : UIPopup
{
    public const int PackSuger = 6500;

    public Image packInfo = null!;
    public Sprite?[] packInfoImages = [];
    public Text txtTitle = null!;
    public Text txtNotice = null!;
    public Text txtOfferCloses = null!;
    public Text labGetItNow = null!;
    public Text labNoThanks = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The pictures are ordered Korean, English, Japanese: one less than the language's number.
        var picture = (int)table.curLang - 1;
        // A language number without a picture leaves the sprite already on packInfo in place.
        if (picture >= 0 && picture < packInfoImages.Length) packInfo.Sprite = packInfoImages[picture];
        txtTitle.Content = StringTable.GetString(TextIds.Items.StarterPack);
        txtNotice.Content = StringTable.GetString(TextIds.Items.StarterPackOffer);
        // Worked out on enabling only: the number stays as it is while the popup is open.
        txtOfferCloses.Content = StringTable.Format(TextIds.Items.OfferEndsIn, GameUIManager.LastStarterPackStage - UserData.Instance.curSeq);
        labGetItNow.Content = StringTable.GetString(TextIds.Buttons.GetItNow);
        labNoThanks.Content = StringTable.GetString(TextIds.Buttons.NoThanks);
        // Set on each enabling because the base class clears it in OnDisable.
        BackKeyAction = ClickNoThanks;
    }

    public void ClickGetItNow()
    {
        PlayBtnSound();
        InAppPurchaseManager.BuyItem(InAppPurchaseManager.ITEM_ID_SUGERPACK, UseSugerPack);
    }

    public void UseSugerPack()
    {
        var user = UserData.Instance;
        user.ApplyAdSkiper();
        user.CollectSuger(PackSuger);
        NetworkManager.Instance.analytics.LogEvent(AnalyticsString.EventPurchaseSugerPack);
        // A scene without a GameUIManager skips this step, and the popup still hides.
        World.Scenes.FindObjectOfType<GameUIManager>()?.DisappearStarterPackButton();
        SceneObject.SetActive(false);
    }

    public void ClickNoThanks()
    {
        PlayBtnSound();
        SceneObject.SetActive(false);
    }
}
