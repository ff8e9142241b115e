using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Services;
using Texture = Brannik.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Textures, text measures and screen captures on a MonoGame device. Textures are kept with premultiplied alpha;
/// captures read the game's area of the window (never the letterbox bars) right after the frame is drawn into it.
/// Sheet pictures are decoded on worker threads and uploaded a few rows at a time within a small budget per frame,
/// so reading one never stalls a frame.
/// </summary>
public sealed class MonoGameGraphics : IGraphicsBackend, IDisposable
{
    /// <summary>Wall time per frame spent uploading decoded pictures.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly GraphicsDevice device;
    private readonly HashSet<Texture> requested = new();
    private readonly ConcurrentQueue<Band> decoded = new();
    // Bands wait for the upload in a few buffers of their own: a worker that decodes faster than the frames upload
    // waits rather than queueing a whole picture, and no more than these stay pooled once it is in.
    private const int BandsInFlight = 4;
    private readonly ArrayPool<byte> bandBuffers = ArrayPool<byte>.Create(4 << 20, BandsInFlight);
    private readonly SemaphoreSlim bandSlots = new(BandsInFlight);
    private Texture2D? upload;
    private readonly object decodeLock = new();
    private long frame;
    private readonly List<(string Path, Action<bool>? Done)> captures = new();
    private readonly ConcurrentQueue<(Action<bool>? Done, string? Error)> written = new();

    /// <summary>Windows up to this many pixels tall read the art painted at 1 pixel per canvas unit.</summary>
    public const int HalfSizeArtMaxHeight = 1440;

