/*
 * Reads the JSON index beside each sprite sheet once, in Load, and afterwards only answers whether
 * a sprite name exists. Load is the one way to get an instance, and it returns null rather than an
 * empty index, so a caller can take null as "no art to check". Names are compared by exact case,
 * both for sheets and for sprites.
 */
using System.Text.Json;

namespace Brannik.Game.Content;

/// <summary>The sprite names listed by the sprite-sheet indexes under an art folder, by sheet path.</summary>
public sealed class ArtIndex
{
    private readonly Dictionary<string, HashSet<string>> sheets = new(StringComparer.Ordinal);

    private ArtIndex()
    {
    }

    public IReadOnlyCollection<string> SheetNames => sheets.Keys;

    /// <summary>Null when there is no art folder yet; unreadable indexes are reported through <paramref name="problem"/>.</summary>
    public static ArtIndex? Load(string artFolder, Action<string, string> problem)
    {
        if (!Directory.Exists(artFolder)) return null;
        var index = new ArtIndex();
        // Sorting makes the order of reported problems the same on each run, whatever order the
        // file system gives.
        foreach (var file in Directory.GetFiles(artFolder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The key is the path below the art folder without its extension and with forward
            // slashes, so "tolo\faces.json" becomes "tolo/faces" and prefix tests work on every
            // platform.
            var sheet = Path.ChangeExtension(Path.GetRelativePath(artFolder, file), null).Replace('\\', '/');
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
                // JSON without a "sprites" array is passed over silently, as it need not be a
                // sprite index.
                if (!doc.RootElement.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Array) continue;
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var s in sprites.EnumerateArray())
                    if (s.ValueKind == JsonValueKind.Object && s.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) names.Add(n.GetString()!);
                index.sheets[sheet] = names;
            }
            catch (JsonException e)
            {
                problem(Path.GetRelativePath(Path.GetDirectoryName(artFolder)!, file), "not a readable sprite index: " + e.Message);
            }
        }
        return index.sheets.Count == 0 ? null : index;
    }

    public bool Contains(string spriteName) => sheets.Values.Any(names => names.Contains(spriteName));

    /// <summary>
    /// Sheet names that are not indexed count as not holding the sprite.
    /// </summary>
    public bool ContainsIn(IEnumerable<string> sheetNames, string spriteName) =>
        sheetNames.Any(sheet => sheets.TryGetValue(sheet, out var names) && names.Contains(spriteName));
}
