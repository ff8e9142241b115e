/*
 * Assembles widget trees in code for the game screen's popups and hands the finished controllers
 * to the GameUIManager. Build is the entry point. Four of its builders create a full-size root
 * under the canvas, attach a controller, fill its public fields, and switch the root off, so
 * nothing shows until other code activates it. The new-Tolo page goes a different way: it is
 * registered as a named template in the canvas's world, and its builder is the factory. A
 * controller is added before the buttons that call it, because the click handlers are bound to
 * that instance.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>Builds the game screen's popups: the stage title, the blocked-board popup, the item-use overlay, the get page and the new-Tolo page.</summary>
public static class GamePopupBuilder
{
    /// <summary>
    /// Serves as both the key in the template registry and the name of the root object that
    /// BuildNewTolo creates.
    /// </summary>
    public const string NewToloTemplateName = "UIGameNewTolo";
    /// <summary>
    /// Slot centres measured from the middle of the get page. With 150-wide slots, a step of 200
    /// leaves gaps of 50.
    /// </summary>
    public static readonly Vector2[] ThreePlaces = [new(-200, 0), new(0, 0), new(200, 0)];
    /// <summary>
    /// A step of 164 leaves gaps of 14 between 150-wide slots; the outer edges fall at 246 + 75 =
    /// 321, inside the plate's half width of 350.
    /// </summary>
    public static readonly Vector2[] FourPlaces = [new(-246, 0), new(-82, 0), new(82, 0), new(246, 0)];

    /// <summary>
    /// Must run before GameScreenBuilder.ConnectBoard, which sets the grid on the uiUseItem
    /// assigned here.
    /// </summary>
    public static void Build(GameUIManager ui, SceneObject canvas)
    {
        ui.newStageTitleObj = BuildNewStage(canvas);
        ui.uiCantMove = BuildCanMove(canvas);
        ui.uiUseItem = BuildUseItem(canvas);
        ui.uiGetPage = BuildGetPage(canvas);
        // Templates belong to the world and are looked up by name, so an entry that already exists
        // is reused and Register runs only when there is none. It receives the method itself, not
        // a built page.
        ui.newToloObj = canvas.World.Templates.TryGet(NewToloTemplateName, out var t)
            ? t
            : canvas.World.Templates.Register(NewToloTemplateName, BuildNewTolo);
    }

    private static UIGameNewStage BuildNewStage(SceneObject canvas)
    {
        var root = Widgets.Fill(canvas, "UIGameNewStage");
        // The start height comes from the controller's own constant, so the layout and the code
        // that moves the window share one value.
        var window = Widgets.Node(root, "Window", new Vector2(600, 260), new Vector2(0, UIGameNewStage.WindowStartY));
        var plate = UIKit.Picture(window, "Plate", "UI_message_box", new Vector2(540, 200), new Vector2(0, -30), sliced: true);
        var ribbon = UIKit.Picture(window, "Ribbon", "UI_ribbon_title", new Vector2(620, 120), new Vector2(0, 70), sliced: true);
        var stageName = Widgets.Label(ribbon.SceneObject, "txtStageName", new Vector2(420, 56), new Vector2(0, 8), 32, UIPalette.Cream, bold: true, fit: true);
        stageName.Outline = UIPalette.Cocoa;
        var cupName = Widgets.Label(window, "txtCupName", new Vector2(470, 110), new Vector2(0, -48), 32, UIPalette.Cocoa, bold: true, fit: true);
        cupName.LineSpacing = 1.1f;
        var title = root.AddComponent<UIGameNewStage>();
        title.window = window;
        title.txtStageName = stageName;
        title.txtCupName = cupName;
        // Holds the four graphics inside the window. The window node has no graphic of its own, so
        // a picture or label added to it later is not covered until it is listed here too.
        title.disappearings = [plate, ribbon, stageName, cupName];
        root.SetActive(false);
        return title;
    }

    /// <summary>
    /// One panel and one notice line serve three alternative button groups, one for each reason the
    /// popup can open. The notice sits outside the groups and so stays visible whichever of them is
    /// on.
    /// </summary>
    private static UIGameCanMove BuildCanMove(SceneObject canvas)
    {
        var root = Widgets.Fill(canvas, "UIGameCanMove");
        UIKit.Dim(root);
        var panel = UIKit.Picture(root, "Panel", "UI_popup_frame", new Vector2(620, 520), new Vector2(0, -20), sliced: true).SceneObject;
        var popup = root.AddComponent<UIGameCanMove>();
        popup.txtNotice = Widgets.Label(panel, "txtNotice", new Vector2(520, 140), new Vector2(0, 170), 32, UIPalette.Cocoa, bold: true, fit: true);
        popup.txtNotice.LineSpacing = 1.1f;

        var first = Widgets.Node(panel, "BecauseFullGridFirst", new Vector2(620, 300), new Vector2(0, -100));
        UIKit.Picture(first, "imgSpoon", "UI_icon_item21", new Vector2(110, 110), new Vector2(0, 170));
        popup.labUseItem = IconLabelButton(first, "BtnUseItem", "UI_btn_yes", new Vector2(0, 40), popup.ClickUseItem, "UI_icon_item21");
        popup.labOrderNewCup = IconLabelButton(first, "BtnOrderNewCup", "UI_btn_secondary", new Vector2(0, -80), popup.ClickOrderNewCup, null);
        popup.becauseFullGridFirst = first;

        // Taller than its siblings because it stacks a waiting line and a timer above two buttons.
        // The lower button's centre is at -70 - 125 = -195 in the panel, so its bottom edge at
        // -241 stays just inside the panel's -260.
        var full = Widgets.Node(panel, "BecauseFullGrid", new Vector2(620, 340), new Vector2(0, -70));
        popup.labWaiting = Widgets.Label(full, "labWaiting", new Vector2(400, 34), new Vector2(0, 130), 26, UIPalette.DarkCaramel, bold: true, fit: true);
        UIKit.Picture(full, "Timer", "UI_icon_timer", new Vector2(56, 56), new Vector2(-90, 78));
        popup.txtWatingTime = Widgets.Label(full, "txtWatingTime", new Vector2(160, 64), new Vector2(20, 78), 52, UIPalette.Cocoa, bold: true, fit: true);
        popup.labAdToReplay = IconLabelButton(full, "BtnAdToReplay", "UI_btn_yes", new Vector2(0, -20), popup.ClickAdToReplayButton, "UI_icon_ad");
        popup.labPaySuger = IconLabelButton(full, "BtnPaySuger", "UI_btn_primary", new Vector2(0, -125), popup.ClickPaySuger, "UI_icon_suger");
        popup.becauseFullGrid = full;

        var noneMu = Widgets.Node(panel, "BecauseNoneMu", new Vector2(620, 300), new Vector2(0, -100));
        // A Mu drop marked empty between the message and the buttons says it before the words are read.
        var drop = UIKit.Picture(noneMu, "imgMu", "UI_icon_mu", new Vector2(120, 120), new Vector2(0, 170));
        // A child of the drop, so its offset counts from the drop's centre and it moves along with
        // it.
        UIKit.Picture(drop.SceneObject, "imgNoneMu", "UI_icon_nonemu", new Vector2(50, 50), new Vector2(44, -36));
        popup.labGetMu = IconLabelButton(noneMu, "BtnGetMu", "UI_btn_yes", new Vector2(0, 40), popup.ClickGetMuButton, "UI_icon_mu");
        popup.labKeepPlay = IconLabelButton(noneMu, "BtnKeepPlay", "UI_btn_secondary", new Vector2(0, -80), popup.ClickKeepPlayButton, null);
        popup.becauseNoneMu = noneMu;

        // The groups are switched off separately from the root, so activating the root alone shows
        // only the dimming, the panel and the notice. Whoever opens the popup must also turn on
        // the group it wants.
        first.SetActive(false);
        full.SetActive(false);
        noneMu.SetActive(false);
        root.SetActive(false);
        return popup;
    }

    /// <summary>A wide button whose label may sit beside an icon.</summary>
    private static Text IconLabelButton(SceneObject parent, string name, string sprite, Vector2 position, Action onClick, string? icon)
    {
        var (button, label) = UIKit.PillButton(parent, name, sprite, new Vector2(480, 92), position, UIPalette.Cocoa, 28, onClick);
        // Without an icon the label keeps the size and place PillButton gave it.
        if (icon == null) return label;
        var iconImage = UIKit.Picture(button.SceneObject, "Icon", null, new Vector2(60, 60), new Vector2(-180, 3));
        // If the named sprite is not found, the spoon's item icon stands in, whatever icon was
        // asked for.
        iconImage.Sprite = UIKit.Sprite(icon) ?? SpriteContainer.Instance.GetItemIcon(UIGameUseItem.Spoon);
        // Narrows the label and moves it right to clear the icon: it now spans -140 to 200, while
        // the icon ends at -150.
        label.RectTransform.SizeDelta = new Vector2(340, 60);
        label.RectTransform.AnchoredPosition = new Vector2(30, 3);
        return label;
    }

    /// <summary>
    /// Adds no dimming, unlike the other full-screen popups, because the player picks a tile on the
    /// board beneath. The controller's grid is not set here but later, by
    /// GameScreenBuilder.ConnectBoard.
    /// </summary>
    private static UIGameUseItem BuildUseItem(SceneObject canvas)
    {
        var root = Widgets.Fill(canvas, "UIGameUseItem");
        var popup = root.AddComponent<UIGameUseItem>();

        var notice = UIKit.Picture(root, "Notice", "UI_toast_plate", new Vector2(620, 84), new Vector2(0, 300), sliced: true).SceneObject;
        popup.txtNotice = Widgets.Label(notice, "txtNotice", new Vector2(560, 56), new Vector2(0, 2), 28, UIPalette.Cream, bold: true, fit: true);
        popup.notice = notice;
        // Has its own switch, so activating the root brings up the item panel without the notice.
        notice.SetActive(false);

        // Above the banner advert's strip, over the bottom menu.
        var holder = Widgets.Node(root, "ItemInfoHolder", new Vector2(680, 210), new Vector2(0, GameSceneBuilder.BannerHeight + 12 + 105), anchor: Anchor.Bottom.Centred());
        var panel = UIKit.Picture(holder, "ItemInfo", "UI_message_box", new Vector2(680, 210), Vector2.Zero, sliced: true);
        panel.RaycastTarget = true;
        popup.itemInfo = panel.SceneObject;
        popup.imgItem = UIKit.Picture(panel.SceneObject, "imgItem", null, new Vector2(128, 128), new Vector2(-244, 8));
        popup.txtItemInfo = Widgets.Label(panel.SceneObject, "txtItemInfo", new Vector2(420, 100), new Vector2(60, 36), 24, UIPalette.Cocoa, fit: true);
        popup.txtItemInfo.Alignment = TextAnchor.MiddleLeft;
        var (cancel, cancelLabel) = UIKit.PillButton(panel.SceneObject, "BtnUseItemCancel", "UI_btn_no", new Vector2(200, 74), new Vector2(176, -56), UIPalette.Cream, 28, popup.OnCancelButton);
        cancelLabel.Outline = UIPalette.DarkCaramel;
        popup.btnUseItemCancel = cancel;
        popup.txtBtnCancel = cancelLabel;

        // The marker is shared by name: an existing template is reused, otherwise it is registered
        // here. The pointer field therefore holds a template to instantiate, not an object in the
        // scene.
        var marker = canvas.World.Templates.TryGet(GameEffectTemplates.MarkerName, out var m) ? m : canvas.World.Templates.Register(GameEffectTemplates.MarkerName, GameEffectTemplates.BuildMarker);
        popup.pointer = marker;
        root.SetActive(false);
        return popup;
    }

    private static UIGameGetPage BuildGetPage(SceneObject canvas)
    {
        var root = Widgets.Fill(canvas, "UIGameGetPage");
        UIKit.Dim(root);
        var page = Widgets.Node(root, "Page", new Vector2(700, 420), new Vector2(0, 40));
        UIKit.Picture(page, "Plate", "UI_popup_frame", new Vector2(700, 330), new Vector2(0, 0), sliced: true);
        UIKit.Picture(page, "Ribbon", "UI_ribbon_title", new Vector2(560, 120), new Vector2(0, 170), sliced: true);
        // Gives centres (-70, 180), (0, 190) and (70, 180), the middle star raised by 10.
        for (var i = 0; i < 3; i++)
            UIKit.Picture(page, "Star" + i, "UI_icon_star", new Vector2(52, 52), new Vector2(-70 + i * 70, 180 + (i == 1 ? 10 : 0)));
        var slots = new SceneObject[4];
        var images = new Image[4];
        for (var i = 0; i < slots.Length; i++)
        {
            // All four slots are created at the four-Tolo places, lowered by 15. PlacesBelow
            // applies the same -15 for the clips, so the two offsets must stay equal or the slots
            // would sit at different heights.
            var frame = UIKit.Picture(page, "Slot" + i, "UI_panel_inner", new Vector2(150, 170), FourPlaces[i] + new Vector2(0, -15), sliced: true);
            slots[i] = frame.SceneObject;
            images[i] = UIKit.Picture(frame.SceneObject, "imgTolo", null, new Vector2(140, 140), new Vector2(0, 6));
        }
        // The stars and portraits say it in pictures; the line says it in words.
        var words = Widgets.Label(page, "txtAllGrown", new Vector2(600, 44), new Vector2(0, -138), 30, UIPalette.Cocoa, bold: true, fit: true);
        words.Content = StringTable.GetString(TextIds.Board.AllFullyGrown);
        var anim = root.AddComponent<Animator>();
        var three = PlacesBelow(ThreePlaces);
        var four = PlacesBelow(FourPlaces);
        // Both clips work on the same slot array. This one passes a count of 3 because its places
        // array has no entry for the fourth slot.
        anim.AddClip(UIGameGetPage.GET_THREE_TOLOS, _ => GameClips.PopSlots(slots, three, 3));
        anim.AddClip(UIGameGetPage.GET_FOUR_TOLOS, _ => GameClips.PopSlots(slots, four, 4));
        var getPage = root.AddComponent<UIGameGetPage>();
        // Index i here is the portrait inside slot i, the order the clips use as well.
        getPage.imgTolos = images;
        getPage.anim = anim;
        root.SetActive(false);
        return getPage;
    }

    /// <summary>
    /// Returns a new array, so the public place arrays keep their values: (-200, 0) becomes (-200,
    /// -15).
    /// </summary>
    private static Vector2[] PlacesBelow(Vector2[] places) => places.Select(p => p + new Vector2(0, -15)).ToArray();

    /// <summary>
    /// Factory for the template, so it returns the root object instead of the controller and leaves
    /// it active, unlike the popups built straight into the canvas.
    /// </summary>
    private static SceneObject BuildNewTolo(SceneObject? parent)
    {
        var root = Widgets.Root(parent, NewToloTemplateName, Vector2.Zero, anchor: Anchor.Stretch);
        UIKit.Dim(root);
        var page = UIKit.Picture(root, "Page", "UI_popup_frame", new Vector2(560, 640), new Vector2(0, UIGameNewTolo.PageEndY), sliced: true);
        page.RaycastTarget = true;
        var popup = root.AddComponent<UIGameNewTolo>();
        // The button sits on the page picture, which is a raycast target, so a tap on the page
        // closes it just as the close button does.
        page.SceneObject.AddComponent<Button>().OnClick.AddListener(popup.CloseUI);
        UIKit.Picture(page.SceneObject, "Glow", "UI_efc_glow", new Vector2(380, 380), new Vector2(0, 90));
        popup.imgTolo = UIKit.Picture(page.SceneObject, "imgTolo", null, new Vector2(300, 300), new Vector2(0, 90));
        UIKit.Picture(page.SceneObject, "MarkNew", "UI_mark_new", new Vector2(110, 110), new Vector2(-200, 260));
        popup.txtToloName = Widgets.Label(page.SceneObject, "txtToloName", new Vector2(460, 56), new Vector2(0, -90), 38, UIPalette.Cocoa, bold: true, fit: true);
        var bubble = UIKit.Picture(page.SceneObject, "ChatBubble", "UI_speech_bubble", new Vector2(460, 130), new Vector2(0, -200), sliced: true);
        popup.txtToloChat = Widgets.Label(bubble.SceneObject, "txtToloChat", new Vector2(400, 76), new Vector2(0, 10), 28, UIPalette.Cocoa, fit: true);
        UIKit.IconButton(page.SceneObject, "BtnClose", "UI_btn_close", new Vector2(76, 76), new Vector2(240, 280), popup.CloseUI);
        popup.page = page.SceneObject;
        return root;
    }
}
