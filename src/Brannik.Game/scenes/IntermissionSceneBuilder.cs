using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>
/// The intermission scene: the open story book with its title ribbon, the page's picture or Tolos and its text, and the
/// next arrow. Everything a page fills starts hidden and is shown by the page once laid out.
/// </summary>
public sealed class IntermissionSceneBuilder : ISceneBuilder
{
    public const string TurnPageTrigger = "TURN_PAGE";

    public string Name => SceneController.SCENE_Intermission;

    public void Build(Scene scene)
    {
        var world = World.Current;
        var canvas = Widgets.Canvas(world, "IntermissionCanvas", 0);
        // The book's covers run to the picture's edges: a tall screen stretches it rather than cropping them.
        UIKit.Backdrop(canvas, "UI_bg_intermission", UIPalette.Cream, stretch: true);
        var root = canvas.SceneObject;

        var titleObj = Widgets.Node(root, "titleObj", new Vector2(560, 150), new Vector2(0, IntermissionManager.TitleEndY));
        UIKit.Frame(titleObj, "TitlePlate", new Vector2(560, 150), Vector2.Zero, UIPalette.Caramel, UIPalette.DarkCaramel, 8, "UI_ribbon_title");
        var chapter = Widgets.Label(titleObj, "txtChapter", new Vector2(420, 36), new Vector2(0, 28), 24, UIPalette.Cream);
        var title = Widgets.Label(titleObj, "txtStoryTitle", new Vector2(420, 56), new Vector2(0, -10), 34, UIPalette.Cream);
        title.Bold = true;
        title.BestFit = true;

        titleObj.SetActive(false);
        var layoutPlace = new Vector2(0, 110);
        var illustration = AlbumLayoutBuilder.TypeA(root, "illustration", layoutPlace);
        var albumThree = AlbumLayoutBuilder.TypeB(root, "albumThree", layoutPlace, 3, named: true, chatty: false);
        var albumFour = AlbumLayoutBuilder.TypeB(root, "albumFour", layoutPlace, 4, named: false, chatty: false);

        var (scroll, story) = AlbumLayoutBuilder.TextScroll(root, "storyObj", new Vector2(560, 330), new Vector2(0, -290), 27);
        var storyObj = scroll.SceneObject;
        var arrow = Widgets.Panel(root, "scrollArrow", new Vector2(48, 48), new Vector2(250, -440), UIPalette.Caramel);
        UIArt.Apply(arrow, "UI_scroll_arrow", Color.White);
        arrow.SceneObject.SetActive(false);

        var next = Widgets.Panel(root, "btnNext", new Vector2(110, 110), new Vector2(230, -450), UIPalette.Caramel, catchesPointer: true);
        UIArt.Apply(next, "UI_btn_next", Color.White);
        var nextButton = next.SceneObject.AddComponent<Button>();
        next.SceneObject.SetActive(false);

        var manager = new SceneObject(world, "IntermissionManager").AddComponent<IntermissionManager>();
        manager.canvas = canvas;
        manager.bookCover = BuildPageTurn(root);
        manager.titleObj = titleObj;
        manager.txtChapter = chapter;
        manager.txtStoryTitle = title;
        manager.illustration = illustration;
        manager.albumThree = albumThree;
        manager.albumFour = albumFour;
        manager.storyObj = storyObj;
        manager.txtStory = story;
        manager.storyScroll = scroll;
        manager.scrollArrow = arrow.SceneObject;
        manager.btnNext = nextButton;
    }

    /// <summary>
    /// An opaque leaf that folds from the page onto the spine at the left edge when the page turns, darkening as it
    /// turns away from the light, with the shade of its fold along its free edge.
    /// </summary>
    private static Animator BuildPageTurn(SceneObject root)
    {
        var sheet = Widgets.Panel(root, "PageTurn", new Vector2(610, 1050), new Vector2(-305, -10), UIPalette.Cream);
        sheet.RectTransform.Pivot = new Vector2(0, 0.5f);
        UIArt.Apply(sheet, "UI_book_page", Color.White);
        var fold = Widgets.Panel(sheet.SceneObject, "Fold", new Vector2(40, 1050), Vector2.Zero, UIPalette.Shadow, anchor: Anchor.Right.Centred());
        fold.RectTransform.Pivot = new Vector2(1, 0.5f);
        sheet.SceneObject.SetActive(false);
        // The animator sits beside the leaf, which stays hidden between turns.
        var animator = Widgets.Node(root, "PageTurner", Vector2.Zero).AddComponent<Animator>();
        animator.AddClip(TurnPageTrigger, _ => TurnPage(sheet, fold));
        return animator;
    }

    public const float TurnSeconds = 0.45f;

    private static IEnumerator TurnPage(Image sheet, Image fold)
    {
        sheet.SceneObject.SetActive(true);
        var clock = sheet.World.Clock;
        for (var t = 0f; t < TurnSeconds; t += clock.DeltaTime)
        {
            var k = t / TurnSeconds;
            var eased = k * k;
            sheet.Transform.LocalScale = new Vector3(1 - 0.98f * eased, 1, 1);
            var light = 1 - 0.45f * eased;
            sheet.Color = new Color(light, light, light);
            fold.Color = UIPalette.Shadow.WithAlpha(UIPalette.Shadow.A * (0.4f + eased));
            yield return null;
        }
        sheet.Transform.LocalScale = Vector3.One;
        sheet.SceneObject.SetActive(false);
    }
}
