/*
 * Parses a cup document into records keyed by id and answers text lookups from them. The
 * constructor fills the table, and MakeCupTable refills the same instance when the language
 * changes. Each lookup has its own fixed fallback for an unknown id, so callers get no null.
 */
namespace Brannik.Game.Content;

/// <summary>The names shown for each cup, in the current language.</summary>
public sealed class CupTable
{
    private readonly Dictionary<int, CupInfo> cups = new();

    public CupTable(string? tableText, string documentName = "cuptable") => MakeCupTable(tableText, documentName);

    public string? LoadError { get; private set; }

    public IReadOnlyDictionary<int, CupInfo> Cups => cups;

    public void MakeCupTable(string? tableText, string documentName = "cuptable")
    {
        // Without this, cups missing from the new document would keep the previous language's
        // texts.
        cups.Clear();
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (id, r) => cups[id] = new CupInfo(id,
            TableDocument.ReadText(r, "name"), TableDocument.ReadText(r, "owner"), TableDocument.ReadText(r, "age"), TableDocument.ReadText(r, "tile")));
    }

    public string GetName(int id) => cups.TryGetValue(id, out var c) ? c.name : "Cup";

    public string GetOwner(int id) => cups.TryGetValue(id, out var c) ? c.owner : "None";

    public string GetOwnerAge(int id) => cups.TryGetValue(id, out var c) ? c.age : "Anytime";

    public string GetTileName(int id) => cups.TryGetValue(id, out var c) ? c.tile : "Tile";
}
