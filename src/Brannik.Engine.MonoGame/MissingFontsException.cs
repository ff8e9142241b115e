namespace Brannik.Engine.MonoGame;

/// <summary>The system lacks a font for one of the game's scripts; the message says what to install.</summary>
public sealed class MissingFontsException(string message) : Exception(message)
{
    public const string Packages = "fonts-nanum fonts-vlgothic";
}
