/*
 * Produces the application icon as PNG files and, on request, as a BMP. Write calls Render for
 * each size; Render has SheetWriter paint the picture through Paint at the master size and then
 * resamples it, so line widths shrink with the picture instead of being redrawn per size. Bmp
 * turns the finished 64-pixel bitmap into bytes by hand.
 */
using SkiaSharp;

namespace Brannik.Tools.Art;

/// The game's icon: the first cup, steaming, on a rounded cream plate; painted large and scaled to each size.
public static class IconArt
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// Should stay at least as large as the biggest entry in Sizes, or that icon would be enlarged
    /// from a smaller picture.
    /// </summary>
    private const int Master = 512;

    /// <summary>
    /// Paints the master afresh on each call; the caller owns the returned bitmap and has to
    /// dispose it.
    /// </summary>
    public static SKBitmap Render(int size)
    {
        using var master = SheetWriter.Render(new SpriteSpec("brannik_icon", Master, Master, Paint));
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(master);
        canvas.DrawImage(image, new SKRect(0, 0, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell));
        canvas.Flush();
        return bitmap;
    }

    private static void Paint(SKCanvas c, Rng rng)
    {
        using (var plate = Shapes.RoundRect(16, 16, Master - 32, Master - 32, 96))
        {
            Ink.Shadow(c, plate, 0, 8, 10, Palette.Alpha(Palette.Ink, 0.35f));
            Ink.Radial(c, plate, new SKPoint(Master * 0.4f, Master * 0.3f), Master * 0.8f, Palette.Cream, Palette.Latte);
            Ink.Outline(c, plate, Palette.Caramel, 14, rng);
        }
        c.Save();
        // A tenth of the width on the left plus a cup of 0.8 centres it sideways; the 0.12 sets it
        // about 10 pixels below the vertical centre.
        c.Translate(Master * 0.1f, Master * 0.12f);
        CupArt.Icon(c, rng, CupTheme.For(101), Master * 0.8f);
        c.Restore();
    }

    /// Writes the icon at every size as PNG, and a 64-pixel BMP for the window (the form the window layer reads).
    public static void Write(string folder, string? windowIcon)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in Sizes)
        {
            using var bitmap = Render(size);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(Path.Combine(folder, $"brannik-{size}.png"));
            data.SaveTo(file);
        }
        // Null skips the BMP. Just folder is created above, so the directory of windowIcon has to
        // exist already.
        if (windowIcon == null) return;
        using var small = Render(64);
        File.WriteAllBytes(windowIcon, Bmp(small));
    }

    /// A 32-bit bottom-up BMP with straight alpha.
    private static byte[] Bmp(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var pixels = w * h * 4;
        using var stream = new MemoryStream();
        using var o = new BinaryWriter(stream);
        o.Write((byte)'B');
        o.Write((byte)'M');
        // The file size: a 14-byte file header, a 40-byte info header and 4 bytes per pixel, so
        // 16438 for a 64 x 64 icon. BinaryWriter writes little-endian, as the format demands, and
        // the order of these writes is the layout.
        o.Write(14 + 40 + pixels);
        o.Write(0);
        o.Write(14 + 40);
        o.Write(40);
        o.Write(w);
        o.Write(h);
        o.Write((short)1);
        o.Write((short)32);
        o.Write(0);
        o.Write(pixels);
        o.Write(2835);
        o.Write(2835);
        o.Write(0);
        o.Write(0);
        // A positive height in the header means the bottom row comes first. Rows need no padding,
        // since 4 bytes per pixel already meets the format's 4-byte alignment.
        for (var y = h - 1; y >= 0; y--)
            for (var x = 0; x < w; x++)
            {
                // GetPixel gives the colour with alpha divided out, which turns the premultiplied
                // bitmap into straight alpha.
                var p = bitmap.GetPixel(x, y);
                o.Write(p.Blue);
                o.Write(p.Green);
                o.Write(p.Red);
                o.Write(p.Alpha);
            }
        o.Flush();
        return stream.ToArray();
    }
}
