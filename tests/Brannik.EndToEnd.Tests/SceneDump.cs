using System.Text.Json;

namespace Brannik.EndToEnd.Tests;

/// <summary>Reads the scene dumps a scripted run writes: the texts on screen and the open menus.</summary>
public static class SceneDump
{
    public static JsonElement Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    public static List<string> Texts(JsonElement dump) =>
        dump.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()!).ToList();

    /// <summary>The text of the first object whose path ends with <paramref name="objectName"/>.</summary>
    public static string? Text(JsonElement dump, string objectName) =>
        dump.GetProperty("texts").EnumerateArray()
            .FirstOrDefault(t => t.GetProperty("object").GetString()!.EndsWith(objectName, StringComparison.Ordinal)) is { ValueKind: JsonValueKind.Object } t
            ? t.GetProperty("text").GetString() : null;

    public static List<string> Menus(JsonElement dump) =>
        dump.GetProperty("ui").GetProperty("menus").EnumerateArray().Select(m => m.GetString()!).ToList();
}
