using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>Plain web requests over http, https and file addresses.</summary>
public sealed class WebClient
{
    private readonly PendingWork pending;

    internal WebClient(PendingWork pending) => this.pending = pending;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        var ticket = pending.Begin("download " + url);
        _ = Task.Run(async () =>
        {
            try
            {
                var bytes = await Fetch(url).ConfigureAwait(false);
                ticket.Finish(() => request.Complete(bytes, null));
            }
            catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or TaskCanceledException or UriFormatException or NotSupportedException)
            {
                ticket.Finish(() => request.Complete([], e.Message));
            }
        });
        return request;
    }

    /// <summary>Fetches at once on the calling thread's task; for code already off the main thread.</summary>
    public static async Task<byte[]> Fetch(string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        switch (uri.Scheme)
        {
            case "file":
                return await File.ReadAllBytesAsync(uri.LocalPath).ConfigureAwait(false);
            case "http":
            case "https":
                using (var response = await Http.GetAsync(uri).ConfigureAwait(false))
                {
                    if (!response.IsSuccessStatusCode) throw new HttpRequestException($"HTTP {(int)response.StatusCode} for {url}");
                    return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                }
            default:
                throw new NotSupportedException($"'{uri.Scheme}' addresses are not supported.");
        }
    }
}
