/*
 * Checks where UI pieces end up on the canvas: in rows and columns, under anchor presets, and when
 * a strip grows with the screen height. Each test opens its own TestWorld, hangs nodes made by
 * Widgets under a bare canvas and reads back their positions or world rectangles. One test calls
 * Arrange directly, while the hidden-child test also depends on a host step to lay the row out
 * again.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public class WidgetTests
{
    private static SceneObject Canvas(World world)
    {
        var root = new SceneObject(world, "Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// The first column in numbers: 40 + 20 + 80 is 140, so its top is at 70; the centres are 70 -
    /// 20 = 50 and 70 - 40 - 20 - 40 = -30.
    /// </summary>
    public static TheoryData<LayoutAxis, float[], float[]> Lines => new()
    {
        // Three 100-wide pieces with 20 between: 340 in all, centred.
        { LayoutAxis.Horizontal, [100, 100, 100], [-120, 0, 120] },
        // A column reads from the top; sizes may differ.
        { LayoutAxis.Vertical, [40, 80], [50, -30] },
        { LayoutAxis.Vertical, [60], [0] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_group_lines_its_children_up_centred_with_the_gap_between(LayoutAxis axis, float[] lengths, float[] expected)
    {
        using var t = new TestWorld();
        var group = axis == LayoutAxis.Horizontal
            ? Widgets.Row(Canvas(t.World), "Row", new Vector2(600, 100), spacing: 20)
            : Widgets.Column(Canvas(t.World), "Column", new Vector2(100, 600), spacing: 20);
        // The starting offset of 7 shows that Arrange replaces the position along the axis and
        // keeps the one across it.
        var children = lengths.Select((l, i) => Widgets.Node(group.SceneObject, "C" + i, axis == LayoutAxis.Horizontal ? new Vector2(l, 50) : new Vector2(50, l), new Vector2(7, 7))).ToList();
        group.Arrange();
        var along = children.Select(c => axis == LayoutAxis.Horizontal ? c.RectTransform.AnchoredPosition.X : c.RectTransform.AnchoredPosition.Y);
        var across = children.Select(c => axis == LayoutAxis.Horizontal ? c.RectTransform.AnchoredPosition.Y : c.RectTransform.AnchoredPosition.X);
        Assert.Equal(expected, along);
        Assert.All(across, v => Assert.Equal(7, v));
    }

    [Fact]
    public void A_hidden_child_gives_up_its_place_on_the_next_frame()
    {
        using var t = new TestWorld();
        var row = Widgets.Row(Canvas(t.World), "Row", new Vector2(600, 100), spacing: 20);
        var pieces = Enumerable.Range(0, 3).Select(i => Widgets.Node(row.SceneObject, "C" + i, new Vector2(100, 50))).ToList();
        row.Arrange();
        pieces[0].SetActive(false);
        // Arrange is not called again, so the step has to notice the hidden piece. Two pieces take
        // 220, which puts their centres at -110 + 50 = -60 and at 60.
        t.Host.Step();
        Assert.Equal(-60, pieces[1].RectTransform.AnchoredPosition.X);
        Assert.Equal(60, pieces[2].RectTransform.AnchoredPosition.X);
    }

    /// <summary>
    /// TopLeft puts the left edge at -360 + 10 and the top at 640 - 10, so the centre is (-300,
    /// 605). StretchTop adds the piece's width to the canvas: 720 + 100 = 820.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Pins => new()
    {
        // Canvas 720 x 1280; a 100 x 50 piece at (10, -10) from its pin: where its centre lands.
        { nameof(Anchor.TopLeft), new Vector2(-300, 605), new Vector2(100, 50) },
        { nameof(Anchor.Bottom), new Vector2(10, -625), new Vector2(100, 50) },
        { nameof(Anchor.StretchTop), new Vector2(10, 605), new Vector2(820, 50) },
    };

    [Theory]
    [MemberData(nameof(Pins))]
    public void An_anchor_preset_measures_the_position_from_its_edge(string preset, Vector2 centre, Vector2 size)
    {
        using var t = new TestWorld();
        var anchor = (Anchor)typeof(Anchor).GetField(preset)!.GetValue(null)!;
        var piece = Widgets.Node(Canvas(t.World), "Piece", new Vector2(100, 50), new Vector2(10, -10), anchor);
        var rect = piece.RectTransform.WorldRect;
        Assert.Equal(size, new Vector2(rect.Width, rect.Height));
        // Expected centres count from the middle of the canvas, world rectangles from its corner,
        // hence the added half size.
        Assert.Equal(centre + new Vector2(360, 640), new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    [Theory]
    [InlineData(1280, 96)]
    [InlineData(1360, 131)]
    [InlineData(1440, 166)]
    public void A_strip_pinned_to_the_top_grows_down_with_the_screen(int screenHeight, float height)
    {
        using var t = new TestWorld(720, screenHeight);
        var strip = Widgets.Node(Canvas(t.World), "Strip", new Vector2(368, 96), new Vector2(8, -8), Anchor.TopLeft);
        // In these rows the 70 is reached 160 above a height of 1280: at 1360 the strip gains 70 *
        // 80 / 160 = 35, giving 131.
        Widgets.GrowWithScreen(strip.RectTransform, 70);
        var rect = strip.RectTransform.WorldRect;
        Assert.Equal(height, rect.Height, 0.01f);
        Assert.Equal(screenHeight - 8, rect.YMax, 0.01f);
        Assert.Equal(8, rect.X, 0.01f);
    }
}
