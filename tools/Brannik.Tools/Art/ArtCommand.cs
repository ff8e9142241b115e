/*
 * Turns the art catalogue into files. Run builds the sheets from the content ids and hands them to
 * Write, which clears the folder, checks the sprite names, has SheetWriter paint the sheets in
 * parallel and then lists them in sheets.json. The list comes last, so a run that fails while
 * painting throws before writing it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Brannik.Tools.Art;

/// `art [DIR]`: paints every sheet into content/art (or DIR, to compare) and lists them in sheets.json.
public static class ArtCommand
{
    public static void Run(string repoRoot, string? outDir = null)
    {
        var clock = Stopwatch.StartNew();
        var ids = ContentIds.Load(repoRoot);
        var artRoot = outDir == null ? Path.Combine(repoRoot, "content", "art") : Path.GetFullPath(outDir);
        var sheets = ArtCatalog.Build(ids);
        Write(sheets, artRoot, clean: true);
        Console.WriteLine($"art: {sheets.Count} sheets, {sheets.Sum(s => s.Sprites.Count)} sprites in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// Writes the sheets and their list; a clean run first removes the pictures of an earlier run.
    public static void Write(IReadOnlyList<SheetSpec> sheets, string artRoot, bool clean)
    {
        if (clean && Directory.Exists(artRoot))
        {
            foreach (var file in Directory.EnumerateFiles(artRoot, "*", SearchOption.AllDirectories)
                         .Where(f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal)))
            {
                File.Delete(file);
            }
        }
        Directory.CreateDirectory(artRoot);
        // Names have to be unique across all the sheets passed in, not just within one; checking
        // before the painting starts means a clash throws before a picture is written.
        var names = sheets.SelectMany(s => s.Sprites).GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (names.Count > 0)
        {
            throw new InvalidOperationException("sprite names used twice: " + string.Join(", ", names));
        }
        // Sheets are painted at the same time, and each one's Name decides its output paths, so
        // two sheets must not share a Name.
        Parallel.ForEach(sheets, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            sheet => SheetWriter.Write(sheet, artRoot));
        File.WriteAllText(Path.Combine(artRoot, "sheets.json"), List(sheets), new UTF8Encoding(false));
    }

    private static string List(IReadOnlyList<SheetSpec> sheets)
    {
        using var stream = new MemoryStream();
        // Closing this inner block disposes the writer, which flushes its buffered JSON into the
        // stream; reading the stream earlier could give cut-off text.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("sheets");
            foreach (var sheet in sheets)
            {
                json.WriteStartObject();
                json.WriteString("name", sheet.Name);
                json.WriteString("family", sheet.Family);
                // The path is relative to the art root: a sheet named a/b is listed with a/b.json.
                json.WriteString("index", sheet.Name + ".json");
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
