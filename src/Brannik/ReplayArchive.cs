using System.IO.Compression;
using System.Text.Json;

namespace Brannik;

/// <summary>
/// A replay file: a zip with the record as "replay.json" and the start data folder under "data/". Unpacking only
/// ever writes inside the target folder, within a bounded size, and refuses a target that already holds anything.
/// </summary>
public static class ReplayArchive
{
    public const string RecordEntry = "replay.json";
    public const string DataPrefix = "data/";
    public const long MaxUnpacked = 256L << 20;
    public const int MaxEntries = 10_000;

    /// <summary>Files that prove who the player is to a cloud service; a replay attached to a report must not carry them.</summary>
    public static readonly string[] Secrets = ["cloud-account.json"];

    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = false };

    /// <summary>The files of a data folder as they are now, secrets and leftovers of interrupted writes left out.</summary>
    public static Dictionary<string, byte[]> Snapshot(string dataDir)
    {
        var files = new Dictionary<string, byte[]>();
        if (!Directory.Exists(dataDir)) return files;
        foreach (var file in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(dataDir, file).Replace(Path.DirectorySeparatorChar, '/');
            if (Secrets.Contains(relative) || relative.EndsWith(".tmp", StringComparison.Ordinal)) continue;
            files[relative] = File.ReadAllBytes(file);
        }
        return files;
    }

    public static void Write(string path, ReplayRecord record, Dictionary<string, byte[]> data)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var zip = ZipFile.Open(temp, ZipArchiveMode.Create))
        {
            using (var s = zip.CreateEntry(RecordEntry, CompressionLevel.Optimal).Open())
                JsonSerializer.Serialize(s, record, Json);
            foreach (var (name, bytes) in data)
            {
                using var s = zip.CreateEntry(DataPrefix + name, CompressionLevel.Optimal).Open();
                s.Write(bytes);
            }
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The record, after its data folder was unpacked into <paramref name="dataDir"/>; throws <see cref="LaunchException"/> naming what is wrong.</summary>
    public static ReplayRecord Unpack(string path, string dataDir)
    {
        if (!File.Exists(path)) throw new LaunchException($"No replay file {path}.");
        if (Directory.Exists(dataDir) && Directory.EnumerateFileSystemEntries(dataDir).Any())
            throw new LaunchException($"A replay starts from the data folder it recorded; {dataDir} is not empty. Give --data-dir an empty or new folder.");
        try
        {
            using var zip = ZipFile.OpenRead(path);
            if (zip.Entries.Count > MaxEntries) throw new LaunchException($"{path} holds more than {MaxEntries} files.");
            var record = zip.GetEntry(RecordEntry) is { } entry
                ? Read(entry)
                : throw new LaunchException($"{path} is not a replay: it has no {RecordEntry}.");
            if (record.Version != ReplayRecord.FormatVersion)
                throw new LaunchException($"{path} is a replay of format {record.Version}; this build reads format {ReplayRecord.FormatVersion}.");
            var root = Path.GetFullPath(dataDir);
            long total = 0;
            foreach (var e in zip.Entries)
            {
                if (e.FullName == RecordEntry || e.FullName.EndsWith('/')) continue;
                var inside = e.FullName.StartsWith(DataPrefix, StringComparison.Ordinal);
                var target = inside ? Path.GetFullPath(Path.Combine(root, e.FullName[DataPrefix.Length..])) : "";
                if (!inside || !target.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    throw new LaunchException($"{path} is refused: its entry '{e.FullName}' would be written outside the data folder.");
                total += e.Length;
                if (total > MaxUnpacked) throw new LaunchException($"{path} is refused: it unpacks to more than {MaxUnpacked >> 20} MB.");
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                e.ExtractToFile(target);
            }
            return record;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException)
        {
            throw new LaunchException($"{path} cannot be read as a replay: {e.Message}");
        }
    }

    private static ReplayRecord Read(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        return JsonSerializer.Deserialize<ReplayRecord>(s, Json) ?? throw new JsonException("empty record");
    }
}
