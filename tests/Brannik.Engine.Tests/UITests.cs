/*
 * Tests canvas size, click targets, scrolling and rich text through simulated taps and drags.
 * Canvas and ButtonAt build small object trees in the current world, so a TestWorld must come
 * first. Screen positions have y pointing up, and on the default 720 x 1280 screen one canvas unit
 * is one pixel with the centre at (360, 640).
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public class UITests
{
    private static SceneObject Canvas(int order)
    {
        var root = new SceneObject("Canvas" + order, null, ui: true);
        root.AddComponent<Canvas>().SortingOrder = order;
        return root;
    }

    /// <summary>
    /// The parent must be a UI object, which gives the child its RectTransform. The Image supplies
    /// the graphic that a click can land on.
    /// </summary>
    private static Button ButtonAt(SceneObject parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.AnchoredPosition = pos;
        o.RectTransform.SizeDelta = size;
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    [Fact]
    public void Canvas_is_720_wide_and_follows_the_screen_aspect()
    {
        using var normal = new TestWorld(720, 1280);
        Assert.Equal(new Vector2(720, 1280), Canvas(0).GetComponent<Canvas>()!.CanvasSize);
        // The newer world becomes the current one, so the second canvas belongs to it: 1080 x 2160
        // scales to 720 x 1440.
        using var tall = new TestWorld(1080, 2160);
        Assert.Equal(new Vector2(720, 1440), Canvas(0).GetComponent<Canvas>()!.CanvasSize);
    }

    [Fact]
    public void Click_goes_to_the_top_most_graphic_across_canvases_and_siblings()
    {
        using var t = new TestWorld();
        var low = Canvas(0);
        var high = Canvas(5);
        var clicks = new List<string>();
        // The popup is made first, so its win at the centre comes from the higher sorting order
        // and not from being newer.
        ButtonAt(high, "popup", Vector2.Zero, new Vector2(200, 200)).OnClick.AddListener(() => clicks.Add("popup"));
        ButtonAt(low, "under", Vector2.Zero, new Vector2(400, 400)).OnClick.AddListener(() => clicks.Add("under"));
        var first = ButtonAt(low, "first", new Vector2(0, 300), new Vector2(100, 100));
        var second = ButtonAt(low, "second", new Vector2(0, 300), new Vector2(100, 100));
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));
        t.Host.Step();

        t.Host.Tap(new Vector2(360, 640));
        // 150 to the right is beyond the popup's half width of 100 but within the 200 of "under".
        t.Host.Tap(new Vector2(360 + 150, 640));
        // 300 above the centre two siblings cover the same place, and the later one is on top.
        t.Host.Tap(new Vector2(360, 940));
        Assert.Equal(["popup", "under", "second"], clicks);
    }

    [Fact]
    public void Scroll_view_drags_springs_back_and_scrolls_to_top()
    {
        using var t = new TestWorld();
        var canvas = Canvas(0);
        var view = new SceneObject("view", canvas);
        view.RectTransform.SizeDelta = new Vector2(600, 400);
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("content", view);
        // Anchored along the view's top edge with its pivot there, the content hangs down from the
        // top. A width delta of 0 keeps it as wide as the view.
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        content.RectTransform.SizeDelta = new Vector2(0, 1000);
        scroll.Content = content.RectTransform;
        var clicked = false;
        ButtonAt(content, "row", new Vector2(0, -50), new Vector2(600, 100)).OnClick.AddListener(() => clicked = true);
        t.Host.Step();

        t.Host.Drag(new Vector2(360, 600), new Vector2(360, 900), 10);
        // A press that turns into a drag must not count as a click.
        Assert.False(clicked);
        Assert.True(scroll.Offset > 100);
        // Gives the movement time to settle, after which the offset must lie within its limits.
        // The limit is the content height less the view height, 1000 - 400 = 600.
        t.Host.RunSeconds(3);
        Assert.InRange(scroll.Offset, 0, scroll.MaxOffset);
        Assert.Equal(600, scroll.MaxOffset);

        scroll.ScrollToTop();
        Assert.Equal(0, scroll.Offset);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// A run without a size prints nothing after the bar. Closing an inner tag returns to the outer
    /// size, so z is 20 again, and a tag whose size cannot be read stays in the text as written.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain|" })]
    [InlineData("a<size=40>big</size>b", new[] { "a|", "big|40", "b|" })]
    [InlineData("<size=20>x<size=30>y</size>z</size>", new[] { "x|20", "y|30", "z|20" })]
    [InlineData("<size=oops>kept", new[] { "<size=oops>kept|" })]
    public void Rich_text_size_tags(string input, string[] expected)
    {
        var runs = RichText.Parse(input).Select(r => r.Text + "|" + r.Size);
        Assert.Equal(expected, runs);
    }
}
