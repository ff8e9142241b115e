/*
 * Shows one counter item and handles its purchase or advert. UpdateSlot binds the item, then shows
 * a paid entry through the base class or an advert entry, which either counts down or offers
 * OnAdsButton. That button asks in a popup, plays the advert and ends in GetReward, which stores
 * the time and refreshes the list. The stored time is a single setting read by all advert entries,
 * so one advert puts them all on cooldown.
 */
using System.Collections;
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>
/// An entry of the tea counter. Sugar and in-app entries buy like the shop's; advert entries give their item for a
/// rewarded advert, then cool down for five minutes of network time, shared by every advert entry.
/// </summary>
public sealed class UIItemSlotInCounter : UIItemSlot
{
    /// <summary>
    /// These index paymentIcon and must match the order in which ShopBuilder fills it.
    /// </summary>
    public const int IconAdReady = 0;
    public const int IconSuger = 1;
    public const int IconInApp = 2;
    public const int IconAdCooling = 3;
    public static readonly TimeSpan AdCooldown = TimeSpan.FromMinutes(5);

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>
    /// Null when no countdown runs. An entry keeps at most one, since a leftover would go on
    /// writing its time over the price of the next item shown.
    /// </summary>
    private Routine? countdown;

    public override void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
        if (slotInfo is not Item shown) return;
        // Comes before either Show method: it clears the button's listeners and they add one, so
        // repeated updates never stack up several purchases on one tap.
        Bind(shown, table.itemTable.GetItemInfo(shown.uid));
        StopRoutine(countdown);
        countdown = null;
        if (shown.means == Item.MeansOfPayment.Ads) ShowAdvertEntry(shown);
        else ShowPaidEntry(shown, paymentIcon[shown.means == Item.MeansOfPayment.InAppPayment ? IconInApp : IconSuger], Color.White, null);
    }

    private void ShowAdvertEntry(Item shown)
    {
        imgSlotBg.Color = Color.White;
        // Read once, so the cooldown test and the remaining time come from the same moment.
        var now = NetworkManager.Instance.GetNetworkTime();
        var watched = ReadAdWatchedTime(now);
        if (UserData.GetTimeCycleCount(watched, now, AdCooldown) <= 0)
        {
            // Bind has removed the listeners and this branch adds none, so a tap does nothing
            // during the cooldown.
            imgBtnBracket.Color = colorBtnOff;
            itemPrice.Color = colorBtnOff;
            imgPaymentIcon.Sprite = paymentIcon[IconAdCooling];
            // Watched at 12:00 and now 12:02 gives 12:05 - 12:02, a countdown from 3:00.
            countdown = StartRoutine(IEShowAdWatchedTimeText(itemPrice, watched + AdCooldown - now));
            return;
        }
        imgBtnBracket.Color = colorBtnOn;
        itemPrice.Color = colorBtnOn;
        imgPaymentIcon.Sprite = paymentIcon[IconAdReady];
        itemPrice.Content = StringTable.GetString(TextIds.Buttons.Free);
        btnPurchase.OnClick.AddListener(() => OnAdsButton(shown));
    }

    /// <summary>
    /// The stored time of the last advert; one that lies ahead of the clock (a bad reading, or a clock set back) is
    /// taken as now, so the entry cools down for five minutes at most instead of until that time comes.
    /// </summary>
    private DateTime ReadAdWatchedTime(DateTime now)
    {
        var stored = World.Settings.GetString(ConfigString.L_AdWatchedTime, ConfigString.L_AdWatchedTimeDefault);
        // The style accepts digits only, so an empty, signed or spaced text fails to parse and
        // counts as watched at the earliest possible date. The upper bound keeps the DateTime
        // constructor from throwing on a number too large.
        var watched = long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : DateTime.MinValue;
        if (watched <= now) return watched;
        // Stored as well as returned; otherwise each later read would yield its own current time
        // and the cooldown would start over.
        RecordAdWatchTime(now);
        return now;
    }

    public IEnumerator IEShowAdWatchedTimeText(Text watchedText, TimeSpan restTime)
    {
        while (restTime > TimeSpan.Zero)
        {
            // 65 seconds shows as 1:05. Whole minutes come from the total, so an hour or more
            // would still count in minutes.
            watchedText.Content = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)restTime.TotalMinutes, restTime.Seconds);
            yield return OneSecond;
            // Subtracts a fixed second without asking the clock. Any drift is settled at the end,
            // where UpdateSlot reads network time again and starts another countdown if some time
            // is left.
            restTime -= TimeSpan.FromSeconds(1);
        }
        // Cleared first so that UpdateSlot does not try to stop the routine it is being called
        // from.
        countdown = null;
        if (item != null) UpdateSlot(item);
    }

    public void OnAdsButton(Item shown)
    {
        SoundManager.Instance.PlayEffectSound(Sound_MenuSound.Effect_Pen);
        var manager = UIManager.Instance;
        // With no game manager the comparison is false, so the advert is offered as outside the
        // tutorial.
        if (GameManager.gameManager?.IsTutorial() == true)
        {
            manager.OnToast(StringTable.GetString(TextIds.Boot.VideosUnavailable));
            return;
        }
        int message;
        string placement;
        if (shown.IsMuAddItem)
        {
            if (user.teaTree == 1)
            {
                manager.OnToast(StringTable.GetString(TextIds.Items.TeaTreeNeverRunsOut));
                return;
            }
            // Reaching the limit exactly is allowed: with a limit of 10 and 8 held, a reward of 2
            // passes and one of 3 is refused.
            if (user.muCount + shown.arg > table.muFullCount)
            {
                manager.OnToast(Format(TextIds.Items.MuLimit, table.muFullCount));
                return;
            }
            (message, placement) = (TextIds.Items.AdForMuQuestion, AdsManager.Placement_Mu);
        }
        else if (shown.IsSugerAddItem)
        {
            (message, placement) = (TextIds.Items.AdForSugarQuestion, AdsManager.Placement_Suger);
        }
        else
        {
            return;
        }
        manager.OnSystemPopup(false, Format(message, shown.arg), StringTable.GetString(TextIds.Buttons.Yes),
            () => manager.ads.ShowRewardedAds(placement, () => GetReward(shown)), StringTable.GetString(TextIds.Buttons.No), null);
    }

    public void GetReward(Item rewarded)
    {
        // Must precede RefreshList, because the refreshed entries read this time to decide whether
        // they are cooling down.
        RecordAdWatchTime(NetworkManager.Instance.GetNetworkTime());
        RefreshList();
        rewarded.UseItem();
    }

    public void RecordAdWatchTime() => RecordAdWatchTime(NetworkManager.Instance.GetNetworkTime());

    /// <summary>
    /// Plain invariant digits, the form ReadAdWatchedTime parses back.
    /// </summary>
    private void RecordAdWatchTime(DateTime now) =>
        World.Settings.SetString(ConfigString.L_AdWatchedTime, now.Ticks.ToString(CultureInfo.InvariantCulture));

    protected override void OnDisable()
    {
        base.OnDisable();
        // A hidden entry must not keep counting; the next UpdateSlot works out the remaining time
        // afresh from the stored one.
        StopRoutine(countdown);
        countdown = null;
    }
}
