namespace Brannik.Engine.Hosting;

/// <summary>A headless run gave up waiting for work the game started; the message names what is still running.</summary>
public sealed class StuckWorkException(string message) : Exception(message);
