using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Services;
using Texture = Brannik.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Textures, text measures and screen captures on a MonoGame device. Textures are kept with premultiplied alpha;
/// captures read the game's canvas (never the letterbox bars) after the frame is drawn.
/// </summary>
public sealed class MonoGameGraphics : IGraphicsBackend, IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<(string Path, Action<bool>? Done)> captures = new();
    private XnaColor[] capturePixels = [];

    public MonoGameGraphics(GraphicsDevice device, FontSet fonts)
    {
        this.device = device;
        Fonts = fonts;
        White = new Texture2D(device, 1, 1);
        White.SetData([XnaColor.White]);
        WhiteOpacity = new OpacityMap(1, 1);
        WhiteOpacity.AddRows(0, 1, [255, 255, 255, 255]);
        WhiteOpacity.Complete();
    }

    public FontSet Fonts { get; }

    public Texture2D White { get; }

    public OpacityMap WhiteOpacity { get; }

    /// <summary>The canvas the frame was drawn into; captures read it.</summary>
    internal RenderTarget2D? Canvas { get; set; }

    public bool HasPendingCaptures => captures.Count > 0;

    /// <summary>Set once a frame has been drawn into the canvas; a step that was not drawn keeps captures waiting.</summary>
    internal bool CanvasDrawn { get; set; }

    public Texture LoadTexture(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (ReadPng(path) is var (read, opacity)) return new Texture(name, read.Width, read.Height, read) { Opacity = opacity };
        var texture = Texture2D.FromFile(device, path, DefaultColorProcessors.PremultiplyAlpha);
        return new Texture(name, texture.Width, texture.Height, texture);
    }

    /// <summary>
    /// Our own art uploaded band by band, without a whole-picture array, noting where it is opaque on the way; null
    /// leaves the file to MonoGame.
    /// </summary>
    private (Texture2D, OpacityMap)? ReadPng(string path)
    {
        Texture2D? texture = null;
        OpacityMap? opacity = null;
        try
        {
            var read = PngReader.TryRead(path, premultiply: true,
                (width, height) =>
                {
                    texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
                    opacity = new OpacityMap(width, height);
                },
                (first, rows, rgba) =>
                {
                    texture!.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, first, texture.Width, rows), rgba, 0, rows * texture.Width * 4);
                    opacity!.AddRows(first, rows, rgba);
                });
            if (!read) return null;
            opacity!.Complete();
            return (texture!, opacity);
        }
        catch (InvalidDataException)
        {
            texture?.Dispose();
            return null;
        }
    }

    public Texture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        var pixels = new XnaColor[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = rgba[i * 4 + 3];
            pixels[i] = new XnaColor(rgba[i * 4] * a / 255, rgba[i * 4 + 1] * a / 255, rgba[i * 4 + 2] * a / 255, a);
        }
        var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        return new Texture(name, width, height, texture);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => Fonts.MeasureWidth(text.ToString(), size, bold);

    public void RequestCapture(string path, Action<bool>? done) => captures.Add((path, done));

    public void FlushCaptures(World world)
    {
        if (captures.Count == 0 || !CanvasDrawn) return;
        CanvasDrawn = false;
        var list = captures.ToArray();
        captures.Clear();
        var ok = TryRead(out var width, out var height, out var rgba);
        foreach (var (path, done) in list)
        {
            var written = ok && TryWrite(world, path, width, height, rgba);
            done?.Invoke(written);
        }
    }

    private bool TryRead(out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (Canvas is not { IsDisposed: false } canvas) return false;
        width = canvas.Width;
        height = canvas.Height;
        if (capturePixels.Length != width * height) capturePixels = new XnaColor[width * height];
        canvas.GetData(capturePixels);
        rgba = new byte[width * height * 4];
        for (var i = 0; i < capturePixels.Length; i++)
        {
            var c = capturePixels[i];
            rgba[i * 4] = c.R;
            rgba[i * 4 + 1] = c.G;
            rgba[i * 4 + 2] = c.B;
            rgba[i * 4 + 3] = 255;
        }
        return true;
    }

    private static bool TryWrite(World world, string path, int width, int height, byte[] rgba)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            PngWriter.Write(path, width, height, rgba);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"Screen capture to {path} failed: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        White.Dispose();
        Fonts.Dispose();
    }
}
