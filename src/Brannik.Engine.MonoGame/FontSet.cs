using FontStashSharp;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// The game's fonts: a regular and a bold fallback chain whose glyphs are rasterised on demand. Sizes are in
/// pixels; the set measures in the same units it draws. Font files are read in place, each once for both chains.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly MappedFontLoader loader = new();
    private readonly FontSystem regular;
    private readonly FontSystem bold;

    public FontSet(FontFiles files)
    {
        regular = Build(files.Regular, loader);
        bold = Build(files.Bold, loader);
        regular.CurrentAtlasFull += OnAtlasFull;
        bold.CurrentAtlasFull += OnAtlasFull;
    }

    /// <summary>Counts the times a font atlas filled up and a new one began; glyphs kept from before are then stale.</summary>
    public int AtlasGeneration { get; private set; }

    /// <summary>The font rasterised at the nearest whole size, and the scale that brings it to the size asked.</summary>
    public (SpriteFontBase Font, float Scale) Get(float pixelSize, bool isBold)
    {
        var whole = Math.Clamp(MathF.Round(pixelSize), 4f, 400f);
        return ((isBold ? bold : regular).GetFont(whole), pixelSize / whole);
    }

    public float MeasureWidth(string text, float pixelSize, bool isBold)
    {
        if (text.Length == 0) return 0;
        var (font, scale) = Get(pixelSize, isBold);
        return font.MeasureString(text).X * scale;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        loader.Dispose();
    }

    private void OnAtlasFull(object? sender, EventArgs e) => AtlasGeneration++;

    // A page of 1024 x 512 holds the glyphs of the busiest screens (story pages, the board, the stage clear in Japanese
    // and Korean); a full page starts another. Every page is wholly resident, so a smaller one is memory saved.
    private static FontSystem Build(IReadOnlyList<string> files, MappedFontLoader loader)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 512, PremultiplyAlpha = true, FontLoader = loader });
        foreach (var f in files) system.AddFont(MappedFontLoader.Key(f));
        return system;
    }
}
