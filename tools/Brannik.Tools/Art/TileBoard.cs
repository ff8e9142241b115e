/*
 * Measures how far apart neighbouring tile grades look and draws the same tiles on one sheet to
 * judge by eye. Run takes the distances from TileGradeCheck.Steps, prints them, has Write save the
 * picture, and returns 0 when every step reaches MinDistance and 1 otherwise. The sheet is saved
 * before the verdict, so a run that fails the check still leaves a picture to look at.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// `tile-check`: prints the colour step between neighbouring grades of every cup and kind, and writes
/// out/tile-grades.png, one row per cup with its tiles as the board draws them.
public static class TileBoard
{
    private const int Cell = 130;

    public static int Run(string repoRoot)
    {
        var ids = ContentIds.Load(repoRoot);
        // Steps is lazy and renders tiles as it goes, so the list keeps the printing, the minimum
        // and the verdict from rendering them all again.
        var steps = TileGradeCheck.Steps(ids).ToList();
        foreach (var s in steps) Console.WriteLine($"{s.Kind,-9} {s.From} -> {s.From + 1}: {s.Distance,5:0.0}{(s.Distance < TileGradeCheck.MinDistance ? "  too close" : "")}");
        Console.WriteLine($"lowest {steps.Min(s => s.Distance):0.0} (needs {TileGradeCheck.MinDistance})");
        Write(ids, Path.Combine(repoRoot, "out", "tile-grades.png"));
        return steps.All(s => s.Distance >= TileGradeCheck.MinDistance) ? 0 : 1;
    }

    private static void Write(ContentIds ids, string path)
    {
        var sprites = TileArt.Sprites(ids).ToDictionary(s => s.Name);
        var rows = ids.Cups.Select(c => (Plate: "mu", Face: c.ToString(), Top: ids.TopGradeOf(c))).Append((Plate: "suger", Face: "000", Top: 3)).ToList();
        var columns = rows.Max(r => r.Top);
        using var sheet = new SKBitmap(columns * Cell, rows.Count * Cell);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0xF4, 0xDD, 0xB8));
            for (var row = 0; row < rows.Count; row++)
                for (var g = 1; g <= rows[row].Top; g++)
                {
                    using var tile = TileGradeCheck.Compose(sprites[$"tileBg_{rows[row].Plate}_{g}"], sprites[$"tile_{rows[row].Face}{g}"]);
                    canvas.DrawBitmap(tile, SKRect.Create((g - 1) * Cell + 5, row * Cell + 5, Cell - 10, Cell - 10));
                }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
