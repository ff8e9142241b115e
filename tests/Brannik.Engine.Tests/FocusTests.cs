/*
 * Covers UI focus driven by keyboard, pointer and pad, and the window placement kept in the
 * settings. The focus tests build canvases and buttons, often through PopupOverStrip, send input
 * with Press or a PadMapper, and step the host before they read Focused and the shared list of
 * clicks. The placement tests stand apart: they check ClampTo and a round trip through the
 * settings.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public class FocusTests
{
    private static SceneObject Canvas(int order)
    {
        var root = new SceneObject("Canvas" + order, null, ui: true);
        root.AddComponent<Canvas>().SortingOrder = order;
        return root;
    }

    private static Button ButtonAt(SceneObject parent, string name, float x, float y, List<string> clicks)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.AnchoredPosition = new Vector2(x, y);
        o.RectTransform.SizeDelta = new Vector2(120, 80);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Null when nothing holds the focus.
    /// </summary>
    private static string? Focused(TestWorld t) => t.World.Focus.Focused?.SceneObject.Name;

    /// <summary>
    /// Takes two frames: the keys go down in the first, in the order given, and come up in the
    /// second, so the next call starts with no key held. A test that reads GetKeyDown queues its
    /// key by hand instead.
    /// </summary>
    private static void Press(TestWorld t, params Key[] keys)
    {
        foreach (var k in keys) t.World.Input.Queue(new InputEvent(InputEventKind.KeyDown, Key: k));
        t.Host.Step();
        foreach (var k in keys) t.World.Input.Queue(new InputEvent(InputEventKind.KeyUp, Key: k));
        t.Host.Step();
    }

    /// <summary>A strip of two buttons under a popup whose blocker covers the screen, with Yes and No side by side.</summary>
    private static (TestWorld World, List<string> Clicks, SceneObject Popup) PopupOverStrip()
    {
        // Scene objects are built without naming a world, so the world comes first. The caller has
        // to dispose it.
        var t = new TestWorld();
        var clicks = new List<string>();
        var strip = Canvas(0);
        ButtonAt(strip, "shop", -200, -500, clicks);
        ButtonAt(strip, "settings", 200, -500, clicks);
        var popup = Canvas(10);
        var blocker = new SceneObject("blocker", popup);
        blocker.RectTransform.Stretch();
        blocker.AddComponent<Image>();
        ButtonAt(popup, "yes", -100, 0, clicks);
        ButtonAt(popup, "no", 100, 0, clicks);
        t.Host.Step();
        return (t, clicks, popup);
    }

    [Fact]
    public void Tab_and_the_arrows_stay_inside_a_popup_and_Enter_clicks_the_focused_button()
    {
        var (t, clicks, popup) = PopupOverStrip();
        using var _ = t;
        // With no focus yet, Tab takes the first button; after the last one it wraps round, and
        // Shift with Tab wraps the other way.
        Press(t, Key.Tab);
        Assert.Equal("yes", Focused(t));
        Press(t, Key.Tab);
        Assert.Equal("no", Focused(t));
        Press(t, Key.Tab);
        Assert.Equal("yes", Focused(t));
        Press(t, Key.Shift, Key.Tab);
        Assert.Equal("no", Focused(t));
        Press(t, Key.Left);
        Assert.Equal("yes", Focused(t));
        Press(t, Key.Down);
        Assert.Equal("yes", Focused(t));
        Press(t, Key.Enter);
        Assert.Equal(["yes"], clicks);

        // The popup closes: the focus it held is gone, and the strip's buttons are reachable again.
        popup.SetActive(false);
        t.Host.Step();
        Assert.Null(Focused(t));
        Press(t, Key.Right);
        Assert.Equal("shop", Focused(t));
        Press(t, Key.Right);
        Assert.Equal("settings", Focused(t));
        Press(t, Key.Space);
        Assert.Equal(["yes", "settings"], clicks);
    }

    [Fact]
    public void A_press_of_the_pointer_hides_the_focus_and_Enter_without_focus_is_left_alone()
    {
        var (t, clicks, popup) = PopupOverStrip();
        using var _ = t;
        Press(t, Key.Tab);
        t.Host.Tap(new Vector2(460, 640));
        Assert.Equal(["no"], clicks);
        Assert.Null(Focused(t));
        // Queued by hand for a single frame: the key must still read as just pressed, which shows
        // that the focus did not use it up.
        t.World.Input.Queue(new InputEvent(InputEventKind.KeyDown, Key: Key.Enter));
        t.Host.Step();
        Assert.True(t.World.Input.GetKeyDown(Key.Enter));
        Assert.Equal(["no"], clicks);
    }

    [Fact]
    public void A_control_that_Enter_hides_or_covers_gives_up_the_focus()
    {
        var (t, clicks, popup) = PopupOverStrip();
        using var _ = t;
        popup.SetActive(false);
        t.Host.Step();
        // The popup is already hidden and a frame stepped, so the list holds the strip's buttons
        // from left to right: shop at 0, settings at 1.
        var settings = t.World.Focus.Reachable()[1].Handler;
        ((Button)settings).OnClick.AddListener(() => popup.SetActive(true));
        var shop = t.World.Focus.Reachable()[0].Handler;
        ((Button)shop).OnClick.AddListener(() => shop.SceneObject.SetActive(false));
        // Tab finds shop, whose click hides it. The next Tab finds settings, whose click opens the
        // popup over it, so the last Tab finds yes.
        Press(t, Key.Tab);
        Press(t, Key.Enter);
        Assert.Null(Focused(t));
        Press(t, Key.Tab);
        Assert.Equal("settings", Focused(t));
        Press(t, Key.Enter);
        Assert.Null(Focused(t));
        Press(t, Key.Tab);
        Assert.Equal("yes", Focused(t));
        Assert.Equal(["shop", "settings"], clicks);
    }

    [Fact]
    public void A_menu_column_is_walked_with_the_arrows_skipping_what_cannot_be_pressed()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        var menu = Canvas(0);
        ButtonAt(menu, "music", 0, 200, clicks);
        ButtonAt(menu, "sound", 0, 100, clicks).Interactable = false;
        ButtonAt(menu, "language", 0, 0, clicks);
        ButtonAt(menu, "close", 250, 300, clicks);
        t.Host.Step();
        // The first arrow takes the topmost button, close at y 300, although it was added last.
        // Down then goes to music at 200, passes over sound at 100 because it is not interactable,
        // and stops at language at 0.
        Press(t, Key.Down);
        Assert.Equal("close", Focused(t));
        Press(t, Key.Down);
        Assert.Equal("music", Focused(t));
        Press(t, Key.Down);
        Assert.Equal("language", Focused(t));
        Press(t, Key.Down);
        Assert.Equal("language", Focused(t));
        Press(t, Key.Up);
        Press(t, Key.Enter);
        Assert.Equal(["music"], clicks);
    }

    [Fact]
    public void Arrows_taken_by_someone_else_are_left_to_them_while_Tab_still_walks()
    {
        var (t, _, _) = PopupOverStrip();
        using var __ = t;
        var taken = true;
        // While this answers true, an arrow moves no focus and still reads as pressed for other
        // code.
        t.World.Focus.ArrowKeysTaken = () => taken;
        t.World.Input.Queue(new InputEvent(InputEventKind.KeyDown, Key: Key.Left));
        t.Host.Step();
        Assert.True(t.World.Input.GetKeyDown(Key.Left));
        Assert.Null(Focused(t));
        Press(t, Key.Tab);
        Assert.Equal("yes", Focused(t));
    }

    [Fact]
    public void The_pad_walks_and_presses_like_the_keyboard()
    {
        var (t, clicks, popup) = PopupOverStrip();
        using var _ = t;
        var pad = new PadMapper();
        // One press and release: the second reading is a connected pad with nothing held, so the
        // next call counts as a new press.
        void Pad(PadState state)
        {
            pad.Map(state, t.World.Input);
            t.Host.Step();
            pad.Map(new PadState(true), t.World.Input);
            t.Host.Step();
        }
        Pad(new PadState(true, DPadRight: true));
        Assert.Equal("yes", Focused(t));
        Pad(new PadState(true, Stick: new Vector2(0.9f, 0.1f)));
        Assert.Equal("no", Focused(t));
        Pad(new PadState(true, LeftShoulder: true));
        Assert.Equal("yes", Focused(t));
        Pad(new PadState(true, A: true));
        Assert.Equal(["yes"], clicks);
    }

    /// <summary>
    /// The last three rows show the gap between pressing and letting go: after 0.7 the arrow stays
    /// held at 0.5 and is released at 0.3, while a stick that only reached 0.5 presses nothing.
    /// </summary>
    public static TheoryData<float, float, float, Key?> Sticks => new()
    {
        // first reading, then a second one: which arrow is held after it
        { 0.7f, 0.1f, 0.7f, Key.Right },
        { -0.2f, -0.8f, -0.8f, Key.Down },
        { 0.7f, 0.1f, 0.5f, Key.Right },
        { 0.7f, 0.1f, 0.3f, null },
        { 0.5f, 0.0f, 0.5f, null },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_presses_along_its_stronger_axis_and_lets_go_late(float x, float y, float along, Key? held)
    {
        using var t = new TestWorld();
        var pad = new PadMapper();
        pad.Map(new PadState(true, Stick: new Vector2(x, y)), t.World.Input);
        t.Host.Step();
        // The second reading lies only along the axis that was stronger in the first: (-0.2, -0.8)
        // followed by -0.8 gives (0, -0.8).
        var second = MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x) * MathF.Abs(along), 0) : new Vector2(0, along);
        pad.Map(new PadState(true, Stick: second), t.World.Input);
        t.Host.Step();
        // A null held equals no key, so all four arrows must then be up.
        foreach (var k in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            Assert.Equal(k == held, t.World.Input.GetKey(k));
    }

    [Fact]
    public void Pad_buttons_are_the_keys_and_a_lost_pad_lets_them_all_go()
    {
        using var t = new TestWorld();
        var pad = new PadMapper();
        pad.Map(new PadState(true, DPadUp: true, B: true, RightShoulder: true), t.World.Input);
        t.Host.Step();
        Assert.True(t.World.Input.GetKeyDown(Key.Escape));
        Assert.True(t.World.Input.GetKey(Key.Up));
        Assert.False(t.World.Input.GetKey(Key.Shift));
        // The default state reads as a pad that is not connected, so the keys held since the
        // reading before are released.
        pad.Map(default, t.World.Input);
        t.Host.Step();
        Assert.False(t.World.Input.GetKey(Key.Up) || t.World.Input.GetKey(Key.Escape) || t.World.Input.GetKey(Key.Tab));
    }

    /// <summary>
    /// The third window touches no display and goes to the first one: x = 1920 - 540 = 1380, y = 0.
    /// The fourth overlaps the first display by 220 and the second by 320, so the second wins and x
    /// becomes 1920. The fifth only loses height, from 1600 to 1080.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, int> Placements => new()
    {
        // stored x, y, w, h -> expected on two side-by-side displays of 1920x1080 at 0,0 and 1920,0
        { 100, 100, 540, 960, 100, 100, 540, 960 },
        { 2000, 50, 540, 960, 2000, 50, 540, 960 },
        { 5000, -300, 540, 960, 1380, 0, 540, 960 },
        { 1700, 100, 540, 960, 1920, 100, 540, 960 },
        { 100, 100, 900, 1600, 100, 0, 900, 1080 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_stored_window_opens_whole_on_a_display_that_is_there(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var displays = new List<(int, int, int, int)> { (0, 0, 1920, 1080), (1920, 0, 1920, 1080) };
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), new WindowPlacement(x, y, w, h, false).ClampTo(displays, 180, 320));
    }

    /// <summary>
    /// Read gives back the negative x as written; fitting to the displays is left to ClampTo. Text
    /// with too few fields, letters for numbers or a zero width gives null and does not throw.
    /// </summary>
    [Fact]
    public void The_placement_goes_through_the_settings_and_a_damaged_one_is_none()
    {
        using var t = new TestWorld();
        new WindowPlacement(-40, 20, 600, 1000, true).Write(t.World.Settings);
        Assert.Equal(new WindowPlacement(-40, 20, 600, 1000, true), WindowPlacement.Read(t.World.Settings));
        foreach (var bad in new[] { "", "1,2,3", "a,b,c,d,e", "1,2,0,100,0" })
        {
            t.World.Settings.SetString(WindowPlacement.SettingKey, bad);
            Assert.Null(WindowPlacement.Read(t.World.Settings));
        }
    }
}
