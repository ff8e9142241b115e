using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>
/// The rules every table document follows: one JSON object whose members are records keyed by a decimal id, read in
/// document order, with integer, text, integer-list and position columns.
/// </summary>
public static class TableDocument
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>
    /// Hands every record to <paramref name="readRecord"/> in document order. Returns null when the whole document was
    /// read, otherwise the data error naming the document and the record; records before it have been handed over.
    /// </summary>
    public static string? Read(string? text, string documentName, Action<int, JsonElement> readRecord)
    {
        if (text == null) return $"{documentName}: the document is missing";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return $"{documentName}: not valid JSON ({e.Message})";
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return $"{documentName}: the top level is not an object";
            var seen = new HashSet<int>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                try
                {
                    var id = ReadId(member.Name);
                    if (!seen.Add(id)) throw new TableDataException($"the id {id} appears twice");
                    readRecord(id, member.Value);
                }
                catch (TableDataException e)
                {
                    return $"{documentName}: record {member.Name}: {e.Message}";
                }
            }
        }
        return null;
    }

    /// <summary>Reads a document and writes its data error, if any, to the engine's log.</summary>
    public static string? ReadAndLog(string? text, string documentName, Action<int, JsonElement> readRecord)
    {
        var error = Read(text, documentName, readRecord);
        if (error != null && World.HasCurrent) World.Current.Log.Write("Table data error: " + error);
        return error;
    }

    public static int ReadId(string key) =>
        int.TryParse(key, IntegerStyle, CultureInfo.InvariantCulture, out var id) ? id : throw new TableDataException($"the key \"{key}\" is not a decimal integer");

    /// <summary>The text form of a value: a string as it is, an integer in decimal, a fraction in its shortest form.</summary>
    public static string TextForm(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => NumberText(value),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => throw new TableDataException($"a {value.ValueKind.ToString().ToLowerInvariant()} has no text form"),
    };

    public static string ReadText(JsonElement record, string column) => TextForm(Column(record, column));

    public static int ReadInt(JsonElement record, string column) => ParseInt(ReadText(record, column), column);

    public static int[] ReadIntList(JsonElement record, string column) => ParseIntList(ReadText(record, column), column);

    public static Vector3 ReadPosition(JsonElement record, string column) => ParsePosition(ReadText(record, column), column);

    public static int ParseInt(string text, string column) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var v) ? v : throw new TableDataException($"column \"{column}\": \"{text}\" is not a decimal integer");

    public static int[] ParseIntList(string text, string column) => Array.ConvertAll(text.Split(','), piece => ParseInt(piece, column));

    public static Vector3 ParsePosition(string text, string column)
    {
        var pieces = text.Split(',');
        if (pieces.Length < 2) throw new TableDataException($"column \"{column}\": \"{text}\" does not hold two numbers");
        return new Vector3(ParseFloat(pieces[0], column, text), ParseFloat(pieces[1], column, text), 0);
    }

    private static float ParseFloat(string piece, string column, string text) =>
        float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new TableDataException($"column \"{column}\": \"{text}\" does not hold two numbers");

    private static JsonElement Column(JsonElement record, string column)
    {
        if (record.ValueKind != JsonValueKind.Object) throw new TableDataException("the record is not an object");
        if (!record.TryGetProperty(column, out var value) || value.ValueKind == JsonValueKind.Null)
            throw new TableDataException($"column \"{column}\" is missing");
        return value;
    }

    private static string NumberText(JsonElement value)
    {
        var raw = value.GetRawText();
        if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && value.TryGetInt64(out var whole)) return whole.ToString(CultureInfo.InvariantCulture);
        return value.GetDouble().ToString("R", CultureInfo.InvariantCulture);
    }
}
