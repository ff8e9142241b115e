/*
 * Checks that a text's layout is cached by its content and not by its colour.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public class TextTests
{
    [Fact]
    public void A_fade_keeps_the_layout_and_only_tagged_runs_carry_their_own_colour()
    {
        using var t = new TestWorld();
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("label", canvas);
        o.RectTransform.SizeDelta = new Vector2(400, 100);
        var text = o.AddComponent<Text>();
        text.Content = "plain <color=#FF0000>red</color>";
        var layout = text.GetLayout(t.World.Graphics);

        text.Color = text.Color.WithAlpha(0.5f);

        // The same instance must come back, so a fade does not lay the text out again every frame.
        // A null run colour means the run follows the text's own colour, which is why the faded
        // value is absent here.
        Assert.Same(layout, text.GetLayout(t.World.Graphics));
        Assert.Equal([null, new Color(1, 0, 0)], layout.Select(r => r.Color));
        text.Content = "changed";
        Assert.NotSame(layout, text.GetLayout(t.World.Graphics));
    }
}
