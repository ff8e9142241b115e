/*
 * Draws a cup from flat coloured panels under one node, relying on creation order: later panels
 * cover earlier ones. The returned node carries the whole drawing, so moving, scaling or hiding it
 * affects every panel.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>A tea cup on its saucer built from plain shapes, for screens drawn before their art is loaded.</summary>
public static class TeaCupDrawing
{
    public static SceneObject Draw(SceneObject parent, Vector2 position, float scale = 1f)
    {
        var cup = Widgets.Node(parent, "TeaCup", new Vector2(360, 300), position);
        // Panel sizes and offsets below are written for scale 1; a scale of 0.5 shrinks the 360 by
        // 300 node to 180 by 150.
        cup.Transform.LocalScale = new Vector3(scale, scale, 1);
        Widgets.Panel(cup, "Steam1", new Vector2(14, 60), new Vector2(-40, 130), UIPalette.Milk);
        Widgets.Panel(cup, "Steam2", new Vector2(14, 80), new Vector2(0, 140), UIPalette.Milk);
        Widgets.Panel(cup, "Steam3", new Vector2(14, 60), new Vector2(40, 130), UIPalette.Milk);
        // Spans x 95 to 165, so the body, drawn later and ending at x 110, hides its inner edge.
        Widgets.Panel(cup, "Handle", new Vector2(70, 90), new Vector2(130, 10), UIPalette.DarkCaramel);
        // Painted in cream, not cut out, so it passes for a hole only over a cream background.
        Widgets.Panel(cup, "HandleHole", new Vector2(34, 50), new Vector2(136, 10), UIPalette.Cream);
        Widgets.Panel(cup, "Body", new Vector2(220, 170), new Vector2(0, 10), UIPalette.Caramel);
        Widgets.Panel(cup, "BodyFoot", new Vector2(170, 30), new Vector2(0, -85), UIPalette.DarkCaramel);
        Widgets.Panel(cup, "Tea", new Vector2(200, 26), new Vector2(0, 82), UIPalette.Cocoa);
        Widgets.Panel(cup, "Rim", new Vector2(236, 12), new Vector2(0, 98), UIPalette.DarkCaramel);
        Widgets.Panel(cup, "Saucer", new Vector2(340, 26), new Vector2(0, -108), UIPalette.DarkCaramel);
        Widgets.Panel(cup, "SaucerTop", new Vector2(320, 12), new Vector2(0, -100), UIPalette.Milk);
        return cup;
    }
}