    public MonoGameGraphics(GraphicsDevice device, FontSet fonts)
    {
        this.device = device;
        PrefersHalfSizeArt = device.PresentationParameters.BackBufferHeight <= HalfSizeArtMaxHeight;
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

    /// <summary>
    /// The game's area of the window, set when a frame has just been drawn into it and cleared at the frame's end;
    /// a step that was not drawn keeps captures waiting.
    /// </summary>
    internal Microsoft.Xna.Framework.Rectangle? DrawnArea { get; set; }

    public Texture LoadTexture(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        // Only this path attaches an opacity map; the FromFile route below sets none.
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
            // The size callback has to run before the row callback, since the latter writes into
            // the texture and map that the former creates.
            var read = PngReader.TryRead(path, premultiply: true,
                (width, height) =>
                {
                    texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
                    opacity = new OpacityMap(width, height);
                },
                (first, rows, rgba) =>
                {
                    // Uploads only the rows of this band; the element count is in bytes, four per
                    // pixel.
                    texture!.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, first, texture.Width, rows), rgba, 0, rows * texture.Width * 4);
                    opacity!.AddRows(first, rows, rgba);
                });
            if (!read) return null;
            opacity!.Complete();
            return (texture!, opacity);
        }
        catch (InvalidDataException)
        {
            // Bad data can surface after some bands are uploaded, so the partial texture is
            // released before the caller falls back to FromFile.
            texture?.Dispose();
            return null;
        }
    }

    public Texture OpenTexture(string path, float scale)
    {
        if (!PngReader.TryReadSize(path, out var width, out var height)) return LoadTexture(path);
        return new Texture(Path.GetFileNameWithoutExtension(path), width, height) { Path = path, Scale = scale };
    }

    public int PendingTextures => requested.Count;

    public bool PrefersHalfSizeArt { get; }

    /// <summary>The device texture of a picture, noting its use; null, and its reading started, while it is not there.</summary>
    public Texture2D? Pixels(Texture texture)
    {
        texture.LastUsedFrame = frame;
        if (texture.Native is Texture2D ready) return ready;
        RequestPixels(texture);
        return null;
    }

    public void RequestPixels(Texture texture)
    {
        if (texture.Native != null || texture.Path == null || !requested.Add(texture)) return;
        var path = texture.Path;
        // One worker at a time, so bands of two pictures never interleave.
        Task.Run(() =>
        {
            lock (decodeLock) Decode(texture, path);
        });
    }

    public void ReleasePixels(Texture texture)
    {
        requested.Remove(texture);
        if (texture.Native is Texture2D pixels) pixels.Dispose();
        texture.Native = null;
    }

    /// <summary>Uploads decoded pictures until the frame's budget is spent; called once a frame before drawing.</summary>
    public void Pump(long frameCount)
    {
        frame = frameCount;
        UploadedBytes = 0;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < UploadBudget && decoded.TryDequeue(out var band)) Take(band);
    }

    /// <summary>One band of a picture from the workers: the first starts its device texture, the last completes it.</summary>
    private void Take(Band band)
    {
        var t = band.Texture;
        var wanted = requested.Contains(t);
        if (band.Error != null || band.Other)
        {
            upload?.Dispose();
            upload = null;
            if (!wanted) return;
            requested.Remove(t);
            if (band.Error == null && t.Region == null) t.Native = Texture2D.FromFile(device, t.Path!, DefaultColorProcessors.PremultiplyAlpha);
            else Failed.Add(t.Name + ": " + (band.Error ?? "not a picture that can be read in parts"));
            return;
        }
        if (!wanted)
        {
            band.Return();
            return;
        }
        if (band.First == 0)
        {
            upload?.Dispose();
            upload = new Texture2D(device, band.Width, band.Height, false, SurfaceFormat.Color);
        }
        if (upload == null || upload.Width != band.Width)
        {
            band.Return();
            return;
        }
        if (band.Rows > 0)
        {
            upload.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, band.First, band.Width, band.Rows), band.Rgba!, 0, band.Rows * band.Width * 4);
            UploadedBytes += band.Rows * band.Width * 4;
        }
        band.Return();
        if (!band.Done) return;
        t.Native = upload;
        t.Opacity ??= band.Opacity;
        requested.Remove(t);
        upload = null;
    }

    /// <summary>Picture bytes uploaded in the last frame.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Pictures that could not be read, for the log.</summary>
    public List<string> Failed { get; } = new();

    /// <summary>
    /// Decodes on a worker, handing over bands of rows (copied into pooled buffers) in order; for a part of a file,
    /// only the part's columns of the rows down to its bottom.
    /// </summary>
    private void Decode(Texture texture, string path)
    {
        var (fileWidth, left, top, width, height) = (0, 0, 0, 0, 0);
        OpacityMap? opacity = null;
        try
        {
            var read = PngReader.TryRead(path, premultiply: true,
                (w, h) =>
                {
                    fileWidth = w;
                    (left, top, width, height) = texture.Region ?? (0, 0, w, h);
                    if (left + width > w || top + height > h) throw new InvalidDataException($"{path} is smaller than its index says.");
                    opacity = new OpacityMap(width, height);
                },
                (fileRow, fileRows, rgba) =>
                {
                    var first = Math.Max(fileRow, top);
                    var rows = Math.Min(fileRow + fileRows, top + height) - first;
                    if (rows <= 0) return;
                    bandSlots.Wait();
                    var copy = bandBuffers.Rent(rows * width * 4);
                    for (var r = 0; r < rows; r++)
                        Buffer.BlockCopy(rgba, ((first - fileRow + r) * fileWidth + left) * 4, copy, r * width * 4, width * 4);
                    opacity!.AddRows(first - top, rows, copy);
                    var done = first + rows == top + height;
                    if (done) opacity.Complete();
                    decoded.Enqueue(new Band(texture, first - top, rows, width, height, copy, done ? opacity : null, done, false, null, Return));
                }, texture.Region is { } part ? part.Y + part.Height : int.MaxValue);
            if (!read) decoded.Enqueue(new Band(texture, 0, 0, 0, 0, null, null, true, true, null, Return));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            decoded.Enqueue(new Band(texture, 0, 0, 0, 0, null, null, true, false, e.Message, Return));
        }
    }

    /// <summary>Gives a band's buffer back and lets the worker hand over another.</summary>
    private void Return(byte[] buffer)
    {
        bandBuffers.Return(buffer);
        bandSlots.Release();
    }

    private sealed record Band(Texture Texture, int First, int Rows, int Width, int Height, byte[]? Rgba, OpacityMap? Opacity, bool Done, bool Other, string? Error, Action<byte[]> GiveBack)
    {
        public void Return()
        {
            if (Rgba != null) GiveBack(Rgba);
        }
    }

    /// <summary>
    /// Expects straight-alpha RGBA, four bytes per pixel, top row first; a shorter array throws.
    /// </summary>
    public Texture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        var pixels = new XnaColor[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = rgba[i * 4 + 3];
            // Premultiplies in integers, rounding down: 200 at alpha 128 becomes 25600 / 255 =
            // 100.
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
        while (written.TryDequeue(out var w))
        {
            if (w.Error != null) world.Log.Write(w.Error);
            w.Done?.Invoke(w.Error == null);
        }
        var drawn = DrawnArea;
        DrawnArea = null;
        if (captures.Count == 0 || drawn is not { } area) return;
        var list = captures.ToArray();
        captures.Clear();
        var (width, height) = (area.Width, area.Height);
        var pixels = new XnaColor[width * height];
        // The frame is still in the back buffer: read as shown, without a canvas of its own to draw it into first.
        device.GetBackBufferData(area, pixels, 0, pixels.Length);
        // The device is read here, into one array that is also the RGBA bytes; making the files is a worker's, so a
        // capture costs its frame only the read. Answers come back at a later frame's end.
        Task.Run(() =>
        {
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            foreach (var (path, done) in list) written.Enqueue((done, TryWrite(path, width, height, MemoryMarshal.AsBytes(pixels.AsSpan()))));
        });
    }

    /// <summary>Writes one capture; the reason it failed, or null.</summary>
    private static string? TryWrite(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            PngWriter.Write(path, width, height, rgba);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Screen capture to {path} failed: {e.Message}";
        }
    }

    /// <summary>
    /// The FontSet given to the constructor is disposed here, so it must not be used afterwards.
    /// The device, the canvas and the loaded textures are left alone.
    /// </summary>
    public void Dispose()
    {
        White.Dispose();
        Fonts.Dispose();
    }
}
