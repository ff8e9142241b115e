using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// Builds the band page and the poster viewer into the menu layer of the game screen. Both start hidden. The
/// band page keeps clear of the banner advert's strip; the viewer hides the banner and takes the whole screen.
/// </summary>
public static class BandPageBuilder
{
    public const int Posters = 6;
    public const int PosterColumns = 3;
    public static readonly Vector2 SlotSize = new(200, 262);
    public static readonly Vector2 ViewerPosterSize = new(560, 789);

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Color DimSlot = new(0.84f, 0.8f, 0.76f);
    private static readonly Color DimPoster = new(0.36f, 0.31f, 0.29f);
    private static readonly Color DisabledLabel = new(0.93f, 0.9f, 0.86f);

    public static UIMenuBend BuildBandPage(SceneObject menuLayer)
    {
        var root = GameArt.Stretched(menuLayer, "UIMenuBend");
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UIPalette.Milk;
        backdrop.RaycastTarget = true;
        var frame = GameArt.Picture(root, "Frame", "UI_menu_frame", Vector2.Zero, Vector2.Zero, sliced: true);
        frame.RectTransform.Stretch();
        var bottom = GameSceneBuilder.BannerHeight + 10;
        frame.RectTransform.SizeDelta = new Vector2(-24, -(bottom + 12));
        frame.RectTransform.AnchoredPosition = new Vector2(0, (bottom - 12) / 2);
        var page = frame.SceneObject;

        var menu = root.AddComponent<UIMenuBend>();
        var ribbon = GameArt.Picture(page, "Ribbon", "UI_ribbon_title", new Vector2(520, 130), new Vector2(0, -82), sliced: true);
        Pin(ribbon, Top);
        menu.txtBandName = GameArt.Label(ribbon.SceneObject, "txtBandName", new Vector2(380, 56), new Vector2(0, 8), 32, GameArt.Cream, bold: true);
        menu.txtBandName.Outline = GameArt.Cocoa;
        Pin(GameArt.IconButton(page, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(-46, -46), menu.ClickExit), new Vector2(1, 1));
        menu.txtOrganizeDay = Pin(GameArt.Label(page, "txtOrganizeDay", new Vector2(540, 40), new Vector2(0, -168), 26, GameArt.Caramel, bold: true), Top);

        menu.toloInfos = new UIToloInfo[UIMenuBend.BandMembers];
        for (var k = 0; k < menu.toloInfos.Length; k++) menu.toloInfos[k] = BuildMember(page, k);

        BuildFanRow(menu, page);
        menu.waiting = Pin(GameArt.Picture(page, "Waiting", "UI_list_slot_off", new Vector2(600, 56), new Vector2(0, -500), sliced: true), Top).SceneObject;
        menu.labWaiting = GameArt.Label(menu.waiting, "labWaiting", new Vector2(560, 40), new Vector2(0, 2), 24, GameArt.Cocoa, bold: true);
        menu.labPoster = Pin(GameArt.Label(page, "labPoster", new Vector2(400, 44), new Vector2(0, -562), 30, GameArt.Cocoa, bold: true), Top);
        BuildPosterWall(menu, page);
        root.SetActive(false);
        return menu;
    }

    private static T Pin<T>(T component, Vector2 anchor) where T : Component => UIBuild.Anchored(component, anchor);

    private static UIToloInfo BuildMember(SceneObject page, int k)
    {
        var plate = Pin(GameArt.Picture(page, "Member" + k, "UI_panel_inner", new Vector2(150, 150), new Vector2(GamePopupBuilder.FourPlaces[k].X, -278), sliced: true), Top);
        var info = plate.SceneObject.AddComponent<UIToloInfo>();
        info.imgToloImage = GameArt.Picture(plate.SceneObject, "imgToloImage", null, new Vector2(136, 136), new Vector2(0, 4));
        info.imgToloImage.Sprite = SpriteContainer.Instance.GetToloSprite("tolo_none");
        return info;
    }

    private static void BuildFanRow(UIMenuBend menu, SceneObject page)
    {
        var plate = Pin(GameArt.Picture(page, "FanPlate", "UI_counter_plate", new Vector2(300, 96), new Vector2(-165, -414), sliced: true), Top);
        GameArt.Picture(plate.SceneObject, "Icon", "UI_icon_fan", new Vector2(64, 64), new Vector2(-104, 0));
        menu.labFan = GameArt.Label(plate.SceneObject, "labFan", new Vector2(180, 30), new Vector2(26, 20), 22, GameArt.Caramel, bold: true);
        menu.txtFanCount = GameArt.Label(plate.SceneObject, "txtFanCount", new Vector2(180, 44), new Vector2(26, -14), 34, GameArt.Cocoa, bold: true);

        var (button, label) = GameArt.LabelButton(page, "BtnGoConcert", "UI_btn_go_concert_0", new Vector2(300, 100), new Vector2(165, -414), GameArt.Cream, 30, menu.ClickGoToConcert);
        Pin(button, Top);
        label.Outline = GameArt.Cocoa;
        menu.imgBtnGoConcert = button.SceneObject.RequireComponent<Image>();
        menu.goConcertBtnSprites = [GameArt.Ui("UI_btn_go_concert_0"), GameArt.Ui("UI_btn_go_concert_1")];
        menu.goConcertLabColors = [GameArt.Cream, DisabledLabel];
        menu.labGoConcert = label;
    }

