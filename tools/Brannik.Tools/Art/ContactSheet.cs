/*
 * Builds one overview picture from the sprite sheets that the art command has written. Run reads
 * sheets.json, decodes each sheet with its own index file, and gathers the sprites by family in
 * order of first appearance. Only then is the number of rows known, so the picture is allocated
 * and drawn in a second pass. The sprites refer to the decoded sheets instead of holding copies,
 * so those bitmaps must stay alive until drawing is over.
 */
using System.Text.Json;
using SkiaSharp;

namespace Brannik.Tools.Art;

/// `contact-sheet`: one picture with a labelled sample of every family, written to out/contact-sheet.png.
public static class ContactSheet
{
    private const int Cell = 150;
    private const int Columns = 16;
    private const int Label = 22;

    public static void Run(string repoRoot)
    {
        var artRoot = Path.Combine(repoRoot, "content", "art");
        var list = Path.Combine(artRoot, "sheets.json");
        if (!File.Exists(list))
        {
            throw new InvalidOperationException("content/art/sheets.json missing: run the art command first");
        }
        var families = new List<(string Family, List<(SKBitmap Sheet, SKRectI Rect, string Name)> Sprites)>();
        using var doc = JsonDocument.Parse(File.ReadAllText(list));
        var sheets = new List<SKBitmap>();
        foreach (var entry in doc.RootElement.GetProperty("sheets").EnumerateArray())
        {
            var name = entry.GetProperty("name").GetString()!;
            var family = entry.GetProperty("family").GetString()!;
            var bitmap = SKBitmap.Decode(Path.Combine(artRoot, name + ".png"));
            sheets.Add(bitmap);
            using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(artRoot, name + ".json")));
            // Several sheets may share a family. When none matches, FirstOrDefault returns a
            // default tuple whose Sprites is null, and that is the test for a new family. The
            // tuple is a copy, but its list is the same object as the one in families, so sprites
            // added below arrive there.
            var group = families.FirstOrDefault(f => f.Family == family);
            if (group.Sprites == null)
            {
                group = (family, []);
                families.Add(group);
            }
            foreach (var s in index.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var rect = SKRectI.Create(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                    s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
                group.Sprites.Add((bitmap, rect, s.GetProperty("name").GetString()!));
            }
        }
        // One header row per family plus its sprite rows, rounded up: 17 sprites need (17 + 15) /
        // 16 = 2 rows, so 3 in total. The drawing loop must advance y by the same amounts, or
        // content would run off the bitmap.
        var rows = families.Sum(f => 1 + (f.Sprites.Count + Columns - 1) / Columns);
        using var sheet = new SKBitmap(Columns * Cell, rows * (Cell + Label) + 10);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x5A, 0x4A, 0x40));
            var y = 0;
            foreach (var (family, sprites) in families)
            {
                Fonts.Centered(canvas, $"{family} ({sprites.Count})", Columns * Cell / 2f, y + (Cell + Label) / 2f, 40, Palette.Cream, Fonts.Round);
                y += Cell + Label;
                for (var i = 0; i < sprites.Count; i++)
                {
                    var (src, rect, name) = sprites[i];
                    var x = i % Columns * Cell;
                    // Integer division comes first, so sprite 17 lands in column 1 of the second
                    // row, at x 150 and y + 172.
                    var top = y + i / Columns * (Cell + Label);
                    // The smaller ratio keeps the proportions and leaves a margin of at least 4
                    // units. Small sprites are enlarged as well. A 256 x 128 sprite becomes 142 x
                    // 71.
                    var scale = Math.Min((Cell - 8f) / rect.Width, (Cell - 8f) / rect.Height);
                    var w = rect.Width * scale;
                    var h = rect.Height * scale;
                    // Adding the row number flips the shade on each new row. With 16 columns, i
                    // alone would give vertical stripes.
                    using var checker = Ink.Fill(((i + i / Columns) % 2 == 0) ? new SKColor(0x6A, 0x58, 0x4C) : new SKColor(0x62, 0x52, 0x46));
                    canvas.DrawRect(x, top, Cell, Cell + Label, checker);
                    using var paint = new SKPaint { IsAntialias = true };
                    using var image = SKImage.FromBitmap(src);
                    canvas.DrawImage(image, rect, SKRect.Create(x + (Cell - w) / 2, top + (Cell - h) / 2, w, h),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                    Fonts.Centered(canvas, name, x + Cell / 2f, top + Cell + Label / 2f - 2,
                        Fonts.Fit(name, Fonts.Round, 14, Cell - 6), Palette.Cream, Fonts.Round);
                }
                y += (sprites.Count + Columns - 1) / Columns * (Cell + Label);
            }
        }
        var outDir = Path.Combine(repoRoot, "out");
        Directory.CreateDirectory(outDir);
        // The canvas has been disposed by now, so drawing is complete before encoding. File.Create
        // replaces an earlier picture.
        using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(Path.Combine(outDir, "contact-sheet.png")))
        {
            data.SaveTo(file);
        }
        foreach (var b in sheets)
        {
            b.Dispose();
        }
        Console.WriteLine("contact sheet: out/contact-sheet.png");
    }
}
