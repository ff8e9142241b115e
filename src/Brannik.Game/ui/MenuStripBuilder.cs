/*
 * Assembles the bottom strip inside the game canvas and the menus it opens on a second canvas.
 * Build makes an icon and a label for each entry of Buttons, then attaches the click handlers and
 * hands images, labels and badges to a single UIMenuButtonAction. BuildMenus stores the menus'
 * objects in that same component, so its handlers can reach them. The counters of the
 * GameUIManager must already be built, because their add buttons are looked up here.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Game;
using Brannik.Game.Story;

namespace Brannik.Game.UI;

/// <summary>
/// Builds the bottom menu strip (story, recipe, band, shop, achievements, settings, each with its label and the
/// badges), hooks the counters' add buttons to the tea counter, and builds the menus the strip opens on a
/// canvas of their own, above the game screen and below popups and toasts.
/// </summary>
public static class MenuStripBuilder
{
    public const int MenuSortingOrder = 100;
    public const string MenuCanvasName = "MenuCanvas";
    public static readonly Vector2 StripSize = new(704, 128);
    public const float ButtonSpacing = 114f;

    /// <summary>
    /// The position matters: Build picks handlers, labels and badges by index, so 0 is story, 2 is
    /// bend and 5 is setting. A change of order must be made in those lines too.
    /// </summary>
    private static readonly string[] Buttons = ["UI_menu_story", "UI_menu_recipe", "UI_menu_bend", "UI_menu_shop", "UI_menu_achievement_0", "UI_menu_setting"];

    public static UIMenuButtonAction Build(GameUIManager ui, SceneObject canvas)
    {
        var strip = UIKit.Picture(canvas, "BottonMenuObj", "UI_menu_bar", StripSize, new Vector2(0, 104), Anchor.Bottom, sliced: true);
        ui.bottonMenuObj = strip.RectTransform;
        var actions = strip.SceneObject.AddComponent<UIMenuButtonAction>();
        var images = new Image[Buttons.Length];
        var labels = new Text[Buttons.Length];
        for (var i = 0; i < Buttons.Length; i++)
        {
            // Centres the row on the strip: with six buttons the middle index is 2.5, so i = 0
            // gives -285 and i = 5 gives 285. The step of 114 leaves 6 units between labels that
            // are 108 wide.
            var x = (i - (Buttons.Length - 1) / 2f) * ButtonSpacing;
            var button = UIKit.IconButton(strip.SceneObject, Buttons[i], Buttons[i], new Vector2(84, 84), new Vector2(x, 16), null);
            images[i] = button.SceneObject.RequireComponent<Image>();
            labels[i] = Widgets.Label(strip.SceneObject, Buttons[i] + "Label", new Vector2(108, 30), new Vector2(x, -42), 20, UIPalette.Cocoa, bold: true, fit: true);
        }
        Click(images[0], actions.OnStoryButton);
        Click(images[1], actions.OnRecipeButton);
        Click(images[2], actions.OnBendButton);
        Click(images[3], actions.OnShopButton);
        Click(images[4], actions.OnAchievementButton);
        Click(images[5], actions.OnSettingButton);
        actions.imgBtnBend = images[2];
        actions.imgBtnAchievement = images[4];
        // The first sprite is the one the button starts with, since Buttons[4] has the same name.
        actions.achieveIcons = [UIKit.Sprite("UI_menu_achievement_0"), UIKit.Sprite("UI_menu_achievement_1")];
        (actions.txtBtnStory, actions.txtBtnRecipe, actions.txtBtnBend) = (labels[0], labels[1], labels[2]);
        (actions.txtBtnShop, actions.txtBtnAchievement, actions.txtBtnSetting) = (labels[3], labels[4], labels[5]);
        actions.badgeCupboard = Badge(images[1], "UI_badge_new");
        actions.badgeShop = Badge(images[3], "UI_badge");
        actions.badgeNotice = Badge(images[5], "UI_badge");

        // The ! only quiets the compiler, so these paths must match the names the counters were
        // built with.
        Click(ui.muCounter.SceneObject.FindChild("RefillMode/BtnAdd")!, actions.OnCounterAddButton);
        Click(ui.sugerCounter.SceneObject.FindChild("Plate/BtnAdd")!, actions.OnSugerAddButton);
        BuildMenus(canvas.World, actions);
        // Goes on the strip's own canvas, not on the menu canvas.
        ui.starterPackShop = ShopBuilder.BuildStarterPack(canvas).SceneObject;
        return actions;
    }

    private static void Click(Component on, Action action) => on.SceneObject.RequireComponent<Button>().OnClick.AddListener(action);

    private static void Click(SceneObject on, Action action) => on.RequireComponent<Button>().OnClick.AddListener(action);

    /// <summary>
    /// The badge is a child of the button, offset to its upper right, and stays hidden until the
    /// returned object is activated.
    /// </summary>
    private static SceneObject Badge(Image button, string sprite)
    {
        var badge = UIKit.Picture(button.SceneObject, "Badge", sprite, new Vector2(38, 38), new Vector2(34, 34)).SceneObject;
        badge.SetActive(false);
        return badge;
    }

    private static void BuildMenus(World world, UIMenuButtonAction actions)
    {
        var menuCanvas = Widgets.Canvas(world, MenuCanvasName, MenuSortingOrder);
        var uiManager = UIManager.Instance;
        uiManager.SupportResolution(menuCanvas, null);
        var layer = menuCanvas.SceneObject;
        var collection = layer.AddComponent<UIMenuCollection>();
        collection.menuAlbum = AlbumBuilder.BuildAlbum(layer, out collection.labAlbum);
        actions.menuStory = collection.menuAlbum.SceneObject;
        collection.menuCupboard = CupboardBuilder.BuildCupboard(layer, out collection.labCupboard);
        actions.menuCupboard = collection.menuCupboard.SceneObject;
        collection.menuBend = BandPageBuilder.BuildBandPage(layer);
        actions.menuBend = collection.menuBend.SceneObject;
        uiManager.posterViewer = BandPageBuilder.BuildPosterViewer(layer);
        actions.menuShop = ShopBuilder.BuildShop(layer).SceneObject;
        actions.menuCounterShop = ShopBuilder.BuildCounterShop(layer).SceneObject;
        // The settings get the strip's actions too, because the notice menu keeps a reference to
        // them.
        actions.menuSetting = SettingBuilder.Build(layer, actions).SceneObject;
        actions.efcCoverPage = CoverPageBuilder.Build(layer);
    }
}
