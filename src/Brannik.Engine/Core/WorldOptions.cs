namespace Brannik.Engine.Core;

/// <summary>What a host tells the world at start.</summary>
public sealed record WorldOptions
{
    public required string DataPath { get; init; }

    public required string ContentPath { get; init; }

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    public int Seed { get; init; } = Environment.TickCount;

    public string AppVersion { get; init; } = "1.0.0";

    public string AppIdentifier { get; init; } = "com.brannik.game";

    /// <summary>The system language as a two-letter code; null reads it from the environment.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>Headless runs record opened addresses instead of starting a browser.</summary>
    public bool OpenUrlsForReal { get; init; } = true;

    /// <summary>Tests want a failing hook to fail the test rather than only the log.</summary>
    public bool RethrowErrors { get; init; }
}
