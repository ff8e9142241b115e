namespace Brannik.Engine.MonoGame;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public required FontFiles Fonts { get; init; }

    public string Title { get; init; } = "Brannik";

    /// <summary>Client size in pixels; null fits 85% of the display height at 9:16.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Off while a script drives the game, so a stray mouse cannot change a scripted run.</summary>
    public bool DeviceInput { get; init; } = true;
}
