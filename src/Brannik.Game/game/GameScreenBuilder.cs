using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>
/// Builds the game screen around the board: the screen controller with its canvas, the title plate, the two
/// counters, the Tolo counters' layer, the item board, the share, starter-pack and other-game buttons, the
/// bottom menu strip, the popups and the effect templates. Laid out for a 720-wide canvas, 1280 or 1440 tall.
/// </summary>
public static class GameScreenBuilder
{
    public const int CanvasSortingOrder = 60;
    public const string CanvasName = "GameScreenCanvas";
    /// <summary>How much taller the title and counter strips are on a 1:2 screen than on a 9:16 one.</summary>
    public const float TallScreenExtra = 70f;
    public const float TallScreenHudScale = 0.95f;
    /// <summary>The menu strip's place once no banner is shown below it.</summary>
    public static readonly Vector2 NoAdBottomMenuPosition = new(0, 20);
    public static readonly int[] BoardItems = [UIGameUseItem.Spoon, UIGameUseItem.Straw, UIGameUseItem.SugerFree];

    /// <summary>Builds the screen into the scene being built; the game manager finds the controller at its start.</summary>
    /// <summary>The game screen in parts of a few milliseconds each, for a scene built over several frames.</summary>
    public static IEnumerable<object?> BuildParts(World world)
    {
        LoadArt(world);
        var root = new SceneObject(world, "GameUI");
        var ui = root.AddComponent<GameUIManager>();
        ui.canvas = Widgets.Canvas(world, CanvasName, CanvasSortingOrder);
        var canvasObj = ui.canvas.SceneObject;

        ui.toloHUDRoot = Widgets.Fill(canvasObj, "ToloHUDs");
        BuildTopPlate(ui, canvasObj);
        BuildCounters(ui, canvasObj);
        BuildItemBoard(ui, canvasObj);
        BuildSideButtons(ui, canvasObj);
        yield return null;
        var actions = MenuStripBuilder.Build(ui, canvasObj);
        yield return null;
        GamePopupBuilder.Build(ui, canvasObj);
        GameEffectTemplates.Register(ui, world);
        ui.concertPanel = ConcertPanelBuilder.Template(world);
        FitToScreen(ui, UIManager.Instance.IsLongerAspectRatio());
        ConnectBoard(ui, world);
        yield return null;
        ConnectLessonMenus(TutorialBuilder.Build(world, ui), actions);
    }

    /// <summary>
    /// Hands the board to the item-use overlay; the overlay picks tiles with the 2D point query, so every board
    /// piece gets a box when its template has none.
    /// </summary>
    private static void ConnectBoard(GameUIManager ui, World world)
    {
        // A scene without a board is allowed: the screen is still built and the overlay simply
        // gets no grid. A board has to be in the scene before Build runs, or it is not found.
        if (world.Scenes.FindObjectOfType<Grid>() is not { } grid) return;
        ui.uiUseItem.grid = grid;
        var inner = grid.tileTemplate;
        // Wraps the board's template and keeps its name. Pieces made through the grid from now on
        // pass through here; those that already exist are not touched.
        grid.tileTemplate = new Template(inner.Name, parent =>
        {
            var piece = inner.Instantiate(parent);
            // A piece that brings its own box keeps it, so wrapping the template twice would not
            // add a second one.
            if (piece.GetComponent<BoxCollider2D>() == null)
                piece.AddComponent<BoxCollider2D>().Size = new Vector2(BoardSceneBuilder.TileWorldSize, BoardSceneBuilder.TileWorldSize);
            return piece;
        });
    }

    private static void LoadArt(World world)
    {
        var sprites = SpriteContainer.Instance;
        if (sprites.itemIconAtlas.Count == 0) sprites.itemIconAtlas = new LazySpriteAtlas(world, "itemIcon");
        if (sprites.tileAtlas.Count == 0) sprites.tileAtlas = new LazySpriteAtlas(world, "tile");
    }

    /// <summary>
    /// A tall screen draws the Tolo counters and the concert panel a little smaller, the panel below the grown
    /// title strip, and keeps the menu strip where it is when the banner goes, since it has room below the board.
    /// </summary>
    private static void FitToScreen(GameUIManager ui, bool tall)
    {
        ui.noAdBottomMenuPosition = tall ? ui.bottonMenuObj.AnchoredPosition : NoAdBottomMenuPosition;
        if (!tall) return;
        ui.hudScale = TallScreenHudScale;
        ui.concertPanelPosition = ConcertPanelBuilder.PanelPosition - new Vector2(0, TallScreenExtra);
    }

