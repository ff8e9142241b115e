using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus: Tab and Shift+Tab walk, and the arrow keys move between, the controls a click could
/// reach right now (so a popup's blocker keeps the focus inside the popup); Enter or Space clicks the focused one.
/// A frame is drawn round it above everything. A press of the pointer hides it again, so mouse, keys and pad mix.
/// </summary>
public sealed class FocusNavigator
{
    private const float FrameWidth = 6;
    private const float FramePadding = 4;
    private readonly World world;
    private readonly UILayerCollector collector = new();
    private readonly List<(Component Handler, Rect Rect)> reachable = new();
    private readonly Image[] bars = new Image[4];
    private SceneObject? frame;

    internal FocusNavigator(World world) => this.world = world;

    /// <summary>The focused control, or null while none is.</summary>
    public Component? Focused { get; private set; }

    /// <summary>While this says yes, the arrow keys are left to whoever else reads them (a board that slides with them).</summary>
    public Func<bool>? ArrowKeysTaken { get; set; }

    public Color FrameColor { get; set; } = new(1f, 0.78f, 0.2f);

    /// <summary>The controls a click could reach now, in reading order: top to bottom, then left to right.</summary>
    public IReadOnlyList<(Component Handler, Rect Rect)> Reachable()
    {
        Collect();
        return reachable;
    }

    internal void Process()
    {
        var input = world.Input;
        if (input.PointerWentDown) Focused = null;
        if (Focused != null && RectOf(Focused) is null) Focused = null;
        var tab = input.GetKeyDown(Key.Tab);
        var direction = tab || ArrowKeysTaken?.Invoke() == true ? Vector2.Zero : ArrowDirection(input);
        if (tab || direction != Vector2.Zero)
        {
            Collect();
            if (reachable.Count > 0) Focused = tab ? Walk(input.GetKey(Key.Shift) ? -1 : 1) : Toward(direction);
            input.Consume(Key.Tab);
            if (direction != Vector2.Zero) ConsumeArrows(input);
        }
        else if (Focused != null && !input.GetKey(Key.Alt) && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            world.UIEvents.Click(Focused, RectOf(Focused)!.Value.Center);
        }
        ShowFrame();
    }

    private static Vector2 ArrowDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private static void ConsumeArrows(InputState input)
    {
        input.Consume(Key.Up);
        input.Consume(Key.Down);
        input.Consume(Key.Left);
        input.Consume(Key.Right);
    }

    private Component Walk(int step)
    {
        var at = IndexOfFocused();
        if (at < 0) return reachable[step > 0 ? 0 : reachable.Count - 1].Handler;
        return reachable[(at + step + reachable.Count) % reachable.Count].Handler;
    }

    /// <summary>The nearest control in a direction, favouring those straight ahead; stays put at an edge.</summary>
    private Component Toward(Vector2 direction)
    {
        var at = IndexOfFocused();
        if (at < 0) return reachable[0].Handler;
        var from = reachable[at].Rect.Center;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var (handler, rect) in reachable)
        {
            var d = rect.Center - from;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = ahead + 2 * aside;
            if (score >= bestScore) continue;
            bestScore = score;
            best = handler;
        }
        return best ?? reachable[at].Handler;
    }

    private int IndexOfFocused()
    {
        for (var i = 0; i < reachable.Count; i++)
            if (reachable[i].Handler == Focused) return i;
        return -1;
    }

    private void Collect()
    {
        reachable.Clear();
        var canvasHeight = world.Screen.Height * 720f / world.Screen.Width;
        foreach (var layer in collector.Collect(world))
            foreach (var e in layer.Elements)
            {
                if (!e.Graphic.AcceptsPointer) continue;
                var rect = e.Graphic.RectTransform.WorldRect;
                var centre = rect.Center;
                if (centre.X < 0 || centre.X > 720 || centre.Y < 0 || centre.Y > canvasHeight) continue;
                if (world.UIEvents.ClickTarget(centre) is not { } handler || !Focusable(handler)) continue;
                if (!IsWithin(e.Graphic.SceneObject, handler.SceneObject) || Contains(handler)) continue;
                reachable.Add((handler, handler.SceneObject.RectTransform.WorldRect));
            }
        reachable.Sort(static (a, b) =>
        {
            var rows = b.Rect.Center.Y.CompareTo(a.Rect.Center.Y);
            return MathF.Abs(a.Rect.Center.Y - b.Rect.Center.Y) > 8 ? rows : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    private static bool Focusable(Component handler) => handler is not Button b || b.CanFocus;

    private bool Contains(Component handler)
    {
        foreach (var r in reachable)
            if (r.Handler == handler) return true;
        return false;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>Where the control is, while a click could still reach it.</summary>
    private Rect? RectOf(Component handler)
    {
        if (!handler.IsActiveAndEnabled || !Focusable(handler)) return null;
        var rect = handler.SceneObject.RectTransform.WorldRect;
        return world.UIEvents.ClickTarget(rect.Center) == handler ? rect : null;
    }

    private void ShowFrame()
    {
        // A click may have just hidden the focused control or covered it with a popup.
        if (Focused != null && RectOf(Focused) is null) Focused = null;
        if (Focused == null)
        {
            frame?.SetActive(false);
            return;
        }
        if (frame is not { IsDestroyed: false }) frame = BuildFrame();
        frame.SetActive(true);
        var r = RectOf(Focused)!.Value;
        var x0 = r.X - FramePadding;
        var y0 = r.Y - FramePadding;
        var w = r.Width + 2 * FramePadding;
        var h = r.Height + 2 * FramePadding;
        Place(bars[0], x0 - FrameWidth, y0 - FrameWidth, w + 2 * FrameWidth, FrameWidth);
        Place(bars[1], x0 - FrameWidth, y0 + h, w + 2 * FrameWidth, FrameWidth);
        Place(bars[2], x0 - FrameWidth, y0, FrameWidth, h);
        Place(bars[3], x0 + w, y0, FrameWidth, h);
    }

    private void Place(Image bar, float x, float y, float width, float height)
    {
        var rt = bar.RectTransform;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        bar.Color = FrameColor;
    }

    private SceneObject BuildFrame()
    {
        var previous = world.Scenes.ActiveScene;
        world.Scenes.ActiveScene = world.Scenes.Persistent;
        var root = new SceneObject(world, "FocusFrame", null, ui: true);
        world.Scenes.ActiveScene = previous;
        root.AddComponent<Canvas>().SortingOrder = 32000;
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = new SceneObject(world, "Edge" + i, root, ui: true);
            bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = Vector2.Zero;
            bar.RectTransform.Pivot = Vector2.Zero;
            bars[i] = bar.AddComponent<Image>();
            bars[i].RaycastTarget = false;
        }
        return root;
    }
}
