/*
 * Assembles three menus from widgets in code: the shop, the tea counter and the starter-pack
 * popup. Each public method makes a root, adds the menu component, creates the widgets under the
 * root while storing them in the component's fields, then deactivates the root and returns the
 * component. The two lists get their entries from BuildShopEntry and BuildCounterEntry, which
 * share EntryRoot and FillEntry and differ in slot component and payment icons. No state is kept
 * here between calls, so the caller owns the menu it gets back.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>Builds the shop, the tea counter with its two tabs, their entries and the starter-pack popup. All start hidden.</summary>
public static class ShopBuilder
{
    /// <summary>
    /// Serves both as the name given to MenuWindowBuilder.Entry and as the name of the entry's root
    /// object, so the two agree.
    /// </summary>
    public const string ShopEntryName = "UIItemSlotInShop";
    public const string CounterEntryName = "UIItemSlotInCounter";
    /// <summary>
    /// FillEntry places its pieces at fixed offsets chosen for this size. The purchase button, 170
    /// wide at x 200, reaches x 285 while the entry's half width is 300, so a narrower entry needs
    /// new offsets too.
    /// </summary>
    public static readonly Vector2 EntrySize = new(600, 140);

    public static UIMenuShop BuildShop(SceneObject layer)
    {
        var root = MenuWindowBuilder.Root(layer, "UIMenuShop");
        var menu = root.AddComponent<UIMenuShop>();
        // The component has to exist before the window, because its ClickExit is handed over as
        // the window's exit action.
        var (window, title) = MenuWindowBuilder.Window(root, new Vector2(670, 920), menu.ClickExit);
        menu.menuWindow = window;
        menu.txtTitle = title;
        var page = window.SceneObject;
        // At 640 high around y 40 the list runs from 360 down to -280, which leaves the bottom of
        // the window to the notice and the restore node.
        menu.itemList = MenuWindowBuilder.List(page, new Vector2(620, 640), new Vector2(0, 40), MenuWindowBuilder.Entry(layer.World, ShopEntryName, BuildShopEntry));
        menu.labIAPNotice = Widgets.Label(page, "labIAPNotice", new Vector2(580, 90), new Vector2(0, -350), 21, UIPalette.DarkCaramel, fit: true);
        // The label below is a child of this node, so showing or hiding the node takes the label
        // with it.
        var restore = Widgets.Node(page, "BtnRestore", new Vector2(240, 80), new Vector2(0, -410));
        menu.btnRestore = restore;
        menu.txtBtnRestore = Widgets.Label(restore, "txtBtnRestore", new Vector2(220, 60), Vector2.Zero, 24, UIPalette.Cocoa, fit: true);
        // Whoever opens the menu must activate the root, since it is handed back hidden.
        root.SetActive(false);
        return menu;
    }

    public static UIMenuCounterShop BuildCounterShop(SceneObject layer)
    {
        var root = MenuWindowBuilder.Root(layer, "UIMenuCounterShop");
        var menu = root.AddComponent<UIMenuCounterShop>();
        var (window, title) = MenuWindowBuilder.Window(root, new Vector2(670, 1000), menu.ClickExit);
        menu.menuWindow = window;
        menu.txtTitle = title;
        var page = window.SceneObject;
        // Anchored to the top edge of the window, so the -160 counts down from there and not from
        // the middle.
        var tabs = Widgets.Node(page, "TabMenu", new Vector2(600, 90), new Vector2(0, -160), anchor: Anchor.Top.Centred());
        // Tabs 290 wide at x -150 and 150 leave a gap of 10 between them. The out argument writes
        // each label straight into the menu's field.
        var teabag = Tab(tabs, "TabTeabag", new Vector2(-150, 0), out menu.labTeabag);
        var suger = Tab(tabs, "TabSuger", new Vector2(150, 0), out menu.labSuger);
        var tabMenu = tabs.AddComponent<UITabMenu>();
        // Teabag is element 0 and suger element 1; code that picks a tab by index depends on this
        // order.
        tabMenu.tapButton = [teabag, suger];
        menu.tabMenu = tabMenu;
        // Runs from y 275 to -475, staying inside a window whose half height is 500.
        menu.itemList = MenuWindowBuilder.List(page, new Vector2(620, 750), new Vector2(0, -100), MenuWindowBuilder.Entry(layer.World, CounterEntryName, BuildCounterEntry));
        root.SetActive(false);
        return menu;
    }

    /// <summary>A tab: its chosen look beneath, the button that hides to show it, and the label above both.</summary>
    private static Button Tab(SceneObject tabs, string name, Vector2 position, out Text label)
    {
        var tab = Widgets.Node(tabs, name, new Vector2(290, 86), position);
        UIKit.Picture(tab, "OnLook", "UI_tab_on", new Vector2(290, 86), Vector2.Zero, sliced: true);
        var face = UIKit.Picture(tab, "Button", "UI_tab_off", new Vector2(290, 86), Vector2.Zero, sliced: true);
        // The Button goes on this picture's object, so the picture must be open to pointer hits
        // for the tab to be pressed.
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<Button>();
        // A child of the tab and not of the button's object, so the label stays visible when that
        // object is hidden.
        label = Widgets.Label(tab, "Label", new Vector2(250, 56), new Vector2(0, 2), 30, UIPalette.Cocoa, bold: true, fit: true);
        return button;
    }

    private static SceneObject BuildShopEntry(SceneObject? parent)
    {
        var root = EntryRoot(parent, ShopEntryName);
        var slot = root.AddComponent<UIItemSlotInShop>();
        FillEntry(slot, root);
        // The slot picks its icon by position: suger is 0 and in-app payment is 1.
        slot.paymentIcon = [UIKit.Sprite("UI_icon_suger"), UIKit.Sprite("UI_icon_iap")];
        return root;
    }

    private static SceneObject BuildCounterEntry(SceneObject? parent)
    {
        var root = EntryRoot(parent, CounterEntryName);
        var slot = root.AddComponent<UIItemSlotInCounter>();
        FillEntry(slot, root);
        // Keep this order in step with the Icon constants of UIItemSlotInCounter: advert ready 0,
        // suger 1, in-app 2, advert cooling 3.
        slot.paymentIcon = [UIKit.Sprite("UI_icon_ad"), UIKit.Sprite("UI_icon_suger"), UIKit.Sprite("UI_icon_iap"), UIKit.Sprite("UI_icon_adcooldown")];
        return root;
    }

    private static SceneObject EntryRoot(SceneObject? parent, string name) => Widgets.Root(parent, name, EntrySize);

    /// <summary>What every entry has: background, icon, name, description and the purchase button with its price.</summary>
    private static void FillEntry(UIItemSlot slot, SceneObject root)
    {
        // Created first so that the pieces made after it are drawn over it.
        slot.imgSlotBg = UIKit.Picture(root, "imgSlotBg", "UI_list_slot", EntrySize, Vector2.Zero, sliced: true);
        // Has no picture yet; the slot sets the sprite when an item is bound to it.
        slot.itemImage = UIKit.Picture(root, "itemImage", null, new Vector2(112, 112), new Vector2(-226, 0));
        // Name and description both span x -155 to 95, between the icon, which ends at -170, and
        // the button, which begins at 115.
        slot.itemName = Widgets.Label(root, "itemName", new Vector2(250, 42), new Vector2(-30, 34), 28, UIPalette.Cocoa, bold: true, fit: true);
        slot.itemName.Alignment = TextAnchor.MiddleLeft;
        slot.itemInfo = Widgets.Label(root, "itemInfo", new Vector2(250, 70), new Vector2(-30, -22), 19, UIPalette.DarkCaramel, fit: true);
        slot.itemInfo.Alignment = TextAnchor.UpperLeft;
        slot.imgBtnBracket = UIKit.Picture(root, "btnPurchase", "UI_btn_purchase", new Vector2(170, 96), new Vector2(200, 0), sliced: true);
        slot.imgBtnBracket.RaycastTarget = true;
        var face = slot.imgBtnBracket.SceneObject;
        slot.btnPurchase = face.AddComponent<Button>();
        // Placed relative to the button, not the entry. The icon ends at x -28, just where the 100
        // wide price label centred at 22 begins, so widening either makes them overlap.
        slot.imgPaymentIcon = UIKit.Picture(face, "imgPaymentIcon", null, new Vector2(44, 44), new Vector2(-50, 3));
        slot.itemPrice = Widgets.Label(face, "itemPrice", new Vector2(100, 44), new Vector2(22, 3), 26, UIPalette.Cocoa, bold: true, fit: true);
        // Replaces the slot's own default; the slot tints the button and the price with it when an
        // item can't be bought.
        slot.colorBtnOff = MenuWindowBuilder.Muted;
    }

    /// <summary>The starter-pack offer, a popup over the game screen.</summary>
    public static UIStarterPackShop BuildStarterPack(SceneObject canvas)
    {
        var root = MenuWindowBuilder.Root(canvas, "UIStarterPackShop");
        var popup = root.AddComponent<UIStarterPackShop>();
        var frame = UIKit.Picture(root, "Frame", "UI_popup_frame", new Vector2(640, 860), new Vector2(0, 20), sliced: true);
        // Lets the frame itself take pointer hits, so a tap on the popup's body does not pass to
        // what lies behind it.
        frame.RaycastTarget = true;
        var page = frame.SceneObject;
        // Spans y 320 to 440 on a frame whose half height is 430, so the ribbon stands 10 above
        // the frame's top edge.
        var ribbon = UIKit.Picture(page, "Ribbon", "UI_ribbon_title", new Vector2(460, 120), new Vector2(0, 380), sliced: true);
        popup.txtTitle = Widgets.Label(ribbon.SceneObject, "txtTitle", new Vector2(340, 54), new Vector2(0, 8), 34, UIPalette.Cream, bold: true, fit: true);
        popup.txtTitle.Outline = UIPalette.Cocoa;
        popup.packInfo = UIKit.Picture(page, "packInfo", "UI_starterpack_en", new Vector2(560, 392), new Vector2(0, 120));
        // Chosen by position: kr 0, en 1, jp 2. The picture shown at first is the one at 1.
        popup.packInfoImages = [UIKit.Sprite("UI_starterpack_kr"), UIKit.Sprite("UI_starterpack_en"), UIKit.Sprite("UI_starterpack_jp")];
        popup.txtNotice = Widgets.Label(page, "txtNotice", new Vector2(560, 70), new Vector2(0, -124), 26, UIPalette.Cocoa, bold: true, fit: true);
        popup.txtOfferCloses = Widgets.Label(page, "txtOfferCloses", new Vector2(560, 44), new Vector2(0, -184), 24, Color.FromHex("#B0463A"), bold: true, fit: true);
        // The two buttons differ in width, so their offsets do too: this one ends at x 0 and the
        // next begins at 30.
        popup.labGetItNow = MenuWindowBuilder.Button(page, "BtnGetItNow", "UI_btn_yes", new Vector2(280, 100), new Vector2(-140, -300), popup.ClickGetItNow, 30);
        popup.labNoThanks = MenuWindowBuilder.Button(page, "BtnNoThanks", "UI_btn_no", new Vector2(240, 100), new Vector2(150, -300), popup.ClickNoThanks, 28);
        root.SetActive(false);
        return popup;
    }
}
