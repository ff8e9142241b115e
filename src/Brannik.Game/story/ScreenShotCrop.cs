using Brannik.Engine.Services;

namespace Brannik.Game.Story;

/// <summary>
/// Keeps a horizontal band of a captured PNG, all columns: <c>heightShare</c> of the picture's height, starting
/// <c>bottomShare</c> of that band's height above the picture's bottom edge.
/// </summary>
public static class ScreenShotCrop
{
    public static bool Crop(string path, float heightShare, float bottomShare)
    {
        byte[]? band = null;
        var width = 0;
        var top = 0;
        var height = 0;
        var rowsKept = 0;
        var read = PngReader.TryRead(path, false, (w, h) =>
        {
            width = w;
            height = Math.Clamp((int)MathF.Round(h * heightShare), 0, h);
            var bottom = (int)MathF.Round(height * bottomShare);
            // Rows of the file run from the top.
            top = Math.Clamp(h - bottom - height, 0, h - height);
            band = new byte[w * height * 4];
        }, (firstRow, rows, rgba) =>
        {
            var stride = width * 4;
            for (var r = 0; r < rows; r++)
            {
                var row = firstRow + r - top;
                if (row < 0 || row >= height) continue;
                Buffer.BlockCopy(rgba, r * stride, band!, row * stride, stride);
                rowsKept++;
            }
        });
        if (!read || band == null || rowsKept != height || height == 0) return false;
        PngWriter.Write(path, width, height, band);
        return true;
    }
}
