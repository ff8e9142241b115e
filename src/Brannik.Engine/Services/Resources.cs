using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.Services;

/// <summary>
/// Packed resources under the content folder: text documents, sprite sheets (art/NAME.json beside art/NAME.png)
/// and audio clips (audio/NAME.wav), each loaded once and cached.
/// </summary>
public sealed class Resources
{
    private readonly World world;
    private readonly Dictionary<string, SpriteSheet?> sheets = new();
    private readonly Dictionary<string, AudioClip?> clips = new();
    private readonly HashSet<string> apart = new();
    private bool? halfSizeArt;
    private Dictionary<string, string>? sheetOfSprite;

    internal Resources(World world) => this.world = world;

    public string Root => world.Device.ContentPath;

    /// <summary>
    /// Read the art painted at 1 pixel per canvas unit where a sheet has it: for windows that draw the canvas no
    /// larger than that, it looks the same with a quarter of the pixels. Set before the first sheet is loaded.
    /// </summary>
    public bool HalfSizeArt
    {
        get => halfSizeArt ??= world.Graphics.PrefersHalfSizeArt;
        set => halfSizeArt = value;
    }

    /// <summary>
    /// Sheets whose pictures are shown one at a time, so each sprite's picture is read on its own rather than the
    /// whole sheet for one of them. Named before the sheets are loaded.
    /// </summary>
    public void ReadApart(IEnumerable<string> sheetNames) => apart.UnionWith(sheetNames);

    /// <summary>The sheets loaded so far (their pixels may or may not be on the device).</summary>
    public IEnumerable<SpriteSheet> LoadedSheets
    {
        get
        {
            foreach (var sheet in sheets.Values)
                if (sheet != null) yield return sheet;
        }
    }

    /// <summary>The text of a packed document, or null when there is none; the extension may be left out.</summary>
    public string? LoadText(string path)
    {
        var full = Resolve(path, ".json", ".txt");
        return full == null ? null : File.ReadAllText(full);
    }

    public byte[]? LoadBytes(string path)
    {
        var full = Resolve(path);
        return full == null ? null : File.ReadAllBytes(full);
    }

    /// <summary>A sprite sheet by name ("tiles" or "Sprite/Tolo/tolo_01"), from the art folder.</summary>
    public SpriteSheet? LoadSpriteSheet(string name)
    {
        if (sheets.TryGetValue(name, out var cached)) return cached;
        var index = Resolve(Path.Combine("art", name + ".json"));
        SpriteSheet? sheet = null;
        if (index == null) world.Log.Write($"No sprite sheet '{name}'.");
        else sheet = SpriteSheet.Load(index, world.Graphics, halfSize: HalfSizeArt, apart: apart.Contains(name));
        sheets[name] = sheet;
        return sheet;
    }

    /// <summary>
    /// The sheet that holds a sprite, from the art list (art/sheets.json) and the sheets' indexes, read once; null
    /// when no sheet has it. No picture is read.
    /// </summary>
    public string? SheetOf(string spriteName) => (sheetOfSprite ??= ReadSheetIndexes()).GetValueOrDefault(spriteName);

    /// <summary>A sprite by name from whichever sheet holds it; its picture is read when first drawn.</summary>
    public Sprite? FindSprite(string spriteName) => SheetOf(spriteName) is { } sheet ? LoadSpriteSheet(sheet)?.Get(spriteName) : null;

    private Dictionary<string, string> ReadSheetIndexes()
    {
        var map = new Dictionary<string, string>();
        var list = LoadText(Path.Combine("art", "sheets.json"));
        if (list == null) return map;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(list);
            foreach (var sheet in doc.RootElement.GetProperty("sheets").EnumerateArray())
            {
                var name = sheet.GetProperty("name").GetString();
                var indexText = name == null ? null : LoadText(Path.Combine("art", name + ".json"));
                if (indexText == null) continue;
                using var index = System.Text.Json.JsonDocument.Parse(indexText);
                foreach (var sprite in index.RootElement.GetProperty("sprites").EnumerateArray())
                    if (sprite.GetProperty("name").GetString() is { } spriteName) map.TryAdd(spriteName, name!);
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            world.Log.Write($"The art index could not be read: {e.Message}");
        }
        return map;
    }

    /// <summary>Loads a sheet and starts reading its pixels (every sprite's, for a sheet read apart), so it is ready when first drawn.</summary>
    public SpriteSheet? Preload(string name)
    {
        var sheet = LoadSpriteSheet(name);
        if (sheet != null)
            foreach (var texture in sheet.Textures) Request(texture);
        return sheet;
    }

    /// <summary>Starts reading the picture a sprite is drawn from (its sheet's, or its own for a sheet read apart); null when no sheet has it.</summary>
    public Sprite? PreloadSprite(string spriteName)
    {
        var sprite = FindSprite(spriteName);
        if (sprite != null) Request(sprite.Texture);
        return sprite;
    }

    private void Request(Texture texture)
    {
        texture.LastUsedFrame = world.Clock.FrameCount;
        world.Graphics.RequestPixels(texture);
    }

    /// <summary>Every sprite of a sheet; empty when the sheet is missing.</summary>
    public IReadOnlyList<Sprite> LoadSprites(string sheetName) => LoadSpriteSheet(sheetName)?.Sprites ?? [];

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out var cached)) return cached;
        var file = Resolve(Path.Combine("audio", name + ".wav"));
        AudioClip? clip = null;
        if (file == null) world.Log.Write($"No audio clip '{name}'.");
        else
        {
            try
            {
                clip = world.Audio.LoadClip(file);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
            {
                world.Log.Write($"Audio clip '{name}' could not be read: {e.Message}");
            }
        }
        clips[name] = clip;
        return clip;
    }

    private string? Resolve(string path, params string[] extensions)
    {
        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, path));
        // Names come from tables; keep them inside the content folder.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        if (File.Exists(full)) return full;
        foreach (var ext in extensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }
}
