using System.IO.Compression;

namespace Brannik.Tools.Content;

/// <summary>
/// Builds the content server's bundles: every document in content/bundles becomes a zip holding that one document,
/// written to content/server/android with the bundle extension. Entries carry a fixed time so a rebuild of unchanged
/// content gives the same bytes.
/// </summary>
public static class ContentPacker
{
    public const string BundleExtension = ".bundle";

    private static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Run(string repoRoot)
    {
        var source = Path.Combine(repoRoot, "content", "bundles");
        var target = Path.Combine(repoRoot, "content", "server", "android");
        if (!Directory.Exists(source))
        {
            Console.Error.WriteLine($"pack-content: no folder {source}");
            return 1;
        }
        Directory.CreateDirectory(target);
        var documents = Directory.GetFiles(source, "*.json").Order(StringComparer.Ordinal).ToArray();
        foreach (var document in documents)
        {
            var bundle = Path.Combine(target, Path.GetFileNameWithoutExtension(document) + BundleExtension);
            File.WriteAllBytes(bundle, Pack(Path.GetFileName(document), File.ReadAllBytes(document)));
            Console.WriteLine($"pack-content: {Path.GetRelativePath(repoRoot, bundle)}");
        }
        return 0;
    }

    public static byte[] Pack(string entryName, byte[] document)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
            entry.LastWriteTime = EntryTime;
            using var stream = entry.Open();
            stream.Write(document);
        }
        return buffer.ToArray();
    }
}