    private static void BuildTopPlate(GameUIManager ui, SceneObject canvas)
    {
        // The strip grows on taller screens; the plate keeps its size at the strip's bottom.
        var strip = Widgets.Node(canvas, "TopUIScenePlate", new Vector2(368, 96), new Vector2(8, -8), anchor: Anchor.TopLeft);
        Widgets.GrowWithScreen(strip.RectTransform, TallScreenExtra);
        ui.topUiScenePlate = strip.RectTransform;
        var plate = UIKit.Picture(strip, "Plate", "UI_title_plate", new Vector2(368, 96), new Vector2(0, 48), Anchor.Bottom.Centred(), sliced: true);
        ui.txtTopSceneName = Widgets.Label(plate.SceneObject, "txtTopSceneName", new Vector2(330, 40), new Vector2(0, 16), 30, UIPalette.Cocoa, bold: true, fit: true);
        ui.txtTopSceneInfo = Widgets.Label(plate.SceneObject, "txtTopSceneInfo", new Vector2(330, 30), new Vector2(0, -22), 21, TextStyles.TitleInfo.Text, fit: true);
    }

    private static void BuildCounters(GameUIManager ui, SceneObject canvas)
    {
        var strip = Widgets.Node(canvas, "TopUICounters", new Vector2(336, 96), new Vector2(-8, -8), anchor: Anchor.TopRight);
        Widgets.GrowWithScreen(strip.RectTransform, TallScreenExtra);
        ui.topUiCounters = strip.RectTransform;
        ui.muCounter = BuildMuCounter(strip);
        ui.sugerCounter = BuildCounter<UICounter>(strip, "SugerCounter", new Vector2(84, 0), "UI_icon_suger", out _);
    }

    /// <summary>A counter with its plate (icon, count, add button) inside <paramref name="plateParent"/> and its change effect.</summary>
    private static T BuildCounter<T>(SceneObject strip, string name, Vector2 position, string? icon, out SceneObject plateParent) where T : UICounter, new()
    {
        var root = Widgets.Node(strip, name, new Vector2(160, 72), position + new Vector2(0, 48), anchor: Anchor.Bottom.Centred());
        plateParent = Widgets.Node(root, name == "MuCounter" ? "RefillMode" : "Plate", new Vector2(160, 72), Vector2.Zero);
        UIKit.Picture(plateParent, "PlateImage", "UI_counter_plate", new Vector2(160, 72), Vector2.Zero, sliced: true);
        UIKit.Picture(plateParent, "Icon", icon, new Vector2(58, 58), new Vector2(-50, 0));
        var counter = root.AddComponent(new T());
        counter.txtCount = Widgets.Label(plateParent, "txtCount", new Vector2(80, 44), new Vector2(16, 0), 30, UIPalette.Cocoa, bold: true, fit: true);
        UIKit.IconButton(plateParent, "BtnAdd", "UI_btn_add", new Vector2(36, 36), new Vector2(70, -24), null);
        var effect = Widgets.Node(root, "EfcUpdateCount", new Vector2(110, 34), new Vector2(18, 44));
        var change = Widgets.Label(effect, "txtChangeInfo", new Vector2(110, 34), Vector2.Zero, 24, UIPalette.Gain, bold: true, fit: true);
        change.Outline = UIPalette.Cream;
        effect.SetActive(false);
        counter.efcUpdateCount = effect;
        counter.txtChangeInfo = change;
        return counter;
    }

    private static UIMuCounter BuildMuCounter(SceneObject strip)
    {
        var mu = BuildCounter<UIMuCounter>(strip, "MuCounter", new Vector2(-84, 0), null, out var refill);
        var root = mu.SceneObject;
        mu.refillMode = refill;
        var icon = refill.FindChild("Icon")!;
        var tileBg = UIKit.Picture(refill, "IconPlate", null, new Vector2(54, 54), new Vector2(-50, 0));
        tileBg.Sprite = SpriteContainer.Instance.GetTileBgSprite("mu", 1);
        icon.Transform.SetAsLastSibling();
        mu.muCounterIcons = [icon.RequireComponent<Image>()];
        mu.noneMu = UIKit.Picture(refill, "NoneMu", "UI_icon_nonemu", new Vector2(64, 64), new Vector2(-50, 0));
        mu.noneMu.Color = Color.White.WithAlpha(0f);

        var teaTree = Widgets.Node(root, "TeaTreeMode", new Vector2(160, 72), Vector2.Zero);
        UIKit.Picture(teaTree, "PlateImage", "UI_counter_plate", new Vector2(160, 72), Vector2.Zero, sliced: true);
        UIKit.Picture(teaTree, "Icon", "UI_icon_teatree", new Vector2(58, 58), new Vector2(-50, 0));
        var switchImage = UIKit.Picture(teaTree, "BtnTeatreeAct", "UI_teatree_on", new Vector2(84, 48), new Vector2(24, 0));
        switchImage.RaycastTarget = true;
        switchImage.SceneObject.AddComponent<Button>();
        var radio = switchImage.SceneObject.AddComponent<UIImageRadioButton>();
        radio.onStateSprite = UIKit.Sprite("UI_teatree_on");
        radio.offStateSprite = UIKit.Sprite("UI_teatree_off");
        mu.btnTeatreeAct = radio;
        mu.teaTreeMode = teaTree;
        teaTree.SetActive(false);

        var info = Widgets.Node(root, "MuCounterInfo", new Vector2(300, 78), new Vector2(24, -92));
        var bubble = UIKit.Picture(info, "Bubble", "UI_info_bubble", new Vector2(300, 78), Vector2.Zero, sliced: true);
        bubble.Transform.LocalScale = new Vector3(1, -1, 1);
        mu.txtMuCounterInfo = Widgets.Label(info, "txtMuCounterInfo", new Vector2(264, 46), new Vector2(0, -4), 22, UIPalette.Cocoa, bold: true, fit: true);
        mu.muCounterInfo = info;
        info.SetActive(false);
        return mu;
    }

