namespace Brannik;

/// <summary>The run cannot start as asked; the message tells the player why.</summary>
public sealed class LaunchException(string message) : Exception(message);
