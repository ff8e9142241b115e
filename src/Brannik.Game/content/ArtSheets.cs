using System.Text.Json;
using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>The list of art sheets (content/art/sheets.json): which sheets make up each family of pictures.</summary>
public static class ArtSheets
{
    /// <summary>The sheet names of the families, in the list's order; empty when the list is missing or unreadable.</summary>
    public static List<string> Names(World world, params string[] families)
    {
        var names = new List<string>();
        var text = world.Resources.LoadText(Path.Combine("art", "sheets.json"));
        if (text == null) return names;
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var sheet in doc.RootElement.GetProperty("sheets").EnumerateArray())
                if (families.Contains(sheet.GetProperty("family").GetString()) && sheet.GetProperty("name").GetString() is { } name)
                    names.Add(name);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            world.Log.Write($"The art list could not be read: {e.Message}");
        }
        return names;
    }
}
