using System.Numerics;

namespace Brannik.Engine.Input;

/// <summary>One raw input change fed by a host: the pointer moved, went down or up, a key changed, a wheel turned.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, float Scroll = 0);

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Scroll,
}
