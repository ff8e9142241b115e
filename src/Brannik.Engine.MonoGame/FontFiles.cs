namespace Brannik.Engine.MonoGame;

/// <summary>The font files of the fallback chain, most preferred first.</summary>
public sealed record FontFiles(IReadOnlyList<string> Regular, IReadOnlyList<string> Bold);
