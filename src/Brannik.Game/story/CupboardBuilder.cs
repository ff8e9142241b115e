using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// Builds the cupboard into the menu layer: owner tabs, the cup picker, the cup's name and tiles, the list of its
/// stages' Tolos and the Tolo detail popup over it all. Both start hidden.
/// </summary>
public static class CupboardBuilder
{
    public const string EntryName = "UITolosInCupSlot";
    public const string NewMarkName = "UIMarkNewTolo";
    public const int TolosPerEntry = 4;
    public const int TileGrades = 5;
    public static readonly Vector2 EntrySize = new(620, 140);

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly string[] OwnerIcons = ["UI_narrator_0", "UI_narrator_1", "UI_narrator_2", "UI_narrator_3"];
    private static readonly Color[] OwnerColors = [Color.FromHex("#F6D7A7"), Color.FromHex("#D9E8C4"), Color.FromHex("#F3C9C0"), Color.FromHex("#D6D3EE")];

    public static UIMenuCollectionCupboard BuildCupboard(SceneObject menuLayer, out Text title)
    {
        var (root, page) = AlbumBuilder.MenuPage(menuLayer, "UIMenuCollectionCupboard");
        var cupboard = root.AddComponent<UIMenuCollectionCupboard>();
        title = AlbumBuilder.Ribbon(page, cupboard.ClickExit);
        title.Content = StringTable.GetString(2022);
        cupboard.tabMenu = AlbumBuilder.Tabs(page, new Vector2(0, -176), ["", "", "", ""], 140, OwnerIcons);
        cupboard.picker = BuildPicker(page, out cupboard.markPlayingCup);

        var nameBg = Pin(GameArt.Picture(page, "cupNameBg", "UI_panel_inner", new Vector2(440, 96), new Vector2(0, -406), sliced: true), Top);
        cupboard.cupNameBg = nameBg;
        cupboard.cupNameBgColor = OwnerColors;
        cupboard.txtCupName = GameArt.Label(nameBg.SceneObject, "txtCupName", new Vector2(410, 84), Vector2.Zero, 32, GameArt.Cocoa, bold: true);

        cupboard.labCollectibleTile = Pin(GameArt.Label(page, "labCollectibleTile", new Vector2(600, 36), new Vector2(0, -480), 26, GameArt.Caramel, bold: true), Top);
        cupboard.imgCollectibleTiles = new Image[TileGrades];
        for (var i = 0; i < TileGrades; i++)
            cupboard.imgCollectibleTiles[i] = Pin(GameArt.Picture(page, "imgCollectibleTile" + i, null, new Vector2(88, 88), new Vector2((i - 2) * 104, -546)), Top);
        cupboard.labCollectibleTolo = Pin(GameArt.Label(page, "labCollectibleTolo", new Vector2(600, 36), new Vector2(0, -618), 26, GameArt.Caramel, bold: true), Top);

        var (list, scroll) = AlbumBuilder.ListView(page, "tolosInCupList", 642, 16, EntrySize.X + 20);
        var scrollList = list.AddComponent<UIScrollList>();
        scrollList.scrollList = scroll;
        scrollList.slotTemplate = EntryTemplate(root.World);
        scrollList.interval = 8f;
        cupboard.tolosInCupList = scrollList;

        cupboard.toloDetail = BuildToloDetail(menuLayer);
        root.SetActive(false);
        return cupboard;
    }

    private static UIPicker BuildPicker(SceneObject page, out SceneObject markPlaying)
    {
        var row = GameArt.Node(page, "picker", new Vector2(600, 150), new Vector2(0, -290), Top);
        var picker = row.AddComponent<UIPicker>();
        picker.prevLabels = [GameArt.Picture(row, "prevLabel", null, new Vector2(96, 96), new Vector2(-150, 0))];
        picker.nextLabels = [GameArt.Picture(row, "nextLabel", null, new Vector2(96, 96), new Vector2(150, 0))];
        foreach (var side in picker.prevLabels.Concat(picker.nextLabels)) side.Color = new Color(1, 1, 1, 0.55f);
        picker.nowLabel = GameArt.Picture(row, "nowLabel", null, new Vector2(150, 150), Vector2.Zero);
        markPlaying = GameArt.Picture(picker.nowLabel.SceneObject, "markPlayingCup", "UI_mark_playing", new Vector2(64, 64), new Vector2(56, 54)).SceneObject;
        picker.btnPrev = GameArt.IconButton(row, "btnPrev", "UI_btn_prev", new Vector2(80, 80), new Vector2(-260, 0), null);
        picker.btnNext = GameArt.IconButton(row, "btnNext", "UI_btn_next", new Vector2(80, 80), new Vector2(260, 0), null);
        row.AddComponent<UIPickerInput>();
        return picker;
    }

