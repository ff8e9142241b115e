/*
 * Collects the ids that need pictures, along with the links between cups, Tolos and story pages.
 * Load reads the JSON tables once through Rows, Int and Text, which tolerate missing columns and
 * odd keys, and returns one filled object. Where a table is missing or yields no ids, a built-in
 * list takes its place, so pictures can be made without the tables. Theme, TopGradeOf and
 * CupOfTolo then answer lookups and supply a default for ids the tables don't cover.
 */
using System.Text.Json;

namespace Brannik.Tools.Art;

/// The ids the pictures are made for, read from the packed tables under content/.
public sealed class ContentIds
{
    public required IReadOnlyList<int> Cups { get; init; }
    public required IReadOnlyList<int> Tolos { get; init; }
    public required IReadOnlyList<int> Items { get; init; }
    public required IReadOnlyList<int> Stories { get; init; }

    /// Top Mu grade per cup (the highest of its stages).
    public required IReadOnlyDictionary<int, int> TopGrade { get; init; }

    /// The cup each Tolo is collected in.
    public required IReadOnlyDictionary<int, int> ToloCup { get; init; }

    /// Story uids whose page presents a cup's Tolos.
    public required IReadOnlySet<int> ToloPages { get; init; }

    /// English cup name and tile name per cup id, for the cup's look.
    public IReadOnlyDictionary<int, (string Name, string Tile)> CupTexts { get; init; } = new Dictionary<int, (string, string)>();

    public const int DefaultTopGrade = 5;

    /// <summary>
    /// A cup without an English row gets a look chosen from its id alone.
    /// </summary>
    public CupTheme Theme(int cup) =>
        CupTexts.TryGetValue(cup, out var t) ? CupTheme.For(cup, t.Name, t.Tile) : CupTheme.For(cup);

    /// <summary>
    /// DefaultTopGrade is a floor as well as a default: a cup with a table value of 3 gives 5, one
    /// with 7 gives 7, and an unknown cup gives 5.
    /// </summary>
    public int TopGradeOf(int cup) => Math.Max(DefaultTopGrade, TopGrade.GetValueOrDefault(cup, DefaultTopGrade));

    /// <summary>
    /// Without a table entry the cup is taken from the id itself: 10103 / 100 is 101. This matches
    /// how the built-in Tolo ids are formed.
    /// </summary>
    public int CupOfTolo(int tolo) => ToloCup.TryGetValue(tolo, out var cup) ? cup : tolo / 100;

    public static ContentIds Load(string repoRoot)
    {
        var data = Path.Combine(repoRoot, "content", "Data");
        var cups = Keys(Path.Combine(data, "kr_cuptable.json"));
        var tolos = Keys(Path.Combine(data, "kr_tolotable.json"));
        var items = Keys(Path.Combine(data, "kr_itemtable.json"));
        var stories = Keys(Path.Combine(data, "kr_storytable.json"));
        var stageFile = FindStageTable(Path.Combine(repoRoot, "content"));
        var top = new Dictionary<int, int>();
        var toloCup = new Dictionary<int, int>();
        if (stageFile != null)
        {
            foreach (var (_, row) in Rows(stageFile))
            {
                var cup = Int(row, "cup");
                // A cup can have many stage rows, so the highest grade seen so far is kept.
                top[cup] = Math.Max(top.GetValueOrDefault(cup), Int(row, "maxTileGrade"));
                var first = Int(row, "toloself");
                // Each row claims a run of consecutive ids: a first id of 10101 with a count of 3
                // gives 10101 to 10103. A missing count reads as 0 and adds nothing. TryAdd leaves
                // an id with the first row that claimed it.
                for (var k = 0; k < Int(row, "toloCount"); k++)
                {
                    toloCup.TryAdd(first + k, cup);
                }
            }
        }
        var toloPages = new HashSet<int>();
        var storyFile = Path.Combine(data, "kr_storytable.json");
        if (File.Exists(storyFile))
        {
            foreach (var (uid, row) in Rows(storyFile))
            {
                if (row.TryGetProperty("box", out _) && Int(row, "box") == 1)
                {
                    toloPages.Add(uid);
                }
            }
        }
        var cupTexts = new Dictionary<int, (string, string)>();
        var englishCups = Path.Combine(data, "en_cuptable.json");
        if (File.Exists(englishCups))
        {
            foreach (var (id, row) in Rows(englishCups))
            {
                cupTexts[id] = (Text(row, "name"), Text(row, "tile"));
            }
        }
        // Each list falls back on its own, so loaded and built-in ids can be mixed. The built-in
        // Tolos are numbered 1 to 8 under the built-in cups, such as 10101 to 10108 for cup 101,
        // even when the cup table was loaded.
        return new ContentIds
        {
            CupTexts = cupTexts,
            Cups = cups.Count > 0 ? cups : ProvisionalCups(),
            Tolos = tolos.Count > 0 ? tolos : ProvisionalCups().SelectMany(c => Enumerable.Range(c * 100 + 1, 8)).ToList(),
            Items = items.Count > 0 ? items : [11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 61, 62, 81, 82],
            Stories = stories.Count > 0 ? stories : Enumerable.Range(1, 50).ToList(),
            TopGrade = top,
            ToloCup = toloCup,
            ToloPages = toloPages,
        };
    }

    private static List<int> ProvisionalCups() => [101, 102, 103, 201, 202, 203, 301, 302, 303, 401, 402, 403, 901];

    /// <summary>
    /// Several files may match, so ordinal sorting makes the choice the same on each run and
    /// machine. Null means no match, and Load then leaves the stage-based lookups empty.
    /// </summary>
    private static string? FindStageTable(string contentRoot) =>
        Directory.Exists(contentRoot)
            ? Directory.EnumerateFiles(contentRoot, "*stagetable*.json", SearchOption.AllDirectories)
                .OrderBy(p => p, StringComparer.Ordinal).FirstOrDefault()
            : null;

    /// <summary>
    /// Ids come back distinct and ascending, whatever their order in the file. A missing file gives
    /// an empty list, which triggers the fallback in Load.
    /// </summary>
    private static List<int> Keys(string file) =>
        File.Exists(file) ? Rows(file).Select(r => r.Id).Distinct().OrderBy(i => i).ToList() : [];

    /// <summary>
    /// Members whose name is not an integer, or whose value is not an object, are skipped.
    /// </summary>
    private static IEnumerable<(int Id, JsonElement Row)> Rows(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var rows = new List<(int, JsonElement)>();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (int.TryParse(member.Name.Trim(), out var id) && member.Value.ValueKind == JsonValueKind.Object)
            {
                // Clone detaches the row from the document, which is disposed on return. Without
                // it callers would read from a disposed document.
                rows.Add((id, member.Value.Clone()));
            }
        }
        return rows;
    }

    private static string Text(JsonElement row, string column) =>
        row.TryGetProperty(column, out var v) ? v.ToString() : "";

    /// <summary>
    /// Accepts numbers and numeric strings, so 5 and " 5 " both give 5. A missing column, a JSON
    /// null or unreadable text gives 0, which callers cannot tell from a real 0. A fractional
    /// number makes GetInt32 throw.
    /// </summary>
    private static int Int(JsonElement row, string column)
    {
        if (!row.TryGetProperty(column, out var v))
        {
            return 0;
        }
        return v.ValueKind == JsonValueKind.Number ? v.GetInt32() : int.TryParse(v.GetString()?.Trim(), out var i) ? i : 0;
    }
}
