namespace Brannik.Engine.Input;

/// <summary>The keys the game reads; Escape stands for the phone's back key, Tab and the arrows walk the buttons.</summary>
public enum Key
{
    None,
    Escape,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Enter,
    Space,
    F12,
    F11,
    Tab,
    Shift,
    Alt,
}
