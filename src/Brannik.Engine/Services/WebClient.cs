/*
 * Downloads the content of an address, either in the background or on the caller's own task. Get
 * returns a WebRequest at once and completes it later through a ticket from the pending work, with
 * bytes or with an error message. Both it and direct callers of Fetch end up in FetchTo, which
 * picks the transport by scheme and applies the size and time limits.
 */
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>Plain web requests over http, https and file addresses.</summary>
public sealed class WebClient
{
    private readonly PendingWork pending;

    internal WebClient(PendingWork pending) => this.pending = pending;

    /// <summary>
    /// Shared by all instances so that connections are reused. As responses are requested headers
    /// first, this timeout ends at the headers; the deadline in FetchTo also covers the body.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>Failures of a download that the game handles as such rather than as faults of its own.</summary>
    public static bool IsDownloadFailure(Exception e) => e is HttpRequestException or IOException or UnauthorizedAccessException
        or OperationCanceledException or TimeoutException or InvalidDataException or UriFormatException or NotSupportedException;

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        // Taken before the task starts, so the download never runs without a ticket.
        var ticket = pending.Begin("download " + url);
        _ = Task.Run(async () =>
        {
            try
            {
                var bytes = await Fetch(url).ConfigureAwait(false);
                ticket.Finish(() => request.Complete(bytes, null));
            }
            catch (Exception e) when (IsDownloadFailure(e))
            {
                // An empty body can also be a success, so callers must tell failure by the error
                // text, not by the length.
                ticket.Finish(() => request.Complete([], e.Message));
            }
        });
        return request;
    }

    /// <summary>Fetches into memory within the limits, on the calling thread's task; for code already off the main thread.</summary>
    public static async Task<byte[]> Fetch(string url, DownloadLimits? limits = null)
    {
        using var memory = new MemoryStream();
        await FetchTo(url, memory, limits ?? DownloadLimits.Default).ConfigureAwait(false);
        return memory.ToArray();
    }

    /// <summary>Streams a download into <paramref name="target"/>; a body over the size or time limit is refused.</summary>
    public static async Task FetchTo(string url, Stream target, DownloadLimits limits)
    {
        // A relative or malformed address throws UriFormatException here, which IsDownloadFailure
        // accepts.
        var uri = new Uri(url, UriKind.Absolute);
        // One deadline spans connecting, headers and body together.
        using var deadline = new CancellationTokenSource(limits.MaxTime);
        try
        {
            switch (uri.Scheme)
            {
                case "file":
                    await using (var file = File.OpenRead(uri.LocalPath))
                        await limits.CopyBounded(file, target, deadline.Token).ConfigureAwait(false);
                    return;
                case "http":
                case "https":
                    // Returning at the headers lets the status and announced length be checked
                    // before anything is copied to the target.
                    using (var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false))
                    {
                        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"HTTP {(int)response.StatusCode} for {url}");
                        // Without an announced length this comparison is false, and CopyBounded is
                        // left to apply the limits.
                        if (response.Content.Headers.ContentLength > limits.MaxBytes)
                            throw new InvalidDataException($"{url} announces {response.Content.Headers.ContentLength} bytes, more than {limits.MaxBytes}");
                        await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                        await limits.CopyBounded(body, target, deadline.Token).ConfigureAwait(false);
                    }
                    return;
                default:
                    throw new NotSupportedException($"'{uri.Scheme}' addresses are not supported.");
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            // Only the deadline's own cancellation is translated; the client's timeout leaves as a
            // cancellation.
            throw new TimeoutException($"{url} took longer than {limits.MaxTime.TotalSeconds:0} s");
        }
    }
}
