using System.Numerics;

namespace Brannik.Engine.Input;

/// <summary>One reading of a gamepad: the d-pad, the left stick (x right, y up, -1..1) and the buttons the game uses.</summary>
public readonly record struct PadState(
    bool Connected,
    bool DPadUp = false,
    bool DPadDown = false,
    bool DPadLeft = false,
    bool DPadRight = false,
    Vector2 Stick = default,
    bool A = false,
    bool B = false,
    bool LeftShoulder = false,
    bool RightShoulder = false);
