/*
 * Turns a SheetSpec into two files that belong together, an atlas PNG and a JSON index of where
 * each sprite lies. Write renders the sprites in parallel, has ShelfPacker place them, copies them
 * into the atlas and then saves both files. Pictures, places and sheet.Sprites all share the same
 * index, which is what ties a name to its rectangle. Existing files of the same name are
 * overwritten.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Paints the sprites of a sheet, packs them, and writes the PNG and its JSON index.
public static class SheetWriter
{
    public static void Write(SheetSpec sheet, string artRoot)
    {
        var pictures = new SKBitmap[sheet.Sprites.Count];
        // Each task writes just its own slot, so the array needs no lock. The Paint delegates run
        // at the same time, so they must not change anything they share.
        Parallel.For(0, sheet.Sprites.Count, i => pictures[i] = Render(sheet.Sprites[i]));
        var (places, width, height) = ShelfPacker.Pack(sheet.Sprites.Select(s => (s.Width, s.Height)).ToList());
        using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            // Src copies the pixels with their alpha instead of blending them over the atlas.
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            for (var i = 0; i < pictures.Length; i++)
            {
                canvas.DrawBitmap(pictures[i], places[i].X, places[i].Y, paint);
                pictures[i].Dispose();
            }
        }
        var pngPath = Path.Combine(artRoot, sheet.Name + ".png");
        // The sheet name may contain folders, so the folder is taken from the full path.
        Directory.CreateDirectory(Path.GetDirectoryName(pngPath)!);
        using (var data = atlas.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(pngPath))
        {
            data.SaveTo(file);
        }
        File.WriteAllText(Path.Combine(artRoot, sheet.Name + ".json"), Index(sheet, places), new UTF8Encoding(false));
    }

    /// <summary>
    /// The caller must dispose the bitmap. The Rng is seeded from the sprite's name, so a rename
    /// changes the random details while a new position in the sheet does not.
    /// </summary>
    public static SKBitmap Render(SpriteSpec sprite)
    {
        var bitmap = new SKBitmap(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        sprite.Paint(canvas, Rng.For(sprite.Name));
        canvas.Flush();
        return bitmap;
    }

    private static string Index(SheetSpec sheet, ShelfPacker.Placement[] places)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffered JSON, so this block has to end before the
        // stream is read.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Keeps just the last part of the name: "ui/posters" gives "posters.png", which lies
            // beside the index.
            json.WriteString("texture", Path.GetFileName(sheet.Name) + ".png");
            json.WriteStartArray("sprites");
            for (var i = 0; i < sheet.Sprites.Count; i++)
            {
                var s = sheet.Sprites[i];
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                json.WriteNumber("x", places[i].X);
                json.WriteNumber("y", places[i].Y);
                json.WriteNumber("w", s.Width);
                json.WriteNumber("h", s.Height);
                json.WriteNumber("pivotX", s.PivotX);
                json.WriteNumber("pivotY", s.PivotY);
                // Leaves the key out altogether when there is no border.
                if (s.Border != null)
                {
                    json.WriteStartArray("border");
                    foreach (var b in s.Border)
                    {
                        json.WriteNumberValue(b);
                    }
                    json.WriteEndArray();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
