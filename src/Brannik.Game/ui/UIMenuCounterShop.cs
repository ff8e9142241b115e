/*
 * Sells counter goods from one scroll list that is reloaded with tea bag or sugar items as the tab
 * changes. Tab presses and ShowTab both end in UpdateList, which picks the list and plays the page
 * sound. Each opening starts on the tea bag tab, and while the menu is shown, changes in sugar or
 * Mu refresh the existing slots without reloading the list.
 */
using System.Numerics;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.Content;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>The tea counter: tea bags and the tea tree on one tab, sugar on the other.</summary>
public sealed class UIMenuCounterShop : UIMenu
{
    public enum CounterItemType
    {
        Teabag = 0,
        Suger = 1,
    }

    public RectTransform menuWindow = null!;
    public Text txtTitle = null!;
    public UITabMenu tabMenu = null!;
    public Text labTeabag = null!;
    public Text labSuger = null!;
    public UIScrollList itemList = null!;

    private UserData user = null!;
    private CounterItemType shown;

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
        // Subscribed in Awake, which runs once, so reopening the menu does not add a second
        // handler.
        tabMenu.OnTapButtonAction += UpdateList;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The start position is reset on each opening; without it the window would already stand
        // at 10 and the slide from 50 would not show.
        menuWindow.LocalPosition = new Vector3(0, 50, 0);
        menuWindow.TweenLocalMoveY(10, 0.5f);
        txtTitle.Content = StringTable.GetString(TextIds.Screen.TeaCounter);
        labTeabag.Content = StringTable.GetString(TextIds.Shop.TeaBags);
        labSuger.Content = StringTable.GetString(TextIds.Shop.Sugar);
        tabMenu.SetTapButton((int)CounterItemType.Teabag);
        UpdateList((int)CounterItemType.Teabag);
        // Paired with the removals in OnDisable; a missing removal would add one more refresh per
        // change after each reopening.
        user.DisplaySugerCount += RefreshOnChange;
        user.DisplayMuCount += RefreshOnChange;
    }

    protected override void OnDisable()
    {
        user.DisplaySugerCount -= RefreshOnChange;
        user.DisplayMuCount -= RefreshOnChange;
        base.OnDisable();
    }

    /// <summary>Shows the tab of that kind as if it had been pressed.</summary>
    public void ShowTab(CounterItemType type)
    {
        tabMenu.SetTapButton((int)type);
        UpdateList((int)type);
    }

    public void UpdateList(int itemType)
    {
        shown = (CounterItemType)itemType;
        // Any value other than Suger falls through to the tea bag list.
        if (shown == CounterItemType.Suger) UpdateSugerList();
        else UpdateTeabagList();
        sound.PlayEffectSound(Sound_MenuSound.Effect_PaperFlip);
    }

    public void UpdateTeabagList() => itemList.LoadSlot<UIItemSlotInCounter, Item>(table.itemTable.GetItemInfosSellTeabag().ToArray());

    public void UpdateSugerList() => itemList.LoadSlot<UIItemSlotInCounter, Item>(table.itemTable.GetItemInfosSellSuger().ToArray());

    /// <summary>Prices turn affordable or not, and Mu items hit the limit, as the counts change.</summary>
    private void RefreshOnChange(int change) => itemList.RefreshSlots();
}
