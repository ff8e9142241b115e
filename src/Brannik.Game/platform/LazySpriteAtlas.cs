using System.Collections;
using System.Text.Json;
using Brannik.Engine;

namespace Brannik.Game;

/// <summary>
/// Every sprite of one art family, read from its sheets the first time the list is looked at, so start-up does
/// not wait for pictures no screen has asked for yet.
/// </summary>
public sealed class LazySpriteAtlas(World world, string family) : IReadOnlyList<Sprite>
{
    private List<Sprite>? sprites;

    public int Count => Sprites.Count;

    public Sprite this[int index] => Sprites[index];

    public IEnumerator<Sprite> GetEnumerator() => Sprites.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<Sprite> Sprites => sprites ??= Load();

    private List<Sprite> Load()
    {
        var list = new List<Sprite>();
        var text = world.Resources.LoadText(Path.Combine("art", "sheets.json"));
        if (text == null) return list;
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var sheet in doc.RootElement.GetProperty("sheets").EnumerateArray())
                if (sheet.GetProperty("family").GetString() == family && sheet.GetProperty("name").GetString() is { } name)
                    list.AddRange(world.Resources.LoadSprites(name));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            world.Log.Write($"The art list could not be read: {e.Message}");
        }
        return list;
    }
}
