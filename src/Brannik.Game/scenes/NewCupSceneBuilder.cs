/*
 * Sets up a canvas of order 0 with a cream backdrop and a 380 by 380 cup image just above the
 * centre, then puts a NewCupPage on an object of its own and hands it both. No sprite is assigned
 * to the cup here.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Engine.Rendering;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Scenes;

/// <summary>The new-cup card: the backdrop with the icon of the player's cup in the middle.</summary>
public sealed class NewCupSceneBuilder : ISceneBuilder
{
    public string Name => SceneController.SCENE_NewCup;

    public void Build(Scene scene)
    {
        var world = World.Current;
        var canvas = Widgets.Canvas(world, "NewCupCanvas", 0);
        UIKit.Backdrop(canvas, "UI_bg_newcup", UIPalette.Cream);
        var cup = Widgets.Panel(canvas.SceneObject, "imgCup", new Vector2(380, 380), new Vector2(0, 10), Color.White);
        cup.PreserveAspect = true;

        var page = new SceneObject(world, "NewCupPage").AddComponent<NewCupPage>();
        page.canvas = canvas;
        page.imgCup = cup;
    }
}
