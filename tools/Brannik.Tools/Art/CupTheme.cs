/*
 * Decides the colours, tile motif and side pattern of a cup, which the cup painters then read. For
 * starts with values computed from the id, lets the first matching word in the cup's name replace
 * the porcelain values and pattern, and lets the tile name choose the motif. Accent is derived
 * from the final porcelain values, so it follows either source, whereas the tea colour depends on
 * the id alone.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The look of one cup: porcelain, tea, the motif on its tiles and the pattern on its side.
/// The cup's English name and tile name from the cup table pick colour and motif; the id decides otherwise.
public sealed record CupTheme(int Id, int Owner, SKColor Porcelain, SKColor Accent, SKColor TeaColor, Motif Motif, int Pattern)
{
    /// <summary>
    /// Three motifs for each of the owners 1 to 4, in owner order. The index in For relies on that
    /// grouping.
    /// </summary>
    private static readonly Motif[] fallbackMotifs =
    [
        Motif.TeaLeaf, Motif.Lemon, Motif.Blossom, Motif.Cookie, Motif.Strawberry, Motif.Blueberry,
        Motif.Mint, Motif.Honey, Motif.StarCandy, Motif.Macaron, Motif.Orange, Motif.Chocolate,
    ];

    /// <summary>
    /// The first match wins, and words match inside longer ones, so order matters. "Mint Tea" gives
    /// Mint because "mint" comes before "tea", and "berry" catches every kind of berry.
    /// </summary>
    private static readonly (string Word, Motif Motif)[] tileWords =
    [
        ("barley", Motif.Barley), ("chamomile", Motif.Chamomile), ("apple", Motif.Apple), ("rooibos", Motif.Rooibos),
        ("nut", Motif.Nut), ("mint", Motif.Mint), ("jasmine", Motif.Jasmine), ("lavender", Motif.Lavender),
        ("corn", Motif.Corn), ("yuzu", Motif.Lemon), ("lemon", Motif.Lemon), ("orange", Motif.Orange),
        ("honey", Motif.Honey), ("letter", Motif.Letter), ("tea", Motif.TeaLeaf), ("leaf", Motif.TeaLeaf),
        ("cookie", Motif.Cookie), ("berry", Motif.Strawberry), ("star", Motif.StarCandy), ("chocolate", Motif.Chocolate),
        ("blossom", Motif.Blossom), ("flower", Motif.Blossom), ("note", Motif.Note),
    ];

    /// Hue, saturation and lightness of the porcelain for words in the cup's name, and the side pattern.
    private static readonly (string Word, float H, float S, float L, int Pattern)[] nameWords =
    [
        ("tin", 210, 0.12f, 0.74f, 0), ("hay", 48, 0.62f, 0.76f, 1), ("bucket", 28, 0.42f, 0.62f, 4),
        ("bone", 40, 0.2f, 0.93f, 2), ("enamel", 2, 0.62f, 0.62f, 0), ("thermos", 140, 0.35f, 0.62f, 3),
        ("fish", 198, 0.52f, 0.74f, 5), ("moon", 228, 0.38f, 0.84f, 3), ("velvet", 290, 0.34f, 0.58f, 2),
        ("egg", 42, 0.45f, 0.92f, 0), ("sunrise", 24, 0.75f, 0.72f, 1), ("straw", 42, 0.5f, 0.66f, 4),
        ("stage", 262, 0.36f, 0.5f, 3),
    ];

    public static CupTheme For(int cupId, string? name = null, string? tile = null)
    {
        var owner = cupId / 100;
        // The last two digits count from 1, so 101 gives 0. Max keeps an id such as 100 at 0
        // instead of -1.
        var index = Math.Max(0, cupId % 100 - 1);
        var hue = owner switch { 1 => 205f, 2 => 150f, 3 => 345f, 4 => 42f, _ => 265f };
        var shift = (index % 3 - 1) * 14f;
        // Cup 203 has owner 2 and index 2: hue 150 + 14 = 164, lightness 0.82 - 0.06 = 0.76 and
        // pattern (2 + 2) % 4 = 0.
        var (h, s, l, pattern) = (hue + shift, 0.45f, 0.82f - index % 3 * 0.03f, (owner + index) % 4);
        var lowerName = name?.ToLowerInvariant() ?? "";
        foreach (var w in nameWords)
        {
            if (lowerName.Contains(w.Word, StringComparison.Ordinal))
            {
                (h, s, l, pattern) = (w.H, w.S, w.L, w.Pattern);
                break;
            }
        }
        var lowerTile = tile?.ToLowerInvariant() ?? "";
        // The cast to a nullable motif makes "no match" come out as null. Without it the enum's
        // default value would look like a real match.
        var match = tileWords.Where(w => lowerTile.Contains(w.Word, StringComparison.Ordinal)).Select(w => (Motif?)w.Motif).FirstOrDefault();
        // Cup 203 without a matching tile word takes entry 3 + 2 = 5, Blueberry. Owners outside 1
        // to 4 get Letter.
        var motif = match ?? (owner >= 1 && owner <= 4 ? fallbackMotifs[((owner - 1) * 3 + index % 3) % fallbackMotifs.Length] : Motif.Letter);
        var porcelain = Palette.Hsl(h, s, l);
        // The accent must stand out on the porcelain, so it is at least 0.2 darker and never
        // lighter than 0.5. For "tin" the saturation rises from 0.12 to 0.35 and the lightness
        // drops from 0.74 to 0.5.
        var accent = Palette.Hsl(h + 8, Math.Max(0.35f, s), Math.Min(0.5f, l - 0.2f));
        var tea = Palette.Hsl(22 + index * 6 + owner * 2, 0.6f, 0.34f + index % 3 * 0.05f);
        return new CupTheme(cupId, owner, porcelain, accent, tea, motif, pattern);
    }
}
