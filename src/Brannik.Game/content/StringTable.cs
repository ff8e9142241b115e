using System.Globalization;
using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>
/// The interface texts by id. Each table keeps its own map; the one built last in a world is the one that world's
/// <see cref="GetString"/> reads, so worlds side by side keep their own language.
/// </summary>
public sealed class StringTable
{
    public const string Missing = "-";

    private readonly Dictionary<int, string> texts = new();

    public StringTable(string? tableText, string documentName = "ui_stringtable") => MakeStringTable(tableText, documentName);

    /// <summary>The data error of the last build, or null when it read completely.</summary>
    public string? LoadError { get; private set; }

    public void MakeStringTable(string? tableText, string documentName = "ui_stringtable")
    {
        texts.Clear();
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (id, value) => texts[id] = TableDocument.TextForm(value));
        if (World.HasCurrent) World.Current.Shared.Set(this);
    }

    public static string GetString(int uid) => InUse?.texts.GetValueOrDefault(uid) ?? Missing;

    public static bool HasString(int uid) => InUse?.texts.ContainsKey(uid) == true;

    private static StringTable? InUse => World.HasCurrent ? World.Current.Shared.Find<StringTable>() : null;

    /// <summary>The text of <paramref name="uid"/> with its placeholders filled; a text whose braces do not form
    /// placeholders for these values shows as written, and the fault is logged.</summary>
    public static string Format(int uid, params object?[] args)
    {
        var text = GetString(uid);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            if (World.HasCurrent) World.Current.Log.Write($"Interface text {uid} is not a valid format for {args.Length} value(s): {text}");
            return text;
        }
    }
}
