/*
 * Puts together the object trees of the album page and its page view in code, wiring click
 * handlers and filling the fields of the components that run them. BuildAlbum is the entry point:
 * it calls MenuPage, Ribbon, Tabs and ListView for the frame, EntryTemplate for the rows and
 * BuildDetail for the page view. A component is added to its object before a button is bound to
 * one of its methods, so that order has to stay. MenuPage is also the base of the band page, so a
 * change to its frame moves both. Nothing is kept here between calls; entry templates live in the
 * world.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// Builds the album into the menu layer: the chapter tabs over the list of pages, the notice of the chapter still
/// to come, the two entry templates (illustration and Tolo pages) and the page view above it all. Both start hidden.
/// </summary>
public static class AlbumBuilder
{
    /// <summary>
    /// The two entry names are both the keys in World.Templates and the names given to the entries'
    /// root objects.
    /// </summary>
    public const string PictureEntryName = "UICollectionAlbumSlot_Picture";
    public const string ToloEntryName = "UICollectionAlbumSlot_Tolo";
    public const float EntryWidth = 600f;
    public const float PictureEntryHeight = 76f;
    public const float ToloEntryHeight = 116f;
    public static readonly string[] TabLabels = ["I", "II", "III", "IV", "V"];

    /// <summary>
    /// BuildEntry copies these into each entry, so an entry built earlier keeps the colours it was
    /// given.
    /// </summary>
    private static readonly Color PlayingBg = new(1f, 0.9f, 0.62f);
    private static readonly Color UnknownBg = new(0.84f, 0.8f, 0.76f);
    private static readonly Color UnknownText = new(0.55f, 0.5f, 0.46f);

    /// <summary>
    /// The component goes on the root before the ribbon is made because the close button is bound
    /// to its ClickExit. The title is read from the string table once, here, and its label goes out
    /// through title. The root is switched off only after every field is filled, so whoever opens
    /// the page has to activate it.
    /// </summary>
    public static UIMenuCollectionAlbum BuildAlbum(SceneObject menuLayer, out Text title)
    {
        var (root, page) = MenuPage(menuLayer, "UIMenuCollectionAlbum");
        var album = root.AddComponent<UIMenuCollectionAlbum>();
        title = Ribbon(page, album.ClickExit);
        title.Content = StringTable.GetString(TextIds.Screen.Story);
        album.tabMenu = Tabs(page, new Vector2(0, -180), TabLabels, 112);
        album.labChapter = Widgets.Label(page, "labChapter", new Vector2(600, 44), new Vector2(0, -246), 30, UIPalette.Cocoa, bold: true, anchor: Anchor.Top.Centred(), fit: true);

        var (list, scroll) = ListView(page, "StoryList", 276, 16, EntryWidth + 20);
        album.listObj = list;
        album.storyList = scroll;
        // The order matters to whoever indexes this array: 0 is the illustration entry, 1 the Tolo
        // entry.
        album.slotTemplates = [EntryTemplate(root.World, PictureEntryName, false), EntryTemplate(root.World, ToloEntryName, true)];

        // The notice lies from 300 to 420 below the page's top, over the start of the list, which
        // begins at 276. It is therefore hidden here and needs the list out of its way when shown.
        var wait = UIKit.Picture(page, "waitUpdateObj", "UI_list_slot_off", new Vector2(600, 120), new Vector2(0, -360), sliced: true, anchor: Anchor.Top.Centred());
        album.labWaitUpdate = Widgets.Label(wait.SceneObject, "labWaitUpdate", new Vector2(560, 60), Vector2.Zero, 28, UIPalette.Cocoa, bold: true, fit: true);
        album.waitUpdateObj = wait.SceneObject;
        wait.SceneObject.SetActive(false);

        // The page view hangs from the menu layer, not from the album's root, so switching the
        // album off leaves it as it is. It comes after the album in the layer and so lies over it.
        album.detail = BuildDetail(menuLayer);
        root.SetActive(false);
        return album;
    }

    /// <summary>A full-height menu page on a milk backdrop that keeps clear of the banner advert's strip.</summary>
    public static (SceneObject root, SceneObject page) MenuPage(SceneObject menuLayer, string name)
    {
        // The root fills the layer and its backdrop takes the pointer, so taps beside the frame do
        // not reach the game behind. Callers put their component on the root and their widgets on
        // the inner frame.
        var root = Widgets.Fill(menuLayer, name);
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UIPalette.Milk;
        backdrop.RaycastTarget = true;
        var bottom = GameSceneBuilder.BannerHeight + 10;
        // With a stretched anchor the size is what is taken off the parent. Taking off bottom + 12
        // and moving the centre up by (bottom - 12) / 2 puts the lower edge exactly bottom above
        // the screen's edge and the upper edge 12 below the top; the sides keep 12 each.
        var frame = UIKit.Picture(root, "Frame", "UI_menu_frame", new Vector2(-24, -(bottom + 12)), new Vector2(0, (bottom - 12) / 2), Anchor.Stretch, sliced: true);
        return (root, frame.SceneObject);
    }

    /// <summary>The title ribbon and the close button at the top of a menu page; answers the ribbon's label.</summary>
    public static Text Ribbon(SceneObject page, Action close)
    {
        var ribbon = UIKit.Picture(page, "Ribbon", "UI_ribbon_title", new Vector2(460, 120), new Vector2(0, -76), sliced: true, anchor: Anchor.Top.Centred());
        var title = Widgets.Label(ribbon.SceneObject, "labTitle", new Vector2(340, 52), new Vector2(0, 8), 32, UIPalette.Cream, bold: true, fit: true);
        title.Outline = UIPalette.Cocoa;
        UIKit.IconButton(page, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(-46, -46), close, anchor: Anchor.TopRight.Centred());
        return title;
    }

    /// <summary>
    /// A row of tabs: each is its selected look with the unselected button over it, so hiding the button of the
    /// chosen tab shows it as selected.
    /// </summary>
    public static UITabMenu Tabs(SceneObject page, Vector2 position, string[] labels, float width, string[]? icons = null)
    {
        // The row is as wide as its tabs together: five labels at 112 make 560. If icons are
        // given, there must be at least one per label, as they are read by the same index.
        var row = Widgets.Node(page, "TabMenu", new Vector2(width * labels.Length, 72), position, anchor: Anchor.Top.Centred());
        var buttons = new Button[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // Centres the tabs around zero. Five tabs at 112 stand at -224, -112, 0, 112 and 224;
            // the division by 2f keeps the half step for an even count, so two tabs stand at -56
            // and 56.
            var x = (i - (labels.Length - 1) / 2f) * width;
            var on = UIKit.Picture(row, "Tab" + i, "UI_tab_on", new Vector2(width - 6, 68), new Vector2(x, 0), sliced: true);
            Widgets.Label(on.SceneObject, "labOn", new Vector2(width - 20, 44), new Vector2(0, 2), 28, UIPalette.DarkCaramel, bold: true, fit: true).Content = labels[i];
            // The button is a child of the selected look and has the same size, so it covers it
            // fully and both must carry the same text. No click handler is passed; the buttons go
            // to UITabMenu in label order.
            var (button, label) = UIKit.PillButton(on.SceneObject, "BtnTab", "UI_tab_off", new Vector2(width - 6, 68), Vector2.Zero, UIPalette.Cocoa, 26, null);
            label.Content = labels[i];
            if (icons != null)
            {
                UIKit.Picture(on.SceneObject, "Icon", icons[i], new Vector2(60, 60), Vector2.Zero);
                // The paler copy belongs to the button and disappears with it, leaving the
                // full-strength icon of the selected look.
                UIKit.Picture(button.SceneObject, "Icon", icons[i], new Vector2(56, 56), Vector2.Zero).Color = new Color(1, 1, 1, 0.7f);
            }
            buttons[i] = button;
        }
        var menu = row.AddComponent<UITabMenu>();
        menu.tapButton = buttons;
        return menu;
    }

    /// <summary>
    /// Registering happens once per world and name: a second album in the same world gets the
    /// template already there. The builder is only handed over as a callback, which is why it
    /// captures the name and the kind of entry.
    /// </summary>
    private static Template EntryTemplate(World world, string name, bool toloPage) =>
        world.Templates.TryGet(name, out var t) ? t : world.Templates.Register(name, parent => BuildEntry(parent, name, toloPage));

    /// <summary>
    /// Builds one row for either kind of page. An illustration entry is 76 high and gets neither
    /// narrator nor txtInfo, so code that fills a slot must not count on those two; a Tolo entry is
    /// 116 high and has both.
    /// </summary>
    private static SceneObject BuildEntry(SceneObject? parent, string name, bool toloPage)
    {
        var height = toloPage ? ToloEntryHeight : PictureEntryHeight;
        var root = Widgets.Root(parent, name, new Vector2(EntryWidth, height), anchor: Anchor.Top.WithPivot(0.5f, 0));
        var bg = root.AddComponent<Image>();
        bg.Sprite = UIKit.Sprite("UI_list_slot");
        bg.Type = ImageType.Sliced;
        var slot = root.AddComponent<UICollectionAlbumSlot>();
        root.AddComponent<Button>().OnClick.AddListener(slot.OnAlbumSlotButton);
        slot.bg = bg;
        // Background and text colours belong together in three pairs: known, playing and unknown.
        // Change both halves of a pair, or the text may stop standing out from its row.
        slot.knownSeqBg = Color.White;
        slot.playingSeqBg = PlayingBg;
        slot.unknownSeqBg = UnknownBg;
        slot.knownText = UIPalette.Cocoa;
        slot.playingText = UIPalette.DarkCaramel;
        slot.unknownText = UnknownText;
        slot.narratorSprite = Enumerable.Range(0, 6).Select(i => UIKit.Sprite("UI_narrator_" + i)).ToArray();
        // A Tolo entry's text runs from -160 to 220, between the portrait ending at -194 and the
        // arrow starting at 230. Without a portrait the text runs from -265 to 205.
        var textX = toloPage ? 30f : -30f;
        var textWidth = toloPage ? 380f : 470f;
        slot.title = Widgets.Label(root, "title", new Vector2(textWidth, 40), new Vector2(textX, toloPage ? 20 : 0), 28, UIPalette.Cocoa, bold: true, fit: true);
        slot.title.Alignment = TextAnchor.MiddleLeft;
        if (toloPage)
        {
            slot.narrator = UIKit.Picture(root, "narrator", "UI_narrator_5", new Vector2(92, 92), new Vector2(-240, 0));
            slot.txtInfo = Widgets.Label(root, "txtInfo", new Vector2(textWidth, 32), new Vector2(textX, -22), 22, UIPalette.DarkCaramel, fit: true);
            slot.txtInfo.Alignment = TextAnchor.MiddleLeft;
        }
        slot.button = UIKit.Picture(root, "button", "UI_btn_next", new Vector2(52, 52), new Vector2(256, 0));
        // The arrow starts fully transparent, so it takes its place in the row without being seen
        // until its colour is changed.
        slot.button.Color = Color.White.WithAlpha(0);
        return root;
    }

    /// <summary>
    /// Builds the page view: a dark backdrop, one book page and the parts laid out on it. Backdrop
    /// and sheet both take the pointer, so the album underneath gets no taps while the view is
    /// open.
    /// </summary>
    private static UIMenuCollectionAlbumDetail BuildDetail(SceneObject menuLayer)
    {
        var root = Widgets.Fill(menuLayer, "UIMenuCollectionAlbumDetail");
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UIPalette.Cocoa.WithAlpha(0.96f);
        backdrop.RaycastTarget = true;
        root.AddComponent<UIMenuAlbumDetailInput>();
        var sheet = UIKit.Picture(root, "Page", "UI_book_page", new Vector2(660, 1120), new Vector2(0, 20), sliced: true);
        sheet.RaycastTarget = true;
        var page = sheet.SceneObject;
        var detail = root.AddComponent<UIMenuCollectionAlbumDetail>();

        // All three layouts share one place because they stand in for each other; each comes back
        // hidden. At 420 high they reach from 300 down to -120, which leaves 20 before the memo
        // text starts at -140.
        var layoutPlace = new Vector2(0, 90);
        detail.albumTypeA = AlbumLayoutBuilder.TypeA(page, "albumTypeA", layoutPlace);
        detail.albumTypeBThree = AlbumLayoutBuilder.TypeB(page, "albumTypeBThree", layoutPlace, 3, named: true, chatty: true);
        detail.albumTypeBFour = AlbumLayoutBuilder.TypeB(page, "albumTypeBFour", layoutPlace, 4, named: true, chatty: true);

        var (memo, text) = AlbumLayoutBuilder.TextScroll(page, "memoScroll", new Vector2(560, 300), new Vector2(0, -290), 26);
        detail.memoScroll = memo;
        detail.txtMemo = text;

        var title = UIKit.Picture(page, "titleObj", "UI_ribbon_title", new Vector2(560, 150), new Vector2(0, 400), sliced: true);
        detail.txtChapter = Widgets.Label(title.SceneObject, "txtChapter", new Vector2(420, 34), new Vector2(0, 28), 24, UIPalette.Cream, fit: true);
        detail.txtAlbumTitle = Widgets.Label(title.SceneObject, "txtAlbumTitle", new Vector2(420, 56), new Vector2(0, -10), 34, UIPalette.Cream, bold: true, fit: true);

        // The turning buttons get no handler here, only a place in the component's fields. The
        // close button below is bound to ClickExit and hangs from the root, so it sits in the
        // screen's corner, not the page's.
        detail.btnUp = UIKit.IconButton(page, "btnUp", "UI_btn_prev", new Vector2(96, 96), new Vector2(-230, -492), null);
        detail.btnDown = UIKit.IconButton(page, "btnDown", "UI_btn_next", new Vector2(96, 96), new Vector2(230, -492), null);
        UIKit.IconButton(root, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(-46, -46), detail.ClickExit, anchor: Anchor.TopRight.Centred());

        // Created last among the sheet's children, so this translucent leaf lies over the page's
        // contents when it is switched on.
        var turning = UIKit.Picture(page, "nextPage", "UI_book_page", new Vector2(620, 900), Vector2.Zero, sliced: true);
        turning.Color = Color.White.WithAlpha(0.85f);
        detail.nextPage = turning.SceneObject;
        turning.SceneObject.SetActive(false);
        root.SetActive(false);
        return detail;
    }

    /// <summary>A vertical scroll view that fills a page from <paramref name="top"/> below its top edge to <paramref name="margin"/> above its bottom.</summary>
    public static (SceneObject view, ScrollView scroll) ListView(SceneObject page, string name, float top, float margin, float width)
    {
        // Taking top + margin off the height and shifting the centre by (margin - top) / 2 gives
        // the two insets. For 276 and 16 that is 292 off the height and a shift of -130.
        var scroll = Widgets.ScrollArea(page, name, new Vector2(width, -(top + margin)), new Vector2(0, (margin - top) / 2), Anchor.StretchColumn);
        return (scroll.SceneObject, scroll);
    }

}
