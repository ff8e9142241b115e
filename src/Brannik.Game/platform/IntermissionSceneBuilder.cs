/*
 * Lays out the static parts of the story page on one canvas: backdrop, title group, framed text
 * and next button. The chapter, title and story labels get no text here; only the button's label
 * is filled.
 */
using System.Numerics;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>The intermission scene: the story book backdrop, the page's title and text, and the next button.</summary>
public sealed class IntermissionSceneBuilder : ISceneBuilder
{
    public string Name => SceneController.SCENE_Intermission;

    public void Build(Scene scene)
    {
        var world = World.Current;
        var canvas = UITemplates.ScreenCanvas(world, "IntermissionCanvas", 0);
        UIBuild.Backdrop(canvas, "UI_bg_intermission", UIPalette.Cream);
        var root = canvas.SceneObject;

        // The plate and both title labels hang under this node, so their offsets are relative to
        // it and moving it moves the whole title.
        var titleObj = UIBuild.Node(root, "titleObj", new Vector2(600, 150), new Vector2(0, 420));
        UIBuild.Frame(titleObj, "TitlePlate", new Vector2(600, 150), Vector2.Zero, UIPalette.Cream, UIPalette.Caramel, 8, "UI_ribbon_title");
        UIBuild.Label(titleObj, "txtChapter", new Vector2(500, 40), new Vector2(0, 30), 26, UIPalette.Cream);
        var title = UIBuild.Label(titleObj, "txtStoryTitle", new Vector2(500, 60), new Vector2(0, -12), 36, UIPalette.Cream);
        title.Bold = true;

        var storyObj = UIBuild.Frame(root, "storyObj", new Vector2(620, 420), new Vector2(0, -170), UIPalette.Cream, UIPalette.Caramel, 8, "UI_book_page");
        var story = UIBuild.Label(storyObj.SceneObject, "txtStory", new Vector2(540, 360), Vector2.Zero, 28, UIPalette.Cocoa);
        story.LineSpacing = 1.2f;

        // The page above is 420 high around -170, so it ends at -380; this button's top is at -460
        // + 45 = -415, leaving a gap of 35.
        var (next, label) = UIBuild.TextButton(root, "btnNext", new Vector2(220, 90), new Vector2(230, -460), UIPalette.Caramel, UIPalette.DarkCaramel, UIPalette.Cocoa, art: "UI_btn_primary");
        label.Content = "▶";
    }
}
