using SkiaSharp;

namespace Brannik.Tools.Art;

/// The look of one cup: porcelain, tea, the motif on its tiles and the pattern on its side.
public sealed record CupTheme(int Id, int Owner, SKColor Porcelain, SKColor Accent, SKColor TeaColor, Motif Motif, int Pattern)
{
    private static readonly Motif[] motifs =
    [
        Motif.TeaLeaf, Motif.Lemon, Motif.Blossom, Motif.Cookie, Motif.Strawberry, Motif.Blueberry,
        Motif.Mint, Motif.Honey, Motif.StarCandy, Motif.Macaron, Motif.Orange, Motif.Chocolate,
    ];

    public static CupTheme For(int cupId)
    {
        var owner = cupId / 100;
        var index = Math.Max(0, cupId % 100 - 1);
        var hue = owner switch { 1 => 205f, 2 => 150f, 3 => 345f, 4 => 42f, _ => 265f };
        var shift = (index % 3 - 1) * 14f;
        var porcelain = Palette.Hsl(hue + shift, 0.45f, 0.82f - index % 3 * 0.03f);
        var accent = Palette.Hsl(hue + shift + 8, 0.5f, 0.5f);
        var tea = Palette.Hsl(24 + index * 5 + owner * 3, 0.55f, 0.36f + index % 3 * 0.05f);
        var motif = owner >= 1 && owner <= 4 ? motifs[((owner - 1) * 3 + index % 3) % motifs.Length] : Motif.Note;
        return new CupTheme(cupId, owner, porcelain, accent, tea, motif, (owner + index) % 4);
    }
}