    private static void BuildItemBoard(GameUIManager ui, SceneObject canvas)
    {
        var holder = Widgets.Node(canvas, "ItemBoardHolder", new Vector2(160, 380), new Vector2(0, -70), anchor: Anchor.Left);
        var board = Widgets.Node(holder, "UIItemBoard", new Vector2(160, 380), Vector2.Zero, anchor: Anchor.Left);
        board.RectTransform.LocalPosition = ui.closeItemBoardPos;
        var rest = new Vector2(-25, 0);
        var contents = Widgets.Node(board, "Contents", new Vector2(160, 380), Vector2.Zero);
        UIKit.Picture(contents, "Board", "UI_item_board", new Vector2(112, 380), rest, sliced: true);
        var table = TableContainer.Instance;
        for (var i = 0; i < BoardItems.Length; i++)
        {
            var uid = BoardItems[i];
            var y = 120 - i * 120;
            var slot = UIKit.IconButton(contents, "Item" + uid, null, new Vector2(88, 88), rest + new Vector2(0, y + 10), () => ui.UseBoardItem(uid));
            slot.SceneObject.RequireComponent<Image>().Sprite = SpriteContainer.Instance.GetItemIcon(uid);
            var price = Widgets.Label(contents, "Price" + uid, new Vector2(96, 26), rest + new Vector2(0, y - 42), 20, UIPalette.Cocoa, bold: true, fit: true);
            price.Content = table.itemTable?.GetItemPrice(uid).ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
        var tab = UIKit.IconButton(board, "BtnItemBoard", "UI_btn_itemboard", new Vector2(68, 68), new Vector2(64, 0), ui.OpenOrCloseItemBoard);
        ui.itemBoardArrow = UIKit.Picture(tab.SceneObject, "Arrow", "UI_item_board_arrow", new Vector2(30, 30), new Vector2(22, -22)).SceneObject;
        ui.uiItemBoard = board;
        ui.itemBoardContents = contents;
        contents.SetActive(false);
    }

    private static void BuildSideButtons(GameUIManager ui, SceneObject canvas)
    {
        ui.btnShare = UIKit.IconButton(canvas, "BtnShare", "UI_btn_share", new Vector2(88, 88), new Vector2(292, 392), ui.ClickShare).SceneObject;
        ui.btnStarterPack = UIKit.IconButton(canvas, "BtnStarterPack", "UI_btn_starterpack", new Vector2(100, 100), new Vector2(-290, 392), ui.ShowStarterPackShop).SceneObject;
        ui.btnVarlundGame = UIKit.IconButton(canvas, "BtnVarlundGame", "UI_btn_othergame", new Vector2(100, 100), new Vector2(-290, 392), ui.ClickVarlundGame).SceneObject;
        Bob(ui.btnStarterPack);
        Bob(ui.btnVarlundGame);
    }

    /// <summary>A gentle breathing that draws the eye to an offer.</summary>
    private static void Bob(SceneObject button)
    {
        var animator = button.AddComponent<Animator>();
        animator.AddClip("Idle", GameClips.Breathe);
        // The clip is its own entry, so the button breathes as soon as it is active.
        animator.EntryTrigger = "Idle";
    }

    /// <summary>The first lesson opens the story and recipe books as their buttons do and points into the recipe book.</summary>
    private static void ConnectLessonMenus(UIGameTutorial lesson, UIMenuButtonAction actions)
    {
        var cupboard = actions.menuCupboard.RequireComponent<UIMenuCollectionCupboard>();
        lesson.menus.isRecipeOpen = () => actions.menuCupboard.ActiveSelf;
        lesson.menus.openRecipe = actions.OnRecipeButton;
        lesson.menus.openStory = actions.OnStoryButton;
        lesson.menus.recipeTarget = cupboard.FirstCollectedTolo;
        var counter = actions.menuCounterShop.RequireComponent<UIMenuCounterShop>();
        lesson.menus.isCounterShopOpen = () => actions.menuCounterShop.ActiveSelf;
        lesson.menus.openCounterShop = actions.OnCounterAddButton;
        lesson.menus.counterShopTarget = () => FirstSugerItem(counter);
    }

    /// <summary>The price of the first entry the counter sells for sugar, where the lesson points; null before the list is laid.</summary>
    private static SceneObject? FirstSugerItem(UIMenuCounterShop counter)
    {
        if (counter.itemList.slots == null) return null;
        foreach (var slot in counter.itemList.slots)
            if (slot is UIItemSlot { item.means: Item.MeansOfPayment.Suger } entry && entry.SceneObject.ActiveInHierarchy) return entry.itemPrice.SceneObject;
        return null;
    }
}
