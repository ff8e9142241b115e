using System.Security.Cryptography;
using System.Text;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>
/// Bundles kept on disk by address and version: a cached version is read from disk, any other version is
/// downloaded and replaces the cached one.
/// </summary>
public sealed class BundleCache
{
    private readonly string folder;
    private readonly PendingWork pending;

    internal BundleCache(string folder, PendingWork pending)
    {
        this.folder = folder;
        this.pending = pending;
    }

    public int Downloads { get; private set; }

    public BundleRequest Load(string url, int version)
    {
        var request = new BundleRequest(url, version);
        var key = Key(url);
        var file = Path.Combine(folder, key + ".bundle");
        var versionFile = Path.Combine(folder, key + ".version");
        var ticket = pending.Begin("bundle " + url);
        _ = Task.Run(async () =>
        {
            try
            {
                if (File.Exists(file) && File.Exists(versionFile) && (await File.ReadAllTextAsync(versionFile).ConfigureAwait(false)).Trim() == version.ToString())
                {
                    var cached = AssetBundle.FromZip(Path.GetFileName(url), await File.ReadAllBytesAsync(file).ConfigureAwait(false));
                    ticket.Finish(() => request.Complete(cached, null, true));
                    return;
                }
                var bytes = await WebClient.Fetch(url).ConfigureAwait(false);
                var bundle = AssetBundle.FromZip(Path.GetFileName(url), bytes);
                lock (this) Downloads++;
                Directory.CreateDirectory(folder);
                AtomicFile.Write(file, bytes);
                AtomicFile.WriteText(versionFile, version.ToString());
                ticket.Finish(() => request.Complete(bundle, null, false));
            }
            catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or TaskCanceledException or InvalidDataException or UriFormatException or NotSupportedException)
            {
                ticket.Finish(() => request.Complete(null, e.Message, false));
            }
        });
        return request;
    }

    private static string Key(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..24].ToLowerInvariant();
}
