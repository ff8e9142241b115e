/*
 * Compares the mouse and keyboard with their state at the previous Poll and queues an event for
 * each difference. The first Poll only records a baseline; later ones queue pointer, wheel and key
 * changes in that order, save the new state, then hand the gamepad to PadMapper. Everything
 * depends on the last states, so one instance should see every poll.
 */
using Microsoft.Xna.Framework.Input;
using Brannik.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Turns the mouse and keyboard into the world's input events: the left button is the primary pointer, in game-area
/// pixels with the origin at the bottom-left; arrows, WASD, Escape, Enter, Space, Tab, Shift, Alt, F11 and F12 are
/// keys; the wheel scrolls; the first gamepad becomes keys through <see cref="PadMapper"/>.
/// </summary>
public sealed class InputMapper
{
    /// <summary>
    /// A key missing from this table produces no event.
    /// </summary>
    private static readonly (XnaKeys From, Key To)[] KeyMap =
    [
        (XnaKeys.Escape, Key.Escape), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down), (XnaKeys.Left, Key.Left),
        (XnaKeys.Right, Key.Right), (XnaKeys.W, Key.W), (XnaKeys.A, Key.A), (XnaKeys.S, Key.S), (XnaKeys.D, Key.D),
        (XnaKeys.Enter, Key.Enter), (XnaKeys.Space, Key.Space), (XnaKeys.F12, Key.F12), (XnaKeys.F11, Key.F11),
        (XnaKeys.Tab, Key.Tab), (XnaKeys.LeftShift, Key.Shift), (XnaKeys.RightShift, Key.Shift),
        (XnaKeys.LeftAlt, Key.Alt), (XnaKeys.RightAlt, Key.Alt),
    ];

    private readonly PadMapper pad = new();
    private bool first = true;
    private MouseState lastMouse;
    private KeyboardState lastKeys;
    /// <summary>
    /// Kept apart from lastMouse because it also depends on the area: a moved or resized area
    /// queues a move even when the mouse is still.
    /// </summary>
    private System.Numerics.Vector2 lastPosition;

    public void Poll(InputState input, (int X, int Y, int Width, int Height) area, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        if (first)
        {
            // Without this baseline, keys already held would count as fresh presses and the
            // running wheel total as one large scroll.
            first = false;
            lastMouse = mouse;
            lastKeys = keys;
            return;
        }
        // With the area at (100, 50) and 600 tall, a mouse at (300, 150) becomes (200, 500).
        var position = new System.Numerics.Vector2(mouse.X - area.X, area.Height - (mouse.Y - area.Y));
        if (position != lastPosition)
        {
            input.Queue(new InputEvent(InputEventKind.PointerMove, position));
            lastPosition = position;
        }
        var down = mouse.LeftButton == ButtonState.Pressed;
        var wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        // A press needs the active window, but a release does not, so a drag still ends after
        // focus is lost.
        if (down && !wasDown && windowActive) input.Queue(new InputEvent(InputEventKind.PointerDown, position));
        if (!down && wasDown) input.Queue(new InputEvent(InputEventKind.PointerUp, position));
        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        // The wheel value is a running total that moves 120 per notch, so a difference of 240
        // scrolls by 2.
        if (wheel != 0 && windowActive) input.Queue(new InputEvent(InputEventKind.Scroll, position, Scroll: wheel / 120f));
        foreach (var (from, to) in KeyMap)
        {
            var now = keys.IsKeyDown(from);
            // Only changes pass, so a held key gives one KeyDown without repeats.
            if (now == lastKeys.IsKeyDown(from)) continue;
            input.Queue(new InputEvent(now ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: to));
        }
        // Saved even while the window is inactive, so presses and scrolling made then are not
        // reported on return.
        lastMouse = mouse;
        lastKeys = keys;
        // An inactive window gives the mapper the same default state as a disconnected pad.
        pad.Map(windowActive ? ReadPad() : default, input);
    }

    private static PadState ReadPad()
    {
        var p = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        if (!p.IsConnected) return default;
        static bool On(ButtonState b) => b == ButtonState.Pressed;
        var stick = p.ThumbSticks.Left;
        return new PadState(true, On(p.DPad.Up), On(p.DPad.Down), On(p.DPad.Left), On(p.DPad.Right), new System.Numerics.Vector2(stick.X, stick.Y),
            On(p.Buttons.A), On(p.Buttons.B), On(p.Buttons.LeftShoulder), On(p.Buttons.RightShoulder));
    }
}
