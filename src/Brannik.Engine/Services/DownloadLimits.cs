namespace Brannik.Engine.Services;

/// <summary>
/// What a download may cost: bytes on the wire, real time, and for a bundle the number of entries and the bytes
/// they unpack to. Anything over is refused before it can fill memory or the disk.
/// </summary>
public sealed record DownloadLimits
{
    public static readonly DownloadLimits Default = new();

    public long MaxBytes { get; init; } = 4 * 1024 * 1024;

    public TimeSpan MaxTime { get; init; } = TimeSpan.FromSeconds(20);

    public int MaxEntries { get; init; } = 64;

    public long MaxUnpackedBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Copies at most <see cref="MaxBytes"/>; more is refused whatever the sender announced.</summary>
    public async Task CopyBounded(Stream source, Stream target, CancellationToken cancel)
    {
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while ((read = await source.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > MaxBytes) throw new InvalidDataException($"more than {MaxBytes} bytes");
            await target.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
        }
    }
}
