namespace Brannik.Engine;

/// <summary>The keys the game reads; Escape stands for the phone's back key.</summary>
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
}
