/*
 * Assembles the cupboard page and its Tolo detail popup in code, creating the widgets and storing
 * the references in the fields of UIMenuCollectionCupboard, UIPicker, UITolosInCupSlot and
 * UIToloDetail. BuildCupboard is the entry point: it makes the page, calls BuildPicker for the cup
 * row, gives the list a template for its entries and finally builds the popup. Entries and "new"
 * marks are templates kept in the world's registry under their public names, so they are built
 * through a callback and not while the page is laid out. Pictures created with a null sprite have
 * no content yet and are filled through the stored references.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// Builds the cupboard into the menu layer: owner tabs, the cup picker, the cup's name and tiles, the list of its
/// stages' Tolos and the Tolo detail popup over it all. Both start hidden.
/// </summary>
public static class CupboardBuilder
{
    /// <summary>
    /// Both the registry key of the entry template and the name of its root object.
    /// </summary>
    public const string EntryName = "UITolosInCupSlot";
    public const string NewMarkName = "UIMarkNewTolo";
    public const int TolosPerEntry = 4;
    /// <summary>
    /// The tile row in BuildCupboard is centred for exactly this count through its "i - 2", so a
    /// different count needs a different offset there too.
    /// </summary>
    public const int TileGrades = 5;
    public static readonly Vector2 EntrySize = new(620, 140);

    /// <summary>
    /// Icons and colours run in the same owner order, four of each, matching the four blank tab
    /// titles in BuildCupboard. Another owner needs an entry in all three places.
    /// </summary>
    private static readonly string[] OwnerIcons = ["UI_narrator_0", "UI_narrator_1", "UI_narrator_2", "UI_narrator_3"];
    private static readonly Color[] OwnerColors = [Color.FromHex("#F6D7A7"), Color.FromHex("#D9E8C4"), Color.FromHex("#F3C9C0"), Color.FromHex("#D6D3EE")];

    /// <summary>
    /// Returns the cupboard inactive, so the caller has to activate it to show it. The ribbon's
    /// text comes back through title, already holding the string that was current at build time.
    /// </summary>
    public static UIMenuCollectionCupboard BuildCupboard(SceneObject menuLayer, out Text title)
    {
        var (root, page) = AlbumBuilder.MenuPage(menuLayer, "UIMenuCollectionCupboard");
        var cupboard = root.AddComponent<UIMenuCollectionCupboard>();
        title = AlbumBuilder.Ribbon(page, cupboard.ClickExit);
        title.Content = StringTable.GetString(TextIds.Screen.Recipes);
        cupboard.tabMenu = AlbumBuilder.Tabs(page, new Vector2(0, -176), ["", "", "", ""], 140, OwnerIcons);
        // The playing mark is created inside the picker but belongs to the cupboard, so it is
        // passed back through the out parameter straight into the cupboard's field.
        cupboard.picker = BuildPicker(page, out cupboard.markPlayingCup);

        var nameBg = UIKit.Picture(page, "cupNameBg", "UI_panel_inner", new Vector2(440, 96), new Vector2(0, -406), sliced: true, anchor: Anchor.Top.Centred());
        cupboard.cupNameBg = nameBg;
        cupboard.cupNameBgColor = OwnerColors;
        cupboard.txtCupName = Widgets.Label(nameBg.SceneObject, "txtCupName", new Vector2(410, 84), Vector2.Zero, 32, UIPalette.Cocoa, bold: true, fit: true);

        cupboard.labCollectibleTile = Widgets.Label(page, "labCollectibleTile", new Vector2(600, 36), new Vector2(0, -480), 26, UIPalette.DarkCaramel, bold: true, anchor: Anchor.Top.Centred(), fit: true);
        cupboard.imgCollectibleTiles = new Image[TileGrades];
        // Subtracting 2 centres the five tiles on the page: x runs -208, -104, 0, 104, 208. With
        // tiles 88 wide and a step of 104, 16 stays free between neighbours.
        for (var i = 0; i < TileGrades; i++)
            cupboard.imgCollectibleTiles[i] = UIKit.Picture(page, "imgCollectibleTile" + i, null, new Vector2(88, 88), new Vector2((i - 2) * 104, -546), anchor: Anchor.Top.Centred());
        cupboard.labCollectibleTolo = Widgets.Label(page, "labCollectibleTolo", new Vector2(600, 36), new Vector2(0, -618), 26, UIPalette.DarkCaramel, bold: true, anchor: Anchor.Top.Centred(), fit: true);

        // The last argument comes to 640, the entry width of 620 plus 20, so it follows EntrySize
        // if entries are resized.
        var (list, scroll) = AlbumBuilder.ListView(page, "tolosInCupList", 642, 16, EntrySize.X + 20);
        var scrollList = list.AddComponent<UIScrollList>();
        scrollList.scrollList = scroll;
        scrollList.slotTemplate = EntryTemplate(root.World);
        scrollList.interval = 8f;
        cupboard.tolosInCupList = scrollList;

        // Parented to the menu layer rather than to the cupboard's page, and built after it,
        // because the popup has to cover the whole cupboard.
        cupboard.toloDetail = BuildToloDetail(menuLayer);
        root.SetActive(false);
        return cupboard;
    }

    /// <summary>
    /// Lays out one row 600 wide: the current cup at 150 in the middle, a smaller neighbour of 96
    /// on each side and the arrows outermost at 260 from the centre.
    /// </summary>
    private static UIPicker BuildPicker(SceneObject page, out SceneObject markPlaying)
    {
        var row = Widgets.Node(page, "picker", new Vector2(600, 150), new Vector2(0, -290), anchor: Anchor.Top.Centred());
        var picker = row.AddComponent<UIPicker>();
        picker.prevLabels = [UIKit.Picture(row, "prevLabel", null, new Vector2(96, 96), new Vector2(-150, 0))];
        picker.nextLabels = [UIKit.Picture(row, "nextLabel", null, new Vector2(96, 96), new Vector2(150, 0))];
        // The neighbours are drawn at 55% opacity so that the middle cup stands out as the chosen
        // one.
        foreach (var side in picker.prevLabels.Concat(picker.nextLabels)) side.Color = new Color(1, 1, 1, 0.55f);
        picker.nowLabel = UIKit.Picture(row, "nowLabel", null, new Vector2(150, 150), Vector2.Zero);
        // A child of the middle cup, so it moves and hides together with it. The offset places it
        // on the upper right corner, where it reaches 88 from the centre and so 13 past the cup's
        // own edge at 75.
        markPlaying = UIKit.Picture(picker.nowLabel.SceneObject, "markPlayingCup", "UI_mark_playing", new Vector2(64, 64), new Vector2(56, 54)).SceneObject;
        // The arrows get no click action here; they are only handed to the picker through btnPrev
        // and btnNext.
        picker.btnPrev = UIKit.IconButton(row, "btnPrev", "UI_btn_prev", new Vector2(80, 80), new Vector2(-260, 0), null);
        picker.btnNext = UIKit.IconButton(row, "btnNext", "UI_btn_next", new Vector2(80, 80), new Vector2(260, 0), null);
        row.AddComponent<UIPickerInput>();
        return picker;
    }

    /// <summary>
    /// Looks the name up before registering, so a cupboard built again in the same world reuses the
    /// first template. BuildEntry is passed as the builder, not called here.
    /// </summary>
    private static Template EntryTemplate(World world) =>
        world.Templates.TryGet(EntryName, out var t) ? t : world.Templates.Register(EntryName, BuildEntry);

    /// <summary>
    /// The parent may be null, in which case the current world supplies the registry for the "new"
    /// mark.
    /// </summary>
    private static SceneObject BuildEntry(SceneObject? parent)
    {
        var world = parent?.World ?? World.Current;
        var root = Widgets.Root(parent, EntryName, EntrySize);
        UIKit.Picture(root, "bg", "UI_list_slot", EntrySize, Vector2.Zero, sliced: true);
        var slot = root.AddComponent<UITolosInCupSlot>();
        slot.txtSceneNum = Widgets.Label(root, "txtSceneNum", new Vector2(90, 50), new Vector2(-258, 0), 30, UIPalette.DarkCaramel, bold: true, fit: true);
        slot.toloObjects = new Button[TolosPerEntry];
        // Every button starts at the same spot with no picture and no action. The row's start and
        // spacing are given to the slot just below, so the buttons are not spread out by this
        // loop.
        for (var k = 0; k < TolosPerEntry; k++)
            slot.toloObjects[k] = UIKit.IconButton(root, "Tolo" + k, null, new Vector2(116, 116), Vector2.Zero, null);
        slot.toloRowX = 40f;
        slot.toloSpacing = 126f;
        slot.newMark = NewMarkTemplate(world);
        return root;
    }

    /// <summary>
    /// Follows the same lookup-then-register pattern as EntryTemplate, keyed by NewMarkName, so all
    /// entries of a world share one mark template.
    /// </summary>
    private static Template NewMarkTemplate(World world) =>
        world.Templates.TryGet(NewMarkName, out var t) ? t : world.Templates.Register(NewMarkName, parent =>
        {
            var root = Widgets.Root(parent, NewMarkName, new Vector2(56, 56));
            UIKit.Picture(root, "Mark", "UI_mark_new", new Vector2(56, 56), Vector2.Zero);
            return root;
        });

    /// <summary>
    /// The component is added before the buttons are made because the share and close buttons take
    /// its methods as their click actions.
    /// </summary>
    private static UIToloDetail BuildToloDetail(SceneObject menuLayer)
    {
        var root = Widgets.Fill(menuLayer, "UIToloDetail");
        // The dimmed backdrop takes the pointer so that clicks beside the frame do not reach the
        // cupboard underneath. The frame does the same for clicks on the popup itself.
        UIKit.Dim(root).RaycastTarget = true;
        var detail = root.AddComponent<UIToloDetail>();
        // A taller capture keeps a smaller share of its height.
        if (UIManager.Instance.IsLongerAspectRatio()) detail.shotShare = UIToloDetail.TallShotShare;
        var frame = UIKit.Picture(root, "Frame", "UI_popup_frame", new Vector2(640, 960), new Vector2(0, 20), sliced: true);
        frame.RaycastTarget = true;
        var popup = frame.SceneObject;

        // Holds the cup picture used as a backdrop for the screenshot and stays inactive in normal
        // viewing. It is created before the portrait and texts, which occupy the same area of the
        // popup.
        var zone = Widgets.Node(popup, "screenShotZone", new Vector2(600, 900), Vector2.Zero);
        detail.screenShotBgCup = UIKit.Picture(zone, "screenShotBgCup", null, new Vector2(400, 370), new Vector2(0, 210));
        detail.screenShotZone = zone;
        zone.SetActive(false);

        detail.imgTolo = UIKit.Picture(popup, "imgTolo", null, new Vector2(320, 320), new Vector2(0, 200));
        detail.txtToloName = Widgets.Label(popup, "txtToloName", new Vector2(540, 52), new Vector2(0, 2), 38, UIPalette.Cocoa, bold: true, fit: true);
        var bubble = UIKit.Picture(popup, "ChatBubble", "UI_info_bubble", new Vector2(520, 80), new Vector2(0, 372), sliced: true);
        detail.txtToloChat = Widgets.Label(bubble.SceneObject, "txtToloChat", new Vector2(480, 50), new Vector2(0, 6), 24, UIPalette.Cocoa, fit: true);
        detail.txtToloIntroduction = Widgets.Label(popup, "txtToloIntroduction", new Vector2(540, 150), new Vector2(0, -110), 26, UIPalette.Cocoa, fit: true);
        detail.labShareGuide = Widgets.Label(popup, "labShareGuide", new Vector2(540, 40), new Vector2(0, -236), 24, UIPalette.DarkCaramel, bold: true, fit: true);
        var (share, label) = UIKit.PillButton(popup, "BtnShare", "UI_btn_primary", new Vector2(300, 96), new Vector2(0, -330), UIPalette.Cream, 32, detail.ShareScreenShotOnTwitter);
        label.Outline = UIPalette.Cocoa;
        // The label is shifted right and narrowed to leave room for the share icon: it now spans x
        // -71 to 119, while the icon is centred at -96.
        label.RectTransform.AnchoredPosition = new Vector2(24, 3);
        label.RectTransform.SizeDelta = new Vector2(190, 60);
        UIKit.Picture(share.SceneObject, "Icon", "UI_btn_share", new Vector2(60, 60), new Vector2(-96, 3));
        detail.labShare = label;
        UIKit.IconButton(popup, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(290, 450), detail.ClickClose);
        root.SetActive(false);
        return detail;
    }

}
