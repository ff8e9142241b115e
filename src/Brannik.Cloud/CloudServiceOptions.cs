namespace Brannik.Cloud;

/// <summary>How the service runs. The connection string and the token key are secrets: they come from the cluster
/// folder's owner-only file or the environment, and are never written to a log.</summary>
public sealed record CloudServiceOptions
{
    public const string DefaultUrls = "http://127.0.0.1:8790";

    public required string ConnectionString { get; init; }

    public required byte[] TokenKey { get; init; }

    public string Urls { get; init; } = DefaultUrls;

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromHours(12);

    /// <summary>Largest request body; a whole player record is a few hundred bytes.</summary>
    public long MaxRequestBytes { get; init; } = 64 * 1024;

    /// <summary>Requests a second a player (or an address without a token) may keep up, and the burst above that.</summary>
    public int RequestsPerSecond { get; init; } = 100;

    public int Burst { get; init; } = 400;

    /// <summary>Sign-ins a minute from one address.</summary>
    public int SignInsPerMinute { get; init; } = 600;
}
