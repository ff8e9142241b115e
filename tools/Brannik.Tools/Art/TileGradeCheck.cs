using SkiaSharp;

namespace Brannik.Tools.Art;

/// Neighbouring grades of one cup and kind must read apart at a glance: the mean colour of plate under face
/// (alpha-weighted over the picture, in sRGB, then taken to CIELAB under D65) must move by at least
/// <see cref="MinDistance"/> in CIE76 distance from one grade to the next.
public static class TileGradeCheck
{
    public const double MinDistance = 15;

    public sealed record Step(string Kind, int From, double Distance);

    /// Every neighbouring pair of grades, for each cup's Mu tiles and for the sugar tiles.
    public static IEnumerable<Step> Steps(ContentIds ids)
    {
        var sprites = TileArt.Sprites(ids).ToDictionary(s => s.Name);
        foreach (var cup in ids.Cups)
        {
            var means = Enumerable.Range(1, ids.TopGradeOf(cup)).Select(g => Mean(sprites[$"tileBg_mu_{g}"], sprites[$"tile_{cup}{g}"])).ToList();
            for (var g = 1; g < means.Count; g++) yield return new Step($"cup {cup}", g, Distance(means[g - 1], means[g]));
        }
        var suger = Enumerable.Range(1, 3).Select(g => Mean(sprites[$"tileBg_suger_{g}"], sprites[$"tile_000{g}"])).ToList();
        for (var g = 1; g < suger.Count; g++) yield return new Step("sugar", g, Distance(suger[g - 1], suger[g]));
    }

    /// The tile as the board draws it, plate first.
    public static SKBitmap Compose(SpriteSpec plate, SpriteSpec face)
    {
        var bitmap = SheetWriter.Render(plate);
        using var top = SheetWriter.Render(face);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawBitmap(top, 0, 0);
        return bitmap;
    }

    public static (double L, double A, double B) Mean(SpriteSpec plate, SpriteSpec face)
    {
        using var tile = Compose(plate, face);
        double r = 0, g = 0, b = 0, w = 0;
        for (var y = 0; y < tile.Height; y++)
            for (var x = 0; x < tile.Width; x++)
            {
                                var p = tile.GetPixel(x, y);
                if (p.Alpha == 0) continue;
                r += p.Red * p.Alpha / 255.0;
                g += p.Green * p.Alpha / 255.0;
                b += p.Blue * p.Alpha / 255.0;
                w += p.Alpha;
            }
        return w == 0 ? (0, 0, 0) : Lab(r / w, g / w, b / w);
    }

    public static double Distance((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));

    /// sRGB (0..1) to CIELAB, D65 white.
    public static (double L, double A, double B) Lab(double r, double g, double b)
    {
        static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        var (lr, lg, lb) = (Linear(r), Linear(g), Linear(b));
        var x = (0.4124 * lr + 0.3576 * lg + 0.1805 * lb) / 0.95047;
        var y = 0.2126 * lr + 0.7152 * lg + 0.0722 * lb;
        var z = (0.0193 * lr + 0.1192 * lg + 0.9505 * lb) / 1.08883;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }
}
