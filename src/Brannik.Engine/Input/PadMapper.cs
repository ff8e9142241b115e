using System.Numerics;

namespace Brannik.Engine.Input;

/// <summary>
/// Turns gamepad readings into the keys the game already knows, so a pad goes the same way as the keyboard: the
/// d-pad and the left stick are the arrow keys, A is Enter, B is the back key, the right shoulder Tab and the left
/// shoulder Shift+Tab. The stick presses past 0.6 along its stronger axis and lets go under 0.35, so a resting stick
/// never chatters.
/// </summary>
public sealed class PadMapper
{
    private const float PressAt = 0.6f;
    private const float ReleaseAt = 0.35f;
    private readonly HashSet<Key> held = new();
    private Key stickKey = Key.None;

    public void Map(PadState pad, InputState input)
    {
        if (!pad.Connected)
        {
            foreach (var key in held) input.Queue(new InputEvent(InputEventKind.KeyUp, Key: key));
            held.Clear();
            stickKey = Key.None;
            return;
        }
        stickKey = StickKey(pad.Stick);
        Set(input, Key.Up, pad.DPadUp || stickKey == Key.Up);
        Set(input, Key.Down, pad.DPadDown || stickKey == Key.Down);
        Set(input, Key.Left, pad.DPadLeft || stickKey == Key.Left);
        Set(input, Key.Right, pad.DPadRight || stickKey == Key.Right);
        Set(input, Key.Enter, pad.A);
        Set(input, Key.Escape, pad.B);
        Set(input, Key.Shift, pad.LeftShoulder);
        Set(input, Key.Tab, pad.LeftShoulder || pad.RightShoulder);
    }

    private Key StickKey(Vector2 stick)
    {
        var along = stickKey switch
        {
            Key.Up => stick.Y,
            Key.Down => -stick.Y,
            Key.Left => -stick.X,
            Key.Right => stick.X,
            _ => 0,
        };
        if (stickKey != Key.None && along >= ReleaseAt) return stickKey;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < PressAt) return Key.None;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0 ? Key.Right : Key.Left
            : stick.Y > 0 ? Key.Up : Key.Down;
    }

    private void Set(InputState input, Key key, bool down)
    {
        if (down == held.Contains(key)) return;
        if (down) held.Add(key);
        else held.Remove(key);
        input.Queue(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
    }
}
