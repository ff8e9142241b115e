using System.Numerics;
using System.Text.Json;
using Brannik.Engine.Services;
using Brannik.Engine.UI;

namespace Brannik.Engine.Rendering;

/// <summary>
/// A PNG with a JSON index: {"texture":"x.png","sprites":[{"name","x","y","w","h","pivotX","pivotY","border":[l,t,r,b]}]}.
/// </summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> byName = new();

    private SpriteSheet(string name, Texture texture, List<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        Sprites = sprites;
        foreach (var s in sprites) byName.TryAdd(s.Name, s);
    }

    public string Name { get; }

    public Texture Texture { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Reads an index file and opens its texture through the backend, its pixels to be read when asked for. With
    /// <paramref name="halfSize"/> the picture painted at half the size is used when the index names one
    /// ("texture1x"): sprites keep their sizes, only the texture has fewer pixels.
    /// </summary>
    public static SpriteSheet Load(string indexPath, IGraphicsBackend graphics, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, bool halfSize = false)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(indexPath));
        var root = doc.RootElement;
        if (root.TryGetProperty("pixelsPerUnit", out var ppu) && ppu.ValueKind == JsonValueKind.Number) pixelsPerUnit = ppu.GetSingle();
        var textureFile = root.GetProperty("texture").GetString() ?? throw new InvalidDataException($"{indexPath}: no texture");
        var scale = 1f;
        if (halfSize && root.TryGetProperty("texture1x", out var half) && half.GetString() is { } halfFile
            && File.Exists(Path.Combine(Path.GetDirectoryName(indexPath)!, Beside(indexPath, halfFile))))
        {
            textureFile = halfFile;
            scale = 0.5f;
        }
        var texture = graphics.OpenTexture(Path.Combine(Path.GetDirectoryName(indexPath)!, Beside(indexPath, textureFile)), scale);
        var sprites = new List<Sprite>();
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var px = new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var pivot = new Vector2(Opt(s, "pivotX", 0.5f), Opt(s, "pivotY", 0.5f));
            var border = Vector4.Zero;
            if (s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                border = new Vector4(b[0].GetSingle(), b[3].GetSingle(), b[2].GetSingle(), b[1].GetSingle());
            sprites.Add(new Sprite(s.GetProperty("name").GetString()!, texture, px, pivot, border, pixelsPerUnit));
        }
        return new SpriteSheet(Path.GetFileNameWithoutExtension(indexPath), texture, sprites);
    }

    private static string Beside(string indexPath, string file) =>
        file.Contains('/') || file.Contains('\\') || file.Contains("..")
            ? throw new InvalidDataException($"{indexPath}: texture must be a file beside the index")
            : file;

    private static float Opt(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
