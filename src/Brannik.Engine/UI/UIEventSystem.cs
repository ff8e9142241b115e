/*
 * Turns the pointer state in world.Input into calls on UI handlers. Process converts the position
 * to canvas units, finds the hovered object through HitTest and fills the shared event data before
 * it dispatches down or held, then up, then scroll. Bubble picks the handler by climbing from the
 * hit object through its parents. The press and drag handlers are chosen on press and kept until
 * release, even if the pointer moves off them. Click skips this path and calls a given handler
 * directly.
 */
using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>
/// Sends the primary pointer to UI handlers: the top-most raycast graphic under the pointer is hit and the event
/// bubbles up to the first handler of its kind. A press that turns into a drag of another handler loses its click.
/// </summary>
public sealed class UIEventSystem
{
    private readonly World world;
    private readonly UILayerCollector collector = new();
    /// <summary>
    /// One instance serves every event, so a handler that stores it will see later values.
    /// </summary>
    private readonly PointerEventData data = new();
    private Component? pressHandler;
    private Component? dragHandler;
    /// <summary>
    /// True from a press that found a handler until release, or until a drag by a different
    /// component begins.
    /// </summary>
    private bool eligibleForClick;
    private Vector2 lastPosition;

    internal UIEventSystem(World world) => this.world = world;

    /// <summary>The object the pointer is over this frame, if a UI graphic catches it.</summary>
    public SceneObject? Hovered { get; private set; }

    public bool IsPointerOverUI => Hovered != null;

    internal void Process()
    {
        var input = world.Input;
        var canvasPos = ToCanvas(input.PointerPosition);
        Hovered = HitTest(canvasPos)?.SceneObject;
        data.ScreenPosition = input.PointerPosition;
        data.Position = canvasPos;
        data.Delta = canvasPos - lastPosition;
        lastPosition = canvasPos;

        // A down and an up in the same call are both handled, but the held step is skipped on a
        // press, so a drag starts in a later call at the earliest.
        if (input.PointerWentDown) PointerDown(canvasPos);
        else if (input.PointerHeld) PointerHeld(canvasPos);
        if (input.PointerWentUp) PointerUp();
        // Scroll goes to whatever is hovered now, whichever handler holds the press.
        if (input.ScrollDelta != 0 && Hovered != null && Bubble<IScrollHandler>(Hovered) is { } scroll)
        {
            data.ScrollDelta = input.ScrollDelta;
            ((IScrollHandler)scroll).OnScroll(data);
        }
    }

    private void PointerDown(Vector2 pos)
    {
        data.PressPosition = pos;
        // Clears the movement that brought the pointer here, so the press handler does not see it
        // as a drag.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressedObject = Hovered;
        // A down handler anywhere up the chain is preferred to a click handler, even one nearer
        // the hit object.
        pressHandler = Hovered == null ? null : Bubble<IPointerDownHandler>(Hovered) ?? Bubble<IPointerClickHandler>(Hovered);
        dragHandler = Hovered == null ? null : Bubble<IDragHandler>(Hovered);
        eligibleForClick = pressHandler != null;
        (pressHandler as IPointerDownHandler)?.OnPointerDown(data);
    }

    private void PointerHeld(Vector2 pos)
    {
        if (dragHandler == null) return;
        if (!data.Dragging)
        {
            // The threshold is compared in screen units: on a 1080-wide screen the factor is 1.5,
            // so 10 canvas units count as 15.
            var moved = (pos - data.PressPosition) * ScaleFactor;
            if (moved.Length() < world.Input.DragThreshold) return;
            data.Dragging = true;
            if (dragHandler is IBeginDragHandler begin && Alive(dragHandler)) begin.OnBeginDrag(data);
            // A component that handles both the press and the drag keeps its click.
            if (pressHandler != dragHandler && pressHandler != null)
            {
                (pressHandler as IPointerUpHandler)?.OnPointerUp(data);
                eligibleForClick = false;
            }
        }
        if (Alive(dragHandler)) ((IDragHandler)dragHandler).OnDrag(data);
    }

    private void PointerUp()
    {
        if (pressHandler != null && Alive(pressHandler))
        {
            (pressHandler as IPointerUpHandler)?.OnPointerUp(data);
            // A click needs the release to be over an object whose nearest click handler is the
            // pressed component; that match also guarantees that the cast below holds.
            var over = Hovered == null ? null : Bubble<IPointerClickHandler>(Hovered);
            if (eligibleForClick && over == pressHandler) ((IPointerClickHandler)pressHandler).OnPointerClick(data);
        }
        // Comes before the fields are reset, so handlers of up, click and end drag still see
        // Dragging as it was.
        if (data.Dragging && dragHandler is IEndDragHandler end && Alive(dragHandler)) end.OnEndDrag(data);
        pressHandler = dragHandler = null;
        data.Dragging = false;
        eligibleForClick = false;
    }

    /// <summary>The top-most graphic under a canvas point that catches the pointer.</summary>
    public Graphic? HitTest(Vector2 canvasPoint)
    {
        var layers = collector.Collect(world);
        // Both loops run backwards because what is drawn last lies on top.
        for (var l = layers.Count - 1; l >= 0; l--)
        {
            var elements = layers[l].Elements;
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var e = elements[i];
                if (!e.Graphic.AcceptsPointer) continue;
                if (e.Clip is { } clip && !clip.Contains(canvasPoint)) continue;
                if (e.Graphic.RectTransform.WorldRect.Contains(canvasPoint)) return e.Graphic;
            }
        }
        return null;
    }

    /// <summary>The click handler a click at this canvas point would reach, if any.</summary>
    internal Component? ClickTarget(Vector2 canvasPoint) =>
        HitTest(canvasPoint)?.SceneObject is { } hit ? Bubble<IPointerClickHandler>(hit) : null;

    /// <summary>Clicks a handler as a press and release at its centre would, for keyboard and gamepad focus.</summary>
    internal void Click(Component handler, Vector2 canvasPoint)
    {
        // Overwrites the shared event data but leaves the press and drag handlers alone. The
        // handler must implement IPointerClickHandler.
        data.Position = data.PressPosition = canvasPoint;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressedObject = handler.SceneObject;
        ((IPointerClickHandler)handler).OnPointerClick(data);
    }

    /// <summary>
    /// The canvas is 720 units wide on every screen: at 1440 pixels the factor is 2, so screen x
    /// 300 becomes canvas x 150.
    /// </summary>
    private float ScaleFactor => world.Screen.Width / 720f;

    public Vector2 ToCanvas(Vector2 screen) => screen / ScaleFactor;

    private static bool Alive(Component c) => c.IsActiveAndEnabled;

    /// <summary>
    /// Within one object the first matching component wins; an inactive or disabled one is passed
    /// over and the climb goes on.
    /// </summary>
    private static Component? Bubble<T>(SceneObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }
}
