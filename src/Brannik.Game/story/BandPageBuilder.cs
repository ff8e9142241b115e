/*
 * Lays out the band page and the poster viewer, two separate trees that share only the poster
 * count and the sprite numbering. BuildBandPage takes its frame from AlbumBuilder.MenuPage and
 * fills it from top to bottom through BuildMember, BuildFanRow and BuildPosterWall, which creates
 * its slots with BuildSlot. Each part stores its widgets in the fields of the component that
 * drives it. The caller receives both components inactive and has to connect and open them, as
 * neither builder knows of the other.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// Builds the band page and the poster viewer into the menu layer of the game screen. Both start hidden. The
/// band page keeps clear of the banner advert's strip; the viewer hides the banner and takes the whole screen.
/// </summary>
public static class BandPageBuilder
{
    /// <summary>
    /// Sets the number of slots on the wall and of sprites in the viewer. A sprite named UI_poster_
    /// plus the index is looked up for each, so raising it to 7 needs UI_poster_6 as well.
    /// </summary>
    public const int Posters = 6;
    public const int PosterColumns = 3;
    public static readonly Vector2 SlotSize = new(200, 262);
    public static readonly Vector2 ViewerPosterSize = new(560, 789);
    /// <summary>
    /// Enlarges the viewer's poster from 560 by 789 to about 633 by 892.
    /// </summary>
    public const float TallScreenPosterScale = 1.13f;

    private static readonly Color DimSlot = new(0.84f, 0.8f, 0.76f);
    private static readonly Color DimPoster = new(0.36f, 0.31f, 0.29f);
    private static readonly Color DisabledLabel = new(0.93f, 0.9f, 0.86f);

    /// <summary>
    /// Positions are measured downwards from the page's top, and the bands are placed by hand to
    /// clear each other: members 203 to 353, fan row 364 to 464, waiting notice 472 to 528, poster
    /// heading 540 to 584, wall from 594. Making one taller means moving those below it.
    /// </summary>
    public static UIMenuBend BuildBandPage(SceneObject menuLayer)
    {
        var (root, page) = AlbumBuilder.MenuPage(menuLayer, "UIMenuBend");

        var menu = root.AddComponent<UIMenuBend>();
        var ribbon = UIKit.Picture(page, "Ribbon", "UI_ribbon_title", new Vector2(520, 130), new Vector2(0, -82), sliced: true, anchor: Anchor.Top.Centred());
        menu.txtBandName = Widgets.Label(ribbon.SceneObject, "txtBandName", new Vector2(380, 56), new Vector2(0, 8), 32, UIPalette.Cream, bold: true, fit: true);
        menu.txtBandName.Outline = UIPalette.Cocoa;
        UIKit.IconButton(page, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(-46, -46), menu.ClickExit, anchor: Anchor.TopRight.Centred());
        menu.txtOrganizeDay = Widgets.Label(page, "txtOrganizeDay", new Vector2(540, 40), new Vector2(0, -168), 26, UIPalette.DarkCaramel, bold: true, fit: true, anchor: Anchor.Top.Centred());

        menu.toloInfos = new UIToloInfo[UIMenuBend.BandMembers];
        // The array's length comes from UIMenuBend.BandMembers while BuildMember takes its columns
        // from GamePopupBuilder.FourPlaces, so there may not be more members than places.
        for (var k = 0; k < menu.toloInfos.Length; k++) menu.toloInfos[k] = BuildMember(page, k);

        BuildFanRow(menu, page);
        menu.waiting = UIKit.Picture(page, "Waiting", "UI_list_slot_off", new Vector2(600, 56), new Vector2(0, -500), sliced: true, anchor: Anchor.Top.Centred()).SceneObject;
        menu.labWaiting = Widgets.Label(menu.waiting, "labWaiting", new Vector2(560, 40), new Vector2(0, 2), 24, UIPalette.Cocoa, bold: true, fit: true);
        menu.labPoster = Widgets.Label(page, "labPoster", new Vector2(400, 44), new Vector2(0, -562), 30, UIPalette.Cocoa, bold: true, fit: true, anchor: Anchor.Top.Centred());
        BuildPosterWall(menu, page);
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Only the X of the shared place is used; the height is fixed at 278 below the top so that the
    /// members form one row. The portrait starts as the tolo_none sprite, for which SpriteContainer
    /// must already exist.
    /// </summary>
    private static UIToloInfo BuildMember(SceneObject page, int k)
    {
        var plate = UIKit.Picture(page, "Member" + k, "UI_panel_inner", new Vector2(150, 150), new Vector2(GamePopupBuilder.FourPlaces[k].X, -278), sliced: true, anchor: Anchor.Top.Centred());
        var info = plate.SceneObject.AddComponent<UIToloInfo>();
        info.imgToloImage = UIKit.Picture(plate.SceneObject, "imgToloImage", null, new Vector2(136, 136), new Vector2(0, 4));
        info.imgToloImage.Sprite = SpriteContainer.Instance.GetToloSprite("tolo_none");
        return info;
    }

    /// <summary>
    /// Plate and button are both 300 wide and centred at -165 and 165, which leaves a gap of 30 in
    /// the middle of the page.
    /// </summary>
    private static void BuildFanRow(UIMenuBend menu, SceneObject page)
    {
        var plate = UIKit.Picture(page, "FanPlate", "UI_counter_plate", new Vector2(300, 96), new Vector2(-165, -414), sliced: true, anchor: Anchor.Top.Centred());
        UIKit.Picture(plate.SceneObject, "Icon", "UI_icon_fan", new Vector2(64, 64), new Vector2(-104, 0));
        menu.labFan = Widgets.Label(plate.SceneObject, "labFan", new Vector2(180, 30), new Vector2(26, 20), 22, UIPalette.DarkCaramel, bold: true, fit: true);
        menu.txtFanCount = Widgets.Label(plate.SceneObject, "txtFanCount", new Vector2(180, 44), new Vector2(26, -14), 34, UIPalette.Cocoa, bold: true, fit: true);

        var (button, label) = UIKit.PillButton(page, "BtnGoConcert", "UI_btn_go_concert_0", new Vector2(300, 100), new Vector2(165, -414), UIPalette.Cream, 30, menu.ClickGoToConcert, anchor: Anchor.Top.Centred());
        label.Outline = UIPalette.Cocoa;
        menu.imgBtnGoConcert = button.SceneObject.RequireComponent<Image>();
        // Sprites and label colours are matched by index: sprite 0 goes with the cream label,
        // sprite 1 with DisabledLabel. Keep both arrays in the same order.
        menu.goConcertBtnSprites = [UIKit.Sprite("UI_btn_go_concert_0"), UIKit.Sprite("UI_btn_go_concert_1")];
        menu.goConcertLabColors = [UIPalette.Cream, DisabledLabel];
        menu.labGoConcert = label;
    }

    /// <summary>Six slots in rows of three inside a vertical scroll view that fills the rest of the page.</summary>
    private static void BuildPosterWall(UIMenuBend menu, SceneObject page)
    {
        const float top = 594f;
        const float margin = 16f;
        // Whole-number division rounded up, so a started row counts: 6 posters give 8 / 3 = 2
        // rows, 7 would give 3. The content is then 2 * 272 = 544 high.
        var rows = (Posters + PosterColumns - 1) / PosterColumns;
        var scroll = Widgets.ScrollArea(page, "PosterList", new Vector2(660, -(top + margin)), new Vector2(0, (margin - top) / 2), Anchor.StretchColumn,
            content: new Vector2(660, rows * (SlotSize.Y + 10)));
        var content = scroll.Content!.SceneObject;

        menu.posterList = scroll;
        menu.posterSlots = new UIBendPosterSlot[Posters];
        for (var i = 0; i < Posters; i++)
        {
            // The remainder picks the column and the whole-number quotient the row. Slots 0 to 2
            // stand at X -215, 0 and 215 with Y -135; slots 3 to 5 repeat those columns at Y -407.
            // The last row ends at -538, just inside the 544 of content.
            var position = new Vector2((i % PosterColumns - 1) * 215, -(i / PosterColumns) * (SlotSize.Y + 10) - SlotSize.Y / 2 - 4);
            menu.posterSlots[i] = BuildSlot(content, i, position);
        }
    }

    /// <summary>
    /// Builds a slot with two overlays of the same size, one with lock and price, the other with
    /// check mark and review label. They share the bottom line at -107, so only one should be
    /// active; the slot starts with the locked one.
    /// </summary>
    private static UIBendPosterSlot BuildSlot(SceneObject content, int index, Vector2 position)
    {
        var bg = UIKit.Picture(content, "PosterSlot" + index, "UI_list_slot", SlotSize, position, sliced: true, anchor: Anchor.Top.Centred());
        bg.RaycastTarget = true;
        var slot = bg.SceneObject.AddComponent<UIBendPosterSlot>();
        bg.SceneObject.AddComponent<Button>().OnClick.AddListener(slot.ClickPosterButton);
        slot.imgSlotBg = bg;
        // In both colour arrays index 0 is the dimmed look and index 1 the plain one, the reverse
        // of the concert button's order.
        slot.slotBgColors = [DimSlot, Color.White];
        slot.imgPoster = UIKit.Picture(bg.SceneObject, "imgPoster", "UI_poster_" + index, new Vector2(150, 211), new Vector2(0, 18));
        slot.posterColors = [DimPoster, Color.White];

        var before = Widgets.Node(bg.SceneObject, "getBefore", SlotSize, Vector2.Zero);
        UIKit.Picture(before, "Lock", "UI_icon_lock", new Vector2(64, 64), new Vector2(0, 18));
        UIKit.Picture(before, "Icon", "UI_icon_fan", new Vector2(38, 38), new Vector2(-42, -107));
        slot.txtPrice = Widgets.Label(before, "txtPrice", new Vector2(90, 34), new Vector2(16, -107), 26, UIPalette.Cocoa, bold: true, fit: true);
        slot.getBefore = before;

        var after = Widgets.Node(bg.SceneObject, "getAfter", SlotSize, Vector2.Zero);
        UIKit.Picture(after, "Check", "UI_icon_check", new Vector2(46, 46), new Vector2(64, 110));
        slot.labReview = Widgets.Label(after, "labReview", new Vector2(180, 34), new Vector2(0, -107), 24, UIPalette.Gain, bold: true, fit: true);
        slot.getAfter = after;
        after.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Builds the viewer over the whole layer, with a backdrop that takes the pointer. Root and
    /// preview panel are switched off separately, so activating the viewer alone shows the poster
    /// without the purchase panel.
    /// </summary>
    public static UIPosterViewer BuildPosterViewer(SceneObject menuLayer)
    {
        var root = Widgets.Fill(menuLayer, "UIPosterViewer");
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UIPalette.Cocoa.WithAlpha(0.96f);
        backdrop.RaycastTarget = true;
        var viewer = root.AddComponent<UIPosterViewer>();
        viewer.poster = UIKit.Picture(root, "poster", "UI_poster_0", ViewerPosterSize, new Vector2(0, 60));
        // A tall screen has room for a larger poster.
        if (UIManager.Instance.IsLongerAspectRatio()) viewer.poster.Transform.LocalScale = new Vector3(TallScreenPosterScale, TallScreenPosterScale, 1);
        // Sprite i here is the picture of wall slot i, so a slot's index can be used directly to
        // choose the large poster.
        viewer.posterSprites = Enumerable.Range(0, Posters).Select(i => UIKit.Sprite("UI_poster_" + i)).ToArray();
        UIKit.IconButton(root, "BtnClose", "UI_btn_close", new Vector2(96, 96), new Vector2(-60, -60), viewer.ClickExit, anchor: Anchor.TopRight.Centred());

        var preview = UIKit.Picture(root, "preview", "UI_popup_frame", new Vector2(640, 210), new Vector2(0, 170), sliced: true, anchor: Anchor.Bottom.Centred());
        preview.RaycastTarget = true;
        viewer.labPosterNotice = Widgets.Label(preview.SceneObject, "labPosterNotice", new Vector2(560, 50), new Vector2(0, 48), 28, UIPalette.Cocoa, bold: true, fit: true);
        var (buy, price) = UIKit.PillButton(preview.SceneObject, "BtnShootPoster", "UI_btn_yes", new Vector2(300, 96), new Vector2(0, -38), UIPalette.Cream, 34, viewer.ClickShootPoster);
        // The button's label is narrowed to 140 and moved 28 to the right so that the price stands
        // beside the fan icon, not under it.
        price.RectTransform.SizeDelta = new Vector2(140, 56);
        price.RectTransform.AnchoredPosition = new Vector2(28, 3);
        price.Outline = UIPalette.Cocoa;
        UIKit.Picture(buy.SceneObject, "Icon", "UI_icon_fan", new Vector2(60, 60), new Vector2(-70, 3));
        viewer.txtPrice = price;
        viewer.preview = preview.SceneObject;
        preview.SceneObject.SetActive(false);
        root.SetActive(false);
        return viewer;
    }
}
