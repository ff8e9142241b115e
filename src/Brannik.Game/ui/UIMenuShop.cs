using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;

namespace Brannik.Game.UI;

/// <summary>The shop of the menu strip: the larger cups, the advert remover and the advert skipper.</summary>
public sealed class UIMenuShop : UIMenu
{
    public RectTransform menuWindow = null!;
    public Text txtTitle = null!;
    public Text labIAPNotice = null!;
    public SceneObject btnRestore = null!;
    public Text txtBtnRestore = null!;
    public UIScrollList itemList = null!;

    private UserData user = null!;

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        menuWindow.LocalPosition = new Vector3(0, -20, 0);
        menuWindow.TweenLocalMoveY(30, 0.5f);
        txtTitle.Content = StringTable.GetString(TextIds.Screen.Shop);
        labIAPNotice.Content = StringTable.GetString(TextIds.Shop.PaidItemsNotice);
        btnRestore.SetActive(false);
        UpdateList();
        user.DisplaySugerCount += RefreshOnSuger;
    }

    protected override void OnDisable()
    {
        user.DisplaySugerCount -= RefreshOnSuger;
        base.OnDisable();
    }

    public void UpdateList() => itemList.LoadSlot<UIItemSlotInShop, Item>(table.itemTable.GetItemInfosSellAtShop().ToArray());

    /// <summary>Prices turn affordable or not as the sugar changes; the list stays where it is scrolled to.</summary>
    private void RefreshOnSuger(int changeSuger) => itemList.RefreshSlots();
}
