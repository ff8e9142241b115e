/*
 * Checks MappedFontLoader against the stock StbTrueType loader, which is given each font file's
 * bytes in memory. The first test walks the faces that FontLocator finds and compares glyph ids,
 * metrics, kerning and pixels at several sizes. The second checks that loading a file twice adds
 * one mapping, and that bad files are refused without adding any. Both loaders take a byte array,
 * so MappedFontLoader.Key turns a path into the one that its Load expects.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Brannik.Engine.MonoGame.Tests;

public class MappedFontTests
{
    // Latin, digits, punctuation, Hangul, kana and kanji; each face is asked for all of them (missing ones included).
    private const string Sample = "AVTo.fi,9gy?Wa 가힣한글 あアンー 漢字夢";
    private static readonly float[] Sizes = [9f, 24f, 37.5f, 96f];

    [Fact]
    public void Every_face_of_the_fallback_chains_measures_kerns_and_rasterises_as_when_read_into_memory()
    {
        var files = FontLocator.Locate();
        using var mapped = new MappedFontLoader();
        // A face listed in both chains is compared once.
        var faces = files.Regular.Concat(files.Bold).Distinct().ToList();
        foreach (var path in faces)
        {
            using var expected = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path));
            using var actual = mapped.Load(MappedFontLoader.Key(path));
            var glyphs = Sample.Select(c => expected.GetGlyphId(c)).ToList();
            Assert.Equal(glyphs, Sample.Select(c => actual.GetGlyphId(c)));
            // Guards against an empty comparison: with no glyph present, the loop below would have
            // nothing to check and would pass.
            Assert.Contains(glyphs, g => g != null);
            foreach (var size in Sizes)
            {
                expected.GetMetricsForSize(size, out var a, out var d, out var h);
                actual.GetMetricsForSize(size, out var a2, out var d2, out var h2);
                Assert.Equal((a, d, h), (a2, d2, h2));
                // Drops the characters that the face lacks, so a kerning pair is two neighbours
                // among the present glyphs, not always two neighbours in Sample.
                var present = glyphs.OfType<int>().ToList();
                for (var i = 0; i < present.Count; i++)
                {
                    Assert.Equal(Glyph(expected, present[i], size), Glyph(actual, present[i], size));
                    if (i > 0) Assert.Equal(expected.GetGlyphKernAdvance(present[i - 1], present[i], size), actual.GetGlyphKernAdvance(present[i - 1], present[i], size));
                }
            }
        }
    }

    [Fact]
    public void A_face_used_by_both_chains_is_read_through_one_mapping_and_a_file_that_is_no_font_or_cut_short_is_refused_by_name()
    {
        var path = FontLocator.Locate().Regular[0];
        using var loader = new MappedFontLoader();
        using var first = loader.Load(MappedFontLoader.Key(path));
        using var second = loader.Load(MappedFontLoader.Key(path));
        Assert.Equal(1, loader.MappedFiles);
        Assert.Equal(first.GetGlyphId('A'), second.GetGlyphId('A'));

        var font = File.ReadAllBytes(path);
        // An empty file, one with no font header, and the first 4096 bytes of a real font, which
        // starts well but lacks the rest of its data.
        byte[][] bad = [[], "plain text, not a font at all"u8.ToArray(), font[..4096]];
        foreach (var bytes in bad)
        {
            var file = Path.Combine(Path.GetTempPath(), $"bad-font-{Guid.NewGuid():N}.ttf");
            File.WriteAllBytes(file, bytes);
            try
            {
                var e = Assert.Throws<InvalidDataException>(() => loader.Load(MappedFontLoader.Key(file)));
                Assert.Contains(file, e.Message);
            }
            finally
            {
                File.Delete(file);
            }
        }
        // The count still covers just the good font, so a refused file leaves no mapping behind.
        Assert.Equal(1, loader.MappedFiles);
    }

    private static (int, int, int, int, int, string) Glyph(IFontSource source, int id, float size)
    {
        source.GetGlyphMetrics(id, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        var (w, h) = (x1 - x0, y1 - y0);
        // The bitmap starts at index 4 and leaves four spare bytes at each end: a 10 by 12 glyph
        // takes 128 bytes and fills 4 to 123. The margins go into the compared hex too, so a stray
        // write by one loader shows as a difference. A glyph with no area skips the drawing and
        // keeps 9 zero bytes.
        var pixels = new byte[Math.Max(1, w * h) + 8];
        if (w > 0 && h > 0) source.RasterizeGlyphBitmap(id, size, pixels, 4, w, h, w);
        return (advance, x0, y0, x1, y1, Convert.ToHexString(pixels));
    }
}
