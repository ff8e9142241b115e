using System.Text.Json;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>
/// Finds interface pictures by name across the art sheets. Only the small indexes are read up front; a sheet's
/// picture is loaded the first time one of its sprites is asked for.
/// </summary>
public static class UIArt
{

    public static Sprite? Find(World world, string spriteName) =>
        SheetOf(world, spriteName) is { } sheet ? world.Resources.LoadSpriteSheet(sheet)?.Get(spriteName) : null;

    /// <summary>The sheet that holds a sprite, without loading its picture; null when no sheet has it.</summary>
    public static string? SheetOf(World world, string spriteName) =>
        world.Shared.GetOrAdd(() => new SheetIndex(ReadIndexes(world))).sheets.GetValueOrDefault(spriteName);

    /// <summary>Puts a picture on an image, nine-sliced when it has borders; without the picture the image keeps its colour.</summary>
    public static Image Apply(Image image, string spriteName, Color tint)
    {
        var sprite = Find(image.World, spriteName);
        if (sprite == null) return image;
        image.Sprite = sprite;
        image.Type = CanSlice(sprite) ? ImageType.Sliced : ImageType.Simple;
        image.Color = tint;
        return image;
    }

    /// <summary>Borders that leave no middle would stretch nothing but a seam; such a picture is stretched whole.</summary>
    public static bool CanSlice(Sprite sprite)
    {
        var b = sprite.Border;
        return sprite.HasBorder && b.X + b.Z < sprite.Pixels.Width && b.Y + b.W < sprite.Pixels.Height;
    }

    private static Dictionary<string, string> ReadIndexes(World world)
    {
        var map = new Dictionary<string, string>();
        var list = world.Resources.LoadText(Path.Combine("art", "sheets.json"));
        if (list == null) return map;
        try
        {
            using var doc = JsonDocument.Parse(list);
            foreach (var sheet in doc.RootElement.GetProperty("sheets").EnumerateArray())
            {
                var name = sheet.GetProperty("name").GetString();
                var indexText = name == null ? null : world.Resources.LoadText(Path.Combine("art", name + ".json"));
                if (indexText == null) continue;
                using var index = JsonDocument.Parse(indexText);
                foreach (var sprite in index.RootElement.GetProperty("sprites").EnumerateArray())
                    if (sprite.GetProperty("name").GetString() is { } spriteName) map.TryAdd(spriteName, name!);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            world.Log.Write($"The art index could not be read: {e.Message}");
        }
        return map;
    }

    /// <summary>Which sheet holds each sprite, read once per world.</summary>
    private sealed class SheetIndex(Dictionary<string, string> sheets)
    {
        public readonly Dictionary<string, string> sheets = sheets;
    }
}