    private static Template EntryTemplate(World world) =>
        world.Templates.TryGet(EntryName, out var t) ? t : world.Templates.Register(EntryName, BuildEntry);

    private static SceneObject BuildEntry(SceneObject? parent)
    {
        var world = parent?.World ?? World.Current;
        var bg = GameArt.Picture(new SceneObject(world, EntryName, parent, ui: true), "bg", "UI_list_slot", EntrySize, Vector2.Zero, sliced: true);
        var root = bg.SceneObject.Parent!;
        root.RectTransform.SizeDelta = EntrySize;
        var slot = root.AddComponent<UITolosInCupSlot>();
        slot.txtSceneNum = GameArt.Label(root, "txtSceneNum", new Vector2(90, 50), new Vector2(-258, 0), 30, GameArt.Caramel, bold: true);
        slot.toloObjects = new Button[TolosPerEntry];
        for (var k = 0; k < TolosPerEntry; k++)
            slot.toloObjects[k] = GameArt.IconButton(root, "Tolo" + k, null, new Vector2(116, 116), Vector2.Zero, null);
        slot.toloRowX = 40f;
        slot.toloSpacing = 126f;
        slot.newMark = NewMarkTemplate(world);
        return root;
    }

    private static Template NewMarkTemplate(World world) =>
        world.Templates.TryGet(NewMarkName, out var t) ? t : world.Templates.Register(NewMarkName, parent =>
        {
            var mark = GameArt.Picture(new SceneObject(parent?.World ?? World.Current, NewMarkName, parent, ui: true), "Mark", "UI_mark_new", new Vector2(56, 56), Vector2.Zero);
            var root = mark.SceneObject.Parent!;
            root.RectTransform.SizeDelta = new Vector2(56, 56);
            return root;
        });

    private static UIToloDetail BuildToloDetail(SceneObject menuLayer)
    {
        var root = GameArt.Stretched(menuLayer, "UIToloDetail");
        GameArt.Dim(root).RaycastTarget = true;
        var detail = root.AddComponent<UIToloDetail>();
        var frame = GameArt.Picture(root, "Frame", "UI_popup_frame", new Vector2(640, 960), new Vector2(0, 20), sliced: true);
        frame.RaycastTarget = true;
        var popup = frame.SceneObject;

        var zone = GameArt.Node(popup, "screenShotZone", new Vector2(600, 900), Vector2.Zero);
        detail.screenShotBgCup = GameArt.Picture(zone, "screenShotBgCup", null, new Vector2(400, 370), new Vector2(0, 210));
        detail.screenShotZone = zone;
        zone.SetActive(false);

        detail.imgTolo = GameArt.Picture(popup, "imgTolo", null, new Vector2(320, 320), new Vector2(0, 200));
        detail.txtToloName = GameArt.Label(popup, "txtToloName", new Vector2(540, 52), new Vector2(0, 2), 38, GameArt.Cocoa, bold: true);
        var bubble = GameArt.Picture(popup, "ChatBubble", "UI_info_bubble", new Vector2(520, 80), new Vector2(0, 372), sliced: true);
        detail.txtToloChat = GameArt.Label(bubble.SceneObject, "txtToloChat", new Vector2(480, 50), new Vector2(0, 6), 24, GameArt.Cocoa);
        detail.txtToloIntroduction = GameArt.Label(popup, "txtToloIntroduction", new Vector2(540, 150), new Vector2(0, -110), 26, GameArt.Cocoa);
        detail.labShareGuide = GameArt.Label(popup, "labShareGuide", new Vector2(540, 40), new Vector2(0, -236), 24, GameArt.Caramel, bold: true);
        var (share, label) = GameArt.LabelButton(popup, "BtnShare", "UI_btn_primary", new Vector2(300, 96), new Vector2(0, -330), GameArt.Cream, 32, detail.ShareScreenShotOnTwitter);
        label.Outline = GameArt.Cocoa;
        label.RectTransform.AnchoredPosition = new Vector2(24, 3);
        label.RectTransform.SizeDelta = new Vector2(190, 60);
        GameArt.Picture(share.SceneObject, "Icon", "UI_btn_share", new Vector2(60, 60), new Vector2(-96, 3));
        detail.labShare = label;
        GameArt.IconButton(popup, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(290, 450), detail.ClickClose);
        root.SetActive(false);
        return detail;
    }

    private static T Pin<T>(T component, Vector2 anchor) where T : Component => UIBuild.Anchored(component, anchor);
}