    /// <summary>Six slots in rows of three inside a vertical scroll view that fills the rest of the page.</summary>
    private static void BuildPosterWall(UIMenuBend menu, SceneObject page)
    {
        const float top = 594f;
        const float margin = 16f;
        var view = new SceneObject(page.World, "PosterList", page, ui: true);
        var rect = view.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(660, -(top + margin));
        rect.AnchoredPosition = new Vector2(0, (margin - top) / 2);
        var hit = view.AddComponent<Image>();
        hit.Color = UIPalette.Cream.WithAlpha(0.01f);
        hit.RaycastTarget = true;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var rows = (Posters + PosterColumns - 1) / PosterColumns;
        var content = GameArt.Node(view, "Content", new Vector2(660, rows * (SlotSize.Y + 10)), Vector2.Zero, Top, Top);
        scroll.Content = content.RectTransform;

        menu.posterList = scroll;
        menu.posterSlots = new UIBendPosterSlot[Posters];
        for (var i = 0; i < Posters; i++)
        {
            var position = new Vector2((i % PosterColumns - 1) * 215, -(i / PosterColumns) * (SlotSize.Y + 10) - SlotSize.Y / 2 - 4);
            menu.posterSlots[i] = BuildSlot(content, i, position);
        }
    }

    private static UIBendPosterSlot BuildSlot(SceneObject content, int index, Vector2 position)
    {
        var bg = Pin(GameArt.Picture(content, "PosterSlot" + index, "UI_list_slot", SlotSize, position, sliced: true), Top);
        bg.RaycastTarget = true;
        var slot = bg.SceneObject.AddComponent<UIBendPosterSlot>();
        bg.SceneObject.AddComponent<Button>().OnClick.AddListener(slot.ClickPosterButton);
        slot.imgSlotBg = bg;
        slot.slotBgColors = [DimSlot, Color.White];
        slot.imgPoster = GameArt.Picture(bg.SceneObject, "imgPoster", "UI_poster_" + index, new Vector2(150, 211), new Vector2(0, 18));
        slot.posterColors = [DimPoster, Color.White];

        var before = GameArt.Node(bg.SceneObject, "getBefore", SlotSize, Vector2.Zero);
        GameArt.Picture(before, "Lock", "UI_icon_lock", new Vector2(64, 64), new Vector2(0, 18));
        GameArt.Picture(before, "Icon", "UI_icon_fan", new Vector2(38, 38), new Vector2(-42, -107));
        slot.txtPrice = GameArt.Label(before, "txtPrice", new Vector2(90, 34), new Vector2(16, -107), 26, GameArt.Cocoa, bold: true);
        slot.getBefore = before;

        var after = GameArt.Node(bg.SceneObject, "getAfter", SlotSize, Vector2.Zero);
        GameArt.Picture(after, "Check", "UI_icon_check", new Vector2(46, 46), new Vector2(64, 110));
        slot.labReview = GameArt.Label(after, "labReview", new Vector2(180, 34), new Vector2(0, -107), 24, GameArt.Gain, bold: true);
        slot.getAfter = after;
        after.SetActive(false);
        return slot;
    }

    public static UIPosterViewer BuildPosterViewer(SceneObject menuLayer)
    {
        var root = GameArt.Stretched(menuLayer, "UIPosterViewer");
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UIPalette.Cocoa.WithAlpha(0.96f);
        backdrop.RaycastTarget = true;
        var viewer = root.AddComponent<UIPosterViewer>();
        viewer.poster = GameArt.Picture(root, "poster", "UI_poster_0", ViewerPosterSize, new Vector2(0, 60));
        viewer.posterSprites = Enumerable.Range(0, Posters).Select(i => GameArt.Ui("UI_poster_" + i)).ToArray();
        Pin(GameArt.IconButton(root, "BtnClose", "UI_btn_close", new Vector2(96, 96), new Vector2(-60, -60), viewer.ClickExit), new Vector2(1, 1));

        var preview = Pin(GameArt.Picture(root, "preview", "UI_popup_frame", new Vector2(640, 210), new Vector2(0, 170), sliced: true), GameScreenBuilder.Bottom);
        preview.RaycastTarget = true;
        viewer.labPosterNotice = GameArt.Label(preview.SceneObject, "labPosterNotice", new Vector2(560, 50), new Vector2(0, 48), 28, GameArt.Cocoa, bold: true);
        var (buy, price) = GameArt.LabelButton(preview.SceneObject, "BtnShootPoster", "UI_btn_yes", new Vector2(300, 96), new Vector2(0, -38), GameArt.Cream, 34, viewer.ClickShootPoster);
        price.RectTransform.SizeDelta = new Vector2(140, 56);
        price.RectTransform.AnchoredPosition = new Vector2(28, 3);
        price.Outline = GameArt.Cocoa;
        GameArt.Picture(buy.SceneObject, "Icon", "UI_icon_fan", new Vector2(60, 60), new Vector2(-70, 3));
        viewer.txtPrice = price;
        viewer.preview = preview.SceneObject;
        preview.SceneObject.SetActive(false);
        root.SetActive(false);
        return viewer;
    }
}
