using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// One face of a mapped font file, measured and rasterised the way the font library's own loader does (same
/// rounding, no prefilter), so text looks the same as when the file was read into memory.
/// </summary>
internal sealed unsafe class MappedFontSource : IFontSource
{
    private readonly stbtt_fontinfo font = new();
    private readonly Dictionary<int, int> kernings = new();
    private readonly int ascent;
    private readonly int descent;
    private readonly int lineHeight;

    public MappedFontSource(MappedFontFile file)
    {
        if (stbtt_InitFont(font, file.Data, 0) == 0) throw new InvalidDataException("Not a font file the text renderer can read: " + file.Path);
        int a, d, gap;
        stbtt_GetFontVMetrics(font, &a, &d, &gap);
        (ascent, descent, lineHeight) = (a, d, a - d + gap);
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)(this.ascent * scale + 0.5f);
        descent = (int)(this.descent * scale - 0.5f);
        lineHeight = (int)(this.lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var id = stbtt_FindGlyphIndex(font, codepoint);
        return id == 0 ? null : id;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int width, bearing;
        stbtt_GetGlyphHMetrics(font, glyphId, &width, &bearing);
        advance = (int)(width * scale + 0.5f);
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        // Glyph ids are below 65536, so the pair fits one key.
        var key = (previousGlyphId << 16) ^ glyphId;
        if (!kernings.TryGetValue(key, out var kern))
        {
            kern = stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId);
            kernings[key] = kern;
        }
        return (int)(kern * Scale(fontSize));
    }

    /// <summary>The file stays mapped for the loader's other users; the loader unmaps it.</summary>
    public void Dispose()
    {
    }

    private float Scale(float size) => stbtt_ScaleForPixelHeight(font, size);
}
