/*
 * Answers bundle requests from disk or the network on a worker task and hands each result over
 * through a ticket from PendingWork. An address maps to two files with a hashed name, the bundle
 * and its version number, and Load treats them as cached only when both exist and the number
 * matches. A download waits in a staging file until the request's Keep moves it into place or its
 * Refuse deletes it. LoadLastGood ignores the version and never downloads.
 */
using System.Security.Cryptography;
using System.Text;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>
/// Bundles kept on disk by address and version: a cached version is read from disk, any other version is
/// streamed to a staging file within the download limits. A download replaces the cached bundle only when the
/// game keeps it after checking it, so a refused one never reaches the cache and the last good one stays.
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

    public DownloadLimits Limits { get; set; } = DownloadLimits.Default;

    public BundleRequest Load(string url, int version)
    {
        var request = new BundleRequest(url, version);
        var (file, versionFile) = Files(url);
        var ticket = pending.Begin("bundle " + url);
        // Read once before the task starts, so a later change of Limits affects only later
        // requests.
        var limits = Limits;
        _ = Task.Run(async () =>
        {
            if (File.Exists(file) && File.Exists(versionFile) && ReadVersion(versionFile) == version)
            {
                var (cached, cachedError) = ReadCached(url, file, limits);
                if (cached != null)
                {
                    // No keep action is passed because the files are already in place; refusing
                    // removes both.
                    ticket.Finish(() => request.Complete(cached, null, true, null, () => Forget(file, versionFile)));
                    return;
                }
                // An unreadable cached bundle ends in an error without a download, but Refuse
                // still clears the files, after which the next Load downloads.
                ticket.Finish(() => request.Complete(null, cachedError, true, null, () => Forget(file, versionFile)));
                return;
            }
            var staging = file + ".download";
            try
            {
                Directory.CreateDirectory(folder);
                // The writer must be closed before the staging file is reopened for reading, and
                // the reader before Keep can move it, hence the two scoped streams.
                await using (var target = File.Create(staging))
                    await WebClient.FetchTo(url, target, limits).ConfigureAwait(false);
                AssetBundle bundle;
                await using (var read = File.OpenRead(staging))
                    bundle = AssetBundle.FromZip(Path.GetFileName(url), read, limits);
                // Loads can finish on several worker threads at once and an increment is not
                // atomic. Only downloads that unpacked are counted.
                lock (this) Downloads++;
                ticket.Finish(() => request.Complete(bundle, null, false, () => Keep(staging, file, versionFile, version), () => Delete(staging)));
            }
            catch (Exception e) when (WebClient.IsDownloadFailure(e))
            {
                // Only the staging file goes; the bundle and version kept earlier are untouched.
                Delete(staging);
                ticket.Finish(() => request.Complete(null, e.Message, false, null, null));
            }
        });
        return request;
    }

    /// <summary>The cached bundle of the address whatever its version: the last one kept, if any.</summary>
    public BundleRequest LoadLastGood(string url)
    {
        var (file, versionFile) = Files(url);
        // The request reports the version found on disk, or -1 when there is none, so the caller
        // can tell what it was given.
        var request = new BundleRequest(url, File.Exists(versionFile) ? ReadVersion(versionFile) : -1);
        var ticket = pending.Begin("cached bundle " + url);
        var limits = Limits;
        _ = Task.Run(() =>
        {
            var (bundle, error) = File.Exists(file) ? ReadCached(url, file, limits) : (null, "nothing cached");
            ticket.Finish(() => request.Complete(bundle, error, true, null, () => Forget(file, versionFile)));
        });
        return request;
    }

    private (string File, string VersionFile) Files(string url)
    {
        var key = Key(url);
        return (Path.Combine(folder, key + ".bundle"), Path.Combine(folder, key + ".version"));
    }

    /// <summary>
    /// A missing, locked or non-numeric version file gives -1 instead of an exception.
    /// </summary>
    private static int ReadVersion(string versionFile)
    {
        try
        {
            return int.TryParse(File.ReadAllText(versionFile).Trim(), out var v) ? v : -1;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    private static (AssetBundle?, string?) ReadCached(string url, string file, DownloadLimits limits)
    {
        try
        {
            using var read = File.OpenRead(file);
            return (AssetBundle.FromZip(Path.GetFileName(url), read, limits), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, "cached " + e.Message);
        }
    }

    private static void Keep(string staging, string file, string versionFile, int version)
    {
        // The bundle moves first, so the new number is never on disk ahead of the bundle it
        // describes.
        File.Move(staging, file, true);
        AtomicFile.WriteText(versionFile, version.ToString());
    }

    private static void Forget(string file, string versionFile)
    {
        // The version goes first: without it Load no longer takes the bundle as cached, even if
        // deleting the bundle fails.
        Delete(versionFile);
        Delete(file);
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The first 24 hex digits (96 bits) of the hash give a short name of fixed length, valid as a
    /// file name whatever the address contains. Changing this orphans the bundles already cached.
    /// </summary>
    private static string Key(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..24].ToLowerInvariant();
}
