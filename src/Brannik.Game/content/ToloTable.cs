/*
 * Loads the Tolo document into a dictionary by id and answers lookups from it. The constructor
 * loads at once, and a later MakeToloTable call replaces the contents.
 */
using System.Numerics;

namespace Brannik.Game.Content;

/// <summary>Each Tolo's name, speech, introduction and place on the Tolo display.</summary>
public sealed class ToloTable
{
    public ToloTable(string? tableText, string documentName = "tolotable") => MakeToloTable(tableText, documentName);

    private readonly Dictionary<int, ToloInfo> tolos = new();

    private Dictionary<int, ToloInfo> Tolos => tolos;

    public string? LoadError { get; private set; }

    public IReadOnlyDictionary<int, ToloInfo> All => Tolos;

    public void MakeToloTable(string? tableText, string documentName = "tolotable")
    {
        Tolos.Clear();
        // Records are stored as they are read, so an error partway keeps the ones before it and
        // puts the message in LoadError.
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (id, r) => Tolos[id] = new ToloInfo(id,
            TableDocument.ReadText(r, "name"), TableDocument.ReadText(r, "chat"), TableDocument.ReadText(r, "introduction"),
            TableDocument.ReadPosition(r, "pos")));
    }

    /// <summary>
    /// An unknown id gives a fixed fallback, never an exception.
    /// </summary>
    public string GetToloName(int id) => Tolos.TryGetValue(id, out var t) ? t.name : "unknown";

    public string GetToloChat(int id) => Tolos.TryGetValue(id, out var t) ? t.chat : "chat";

    public string GetToloIntroduction(int id) => Tolos.TryGetValue(id, out var t) ? t.introduction : "introduction";

    public Vector3 GetToloPos(int id) => Tolos.TryGetValue(id, out var t) ? t.pos : Vector3.Zero;

    /// <summary>
    /// "3,4.5" gives (3, 4.5, 0).
    /// </summary>
    public static Vector3 StringsToVector(string text) => TableDocument.ParsePosition(text, "pos");
}
