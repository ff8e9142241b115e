/*
 * Lays out the intro canvas and wires its texts and bar into an IntroManager, which fills in
 * wording and moves the bar once it runs. The title comes from the backdrop picture with a Tagline
 * label on it, or from DrawTitle when Backdrop returns null. Either path runs before the bar and
 * the text lines are created.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>The intro scene: the title picture with the loading bar, the loading line, the terms and the version.</summary>
public sealed class IntroSceneBuilder : ISceneBuilder
{
    public string Name => SceneController.SCENE_Intro;

    public void Build(Scene scene)
    {
        var world = World.Current;
        var canvas = Widgets.Canvas(world, "IntroCanvas", 0);
        var root = canvas.SceneObject;
        if (UIKit.Backdrop(canvas, "UI_bg_intro", UIPalette.Cream) is { } backdrop) Tagline(backdrop);
        else DrawTitle(root);

        // The bar and its lines sit on the floor, below the friends' feet.
        var barBack = Widgets.Panel(root, "LoadingBarBack", new Vector2(540, 40), new Vector2(0, BarY), UIPalette.DarkCaramel, anchor: Anchor.Bottom.Centred());
        UIArt.Apply(barBack, "UI_progress_bg", Color.White);
        var bar = Widgets.Panel(barBack.SceneObject, "loadingBar", new Vector2(540, 40), Vector2.Zero, UIPalette.Caramel);
        UIArt.Apply(bar, "UI_progress_fill", Color.White);
        // Filled horizontally, the bar shows the share given by FillAmount; it starts empty and
        // IntroManager.IELoadingBar raises it to 1.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;

        var loadingText = Widgets.Label(root, "loadingText", new Vector2(640, 40), new Vector2(0, 72), 28, UIPalette.Cream, anchor: Anchor.Bottom.Centred());
        loadingText.Outline = UIPalette.Cocoa;
        var terms = Widgets.Label(root, "termsText", new Vector2(660, 48), new Vector2(0, 26), 20, UIPalette.Cream, anchor: Anchor.Bottom.Centred());
        terms.Outline = UIPalette.Cocoa;
        var version = Widgets.Label(root, "versionText", new Vector2(240, 40), new Vector2(-20, -30), 22, UIPalette.DarkCaramel, anchor: Anchor.TopRight.Centred());
        // With the pivot on the right edge, the -20 offset is the gap to the canvas's right side,
        // and a longer version text extends leftwards.
        version.RectTransform.Pivot = new Vector2(1, 0.5f);
        version.Alignment = TextAnchor.MiddleRight;

        var warmup = new SceneObject(world, "SheetWarmup").AddComponent<SheetWarmup>();
        warmup.firstFamilies = ["ui"];
        warmup.gameFamilies = ["itemIcon"];

        var intro = new SceneObject(world, "IntroManager").AddComponent<IntroManager>();
        // IntroManager.Awake reads canvas and versionText, so these fields must be set before the
        // component wakes.
        intro.canvas = canvas;
        intro.versionText = version;
        intro.loadingText = loadingText;
        intro.termsText = terms;
        intro.loadingBar = bar;
    }

    /// <summary>Canvas units from the bottom to the loading bar's middle.</summary>
    public const float BarY = 116;

    /// <summary>The line under the painted title, in the player's language, placed on the picture as it is scaled.</summary>
    private static void Tagline(Image backdrop)
    {
        // The sizes below are for a picture 1280 high. At 1600 the scale is 1.25: the label
        // becomes 800 by 62.5, its offset 337.5, and the font size of 43.75 is cut to 43.
        var scale = backdrop.RectTransform.SizeDelta.Y / 1280f;
        var line = Widgets.Label(backdrop.SceneObject, "txtTagline", new Vector2(640, 50) * scale, new Vector2(0, 270 * scale), (int)(35 * scale),
            UIPalette.Cocoa, StringTable.GetString(TextIds.Boot.Tagline));
        line.Bold = true;
        line.Outline = UIPalette.Cream;
    }

    private static void DrawTitle(SceneObject root)
    {
        var title = Widgets.Node(root, "Title", new Vector2(720, 600), new Vector2(0, -420), anchor: Anchor.Top.Centred()).AddComponent<CanvasGroup>();
        TeaCupDrawing.Draw(title.SceneObject, new Vector2(0, 60));
        var name = Widgets.Label(title.SceneObject, "Name", new Vector2(680, 130), new Vector2(0, -190), 104, UIPalette.Cocoa, "Brannik");
        name.Bold = true;
        name.Outline = UIPalette.Milk;
        // The panel is 200 high and centred at 100, so it fills the bottom 200 units, where the
        // terms, the loading line and the bar are placed.
        Widgets.Panel(root, "Floor", new Vector2(720, 200), new Vector2(0, 100), UIPalette.Caramel, anchor: Anchor.Bottom.Centred());
    }
}
