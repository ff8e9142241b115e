namespace Brannik.Game.Game;

/// <summary>The spotlight of a lesson message.</summary>
public enum LightShape
{
    None = 0,
    Circle = 1,
    Square = 2,
}
