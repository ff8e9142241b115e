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

    /// <summary>Pixels of the file kept around each sprite read apart, so filtering at its edges samples what it did in the whole sheet.</summary>
    public const int ApartMargin = 2;

    private SpriteSheet(string name, IReadOnlyList<Texture> textures, List<Sprite> sprites)
    {
        Name = name;
        Textures = textures;
        Sprites = sprites;
        foreach (var s in sprites) byName.TryAdd(s.Name, s);
    }

    public string Name { get; }

    /// <summary>The sheet's picture, or one texture per sprite for a sheet read apart.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>Whether each sprite's picture is read on its own.</summary>
    public bool Apart => Textures.Count != 1 || Textures[0].Region != null;

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Reads an index file and opens its texture through the backend, its pixels to be read when asked for. With
    /// <paramref name="halfSize"/> the picture painted at half the size is used when the index names one
    /// ("texture1x"): sprites keep their sizes, only the texture has fewer pixels. With <paramref name="apart"/> each
    /// sprite gets a texture of its own rectangle (and a small margin) of the file, read only when that sprite is
    /// wanted: for sheets whose pictures are shown one at a time. A backend that reads pictures whole at once keeps
    /// one texture.
    /// </summary>
    public static SpriteSheet Load(string indexPath, IGraphicsBackend graphics, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, bool halfSize = false, bool apart = false)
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
        var textures = new List<Texture>();
        foreach (var s in root.GetProperty("sprites").EnumerateArray())
        {
            var px = new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var pivot = new Vector2(Opt(s, "pivotX", 0.5f), Opt(s, "pivotY", 0.5f));
            var border = Vector4.Zero;
            if (s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                border = new Vector4(b[0].GetSingle(), b[3].GetSingle(), b[2].GetSingle(), b[1].GetSingle());
            var name = s.GetProperty("name").GetString()!;
            var own = apart && texture.Path != null ? Part(texture, name, px) : texture;
            if (!textures.Contains(own)) textures.Add(own);
            sprites.Add(new Sprite(name, own, px, pivot, border, pixelsPerUnit));
        }
        if (textures.Count == 0) textures.Add(texture);
        return new SpriteSheet(Path.GetFileNameWithoutExtension(indexPath), textures, sprites);
    }

    /// <summary>The texture of one sprite's rectangle of the file (art pixels scaled to the file's), grown by the margin.</summary>
    private static Texture Part(Texture whole, string name, Rect pixels)
    {
        var k = whole.Scale;
        var left = Math.Max(0, (int)MathF.Floor(pixels.X * k) - ApartMargin);
        var top = Math.Max(0, (int)MathF.Floor(pixels.Y * k) - ApartMargin);
        var right = Math.Min(whole.Width, (int)MathF.Ceiling((pixels.X + pixels.Width) * k) + ApartMargin);
        var bottom = Math.Min(whole.Height, (int)MathF.Ceiling((pixels.Y + pixels.Height) * k) + ApartMargin);
        if (right <= left || bottom <= top) return whole;
        return new Texture(name, right - left, bottom - top)
        {
            Path = whole.Path,
            Scale = k,
            Region = (left, top, right - left, bottom - top),
        };
    }

    private static string Beside(string indexPath, string file) =>
        file.Contains('/') || file.Contains('\\') || file.Contains("..")
            ? throw new InvalidDataException($"{indexPath}: texture must be a file beside the index")
            : file;

    private static float Opt(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
