/*
 * Lays out the interlude on one canvas: a backdrop, a 720 by 400 stage node raised 380 units, and
 * the name plate inside it. A BackStagePage on its own object then receives the canvas and the
 * stage node, so the page works on the objects built here.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>The backstage interlude: the stage curtain picture with the band's name.</summary>
public sealed class BackStageSceneBuilder : ISceneBuilder
{
    public string Name => SceneController.SCENE_BackStage;

    public void Build(Scene scene)
    {
        var world = World.Current;
        var canvas = Widgets.Canvas(world, "BackStageCanvas", 0);
        UIKit.Backdrop(canvas, "UI_bg_backstage", UIPalette.Cocoa);
        var stage = Widgets.Node(canvas.SceneObject, "BackStage", new Vector2(720, 400), new Vector2(0, 380));
        var plate = UIKit.Frame(stage, "BandPlate", new Vector2(560, 150), Vector2.Zero, UIPalette.Cream, UIPalette.Caramel, 8, "UI_title_plate");
        var name = Widgets.Label(plate.SceneObject, "BandName", new Vector2(520, 120), Vector2.Zero, 40, UIPalette.Cocoa, StringTable.GetString(TextIds.Story.BandName));
        name.Bold = true;

        var page = new SceneObject(world, "BackStagePage").AddComponent<BackStagePage>();
        page.canvas = canvas;
        // The plate and the name hang under this node, so hiding or moving it takes them along.
        page.backStageObj = stage;
    }
}
