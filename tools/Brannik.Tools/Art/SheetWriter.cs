/*
 * Turns one sheet into three files: a full-size atlas, a half-size atlas and a JSON index. Write
 * packs the sprites once and passes the same places to both WriteAtlas calls and to Index, so one
 * index serves both pictures. WriteAtlas has Render paint each sprite on its own bitmap in
 * parallel, then copies them one by one into the atlas. Places and sprites are matched by position
 * in their lists, so that order must not change between the steps.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Brannik.Tools.Art;

/// Paints the sprites of a sheet, packs them, and writes the PNG and its JSON index.
public static class SheetWriter
{
    /// The art at 1 pixel per canvas unit sits beside the full picture under this suffix.
    public const string HalfSuffix = "_1x";

    /// Writes the sheet at 2 pixels per canvas unit and, painted again at half the scale, at 1 pixel per unit
    /// (same places halved), for windows that draw it no larger.
    public static void Write(SheetSpec sheet, string artRoot)
    {
        var (places, width, height) = ShelfPacker.Pack(sheet.Sprites.Select(s => (s.Width, s.Height)).ToList());
        var pngPath = Path.Combine(artRoot, sheet.Name + ".png");
        // A sheet name may contain folders, so the picture's own directory is created, not just
        // artRoot.
        Directory.CreateDirectory(Path.GetDirectoryName(pngPath)!);
        WriteAtlas(sheet, places, width, height, 1f, pngPath);
        // Rounds up so an odd size keeps its last column or row: a width of 241 gives 121.
        WriteAtlas(sheet, places, (width + 1) / 2, (height + 1) / 2, 0.5f, Path.Combine(artRoot, sheet.Name + HalfSuffix + ".png"));
        File.WriteAllText(Path.Combine(artRoot, sheet.Name + ".json"), Index(sheet, places), new UTF8Encoding(false));
    }

    private static void WriteAtlas(SheetSpec sheet, ShelfPacker.Placement[] places, int width, int height, float scale, string pngPath)
    {
        var pictures = new SKBitmap[sheet.Sprites.Count];
        // Each task writes just its own slot, so no lock is needed and finishing order does not
        // matter. Paint delegates run on several threads at once and must not change shared state.
        Parallel.For(0, sheet.Sprites.Count, i => pictures[i] = Render(sheet.Sprites[i], scale));
        using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            // Src replaces the atlas pixels, alpha included, instead of blending with them.
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            for (var i = 0; i < pictures.Length; i++)
            {
                // The cast drops the half of an odd position: X = 7 lands at 3 in the half-size
                // atlas.
                canvas.DrawBitmap(pictures[i], (int)(places[i].X * scale), (int)(places[i].Y * scale), paint);
                pictures[i].Dispose();
            }
        }
        using var data = atlas.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
    }

    /// <summary>
    /// Returns a bitmap the caller must dispose. The painter keeps using full-size coordinates,
    /// since the canvas does the scaling, and a fractional size is rounded up: 5 at scale 0.5 gives
    /// 3 pixels.
    /// </summary>
    public static SKBitmap Render(SpriteSpec sprite, float scale = 1f)
    {
        var size = (W: (int)MathF.Ceiling(sprite.Width * scale), H: (int)MathF.Ceiling(sprite.Height * scale));
        var bitmap = new SKBitmap(new SKImageInfo(size.W, size.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        // The generator is requested by name alone, without the scale, so the two sizes of a
        // sprite do not ask for different random details.
        sprite.Paint(canvas, Rng.For(sprite.Name));
        canvas.Flush();
        return bitmap;
    }

    private static string Index(SheetSpec sheet, ShelfPacker.Placement[] places)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Just the last part of the name is stored, because the index sits in the same folder
            // as its pictures.
            json.WriteString("texture", Path.GetFileName(sheet.Name) + ".png");
            json.WriteString("texture1x", Path.GetFileName(sheet.Name) + HalfSuffix + ".png");
            json.WriteStartArray("sprites");
            for (var i = 0; i < sheet.Sprites.Count; i++)
            {
                var s = sheet.Sprites[i];
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                // Places and sizes are in pixels of the full atlas; a reader using texture1x has
                // to halve them.
                json.WriteNumber("x", places[i].X);
                json.WriteNumber("y", places[i].Y);
                json.WriteNumber("w", s.Width);
                json.WriteNumber("h", s.Height);
                json.WriteNumber("pivotX", s.PivotX);
                json.WriteNumber("pivotY", s.PivotY);
                // The key is left out altogether for a sprite without borders, so readers must
                // accept its absence.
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
