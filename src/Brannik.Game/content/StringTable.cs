namespace Brannik.Game.Content;

/// <summary>
/// The interface texts by id. One map serves the whole process (per thread, so parallel test worlds stay apart):
/// building any string table replaces its contents.
/// </summary>
public sealed class StringTable
{
    public const string Missing = "-";

    [ThreadStatic] private static Dictionary<int, string>? texts;

    public StringTable(string? tableText, string documentName = "ui_stringtable") => MakeStringTable(tableText, documentName);

    private static Dictionary<int, string> Texts => texts ??= new Dictionary<int, string>();

    /// <summary>The data error of the last build, or null when it read completely.</summary>
    public string? LoadError { get; private set; }

    public void MakeStringTable(string? tableText, string documentName = "ui_stringtable")
    {
        Texts.Clear();
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (id, value) => Texts[id] = TableDocument.TextForm(value));
    }

    public static string GetString(int uid) => Texts.TryGetValue(uid, out var text) ? text : Missing;

    public static bool HasString(int uid) => Texts.ContainsKey(uid);
}
