using System.IO.Compression;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>A downloaded zip of named documents, read in memory.</summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> entries;

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        this.entries = entries;
    }

    public string Name { get; }

    public IEnumerable<string> Names => entries.Keys;

    public static AssetBundle FromZip(string name, byte[] zip, DownloadLimits? limits = null) =>
        FromZip(name, new MemoryStream(zip), limits ?? DownloadLimits.Default);

    /// <summary>Reads a zip within the limits: too many entries, or more unpacked bytes than allowed (counted as
    /// they are inflated, not as the archive claims), is refused as invalid data.</summary>
    public static AssetBundle FromZip(string name, Stream zip, DownloadLimits limits)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read);
        if (archive.Entries.Count > limits.MaxEntries)
            throw new InvalidDataException($"{name} has {archive.Entries.Count} entries, more than {limits.MaxEntries}");
        long unpacked = 0;
        var buffer = new byte[81920];
        foreach (var e in archive.Entries)
        {
            if (e.FullName.EndsWith('/')) continue;
            using var s = e.Open();
            using var ms = new MemoryStream();
            int read;
            while ((read = s.Read(buffer)) > 0)
            {
                unpacked += read;
                if (unpacked > limits.MaxUnpackedBytes) throw new InvalidDataException($"{name} unpacks to more than {limits.MaxUnpackedBytes} bytes");
                ms.Write(buffer, 0, read);
            }
            entries[Path.GetFileNameWithoutExtension(e.FullName)] = ms.ToArray();
            entries[e.FullName] = entries[Path.GetFileNameWithoutExtension(e.FullName)];
        }
        return new AssetBundle(name, entries);
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>A document's text by its name, with or without extension; null when absent.</summary>
    public string? LoadText(string name) =>
        entries.TryGetValue(name, out var b) ? System.Text.Encoding.UTF8.GetString(b) : null;

    /// <summary>Reads a document off the main thread; a routine waits on the result.</summary>
    public TextLoad LoadTextAsync(string name)
    {
        var load = new TextLoad();
        var ticket = World.Current.Pending.Begin($"read {name} from {Name}");
        _ = Task.Run(() =>
        {
            var text = LoadText(name);
            ticket.Finish(() => load.Complete(text));
        });
        return load;
    }
}
