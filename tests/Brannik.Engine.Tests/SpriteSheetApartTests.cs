/*
 * Tests sprite sheets read apart, where each sprite gets a texture covering its own region of the
 * file instead of sharing one texture for the whole sheet. Sheet writes a small sheet in two
 * sizes, and LazyBackend records which textures had their pixels requested without decoding them.
 * The first test compares a sheet loaded both ways; the second goes through the world's resources
 * and checks what a preload requests and how many bytes count as decoded.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Engine.Rendering;
using Brannik.Engine.Services;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public sealed class SpriteSheetApartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder, and
    /// Dispose removes it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sheet-apart").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Each_sprite_of_a_sheet_read_apart_gets_its_own_part_of_the_file_with_a_margin_and_keeps_its_sizes()
    {
        var index = Sheet();
        var graphics = new LazyBackend();
        var whole = SpriteSheet.Load(index, graphics, halfSize: true);
        var apart = SpriteSheet.Load(index, graphics, halfSize: true, apart: true);

        Assert.False(whole.Apart);
        Assert.True(apart.Apart);
        Assert.Equal(3, apart.Textures.Count);
        // Art pixels (2 per unit) halve into the 1x file; the part grows by the margin and stops at the file's edges.
        var (a, b, c) = (apart.Get("a")!, apart.Get("b")!, apart.Get("c")!);
        // The margin is 2 file pixels. For b, x 102 and width 101 halve to 51 up to 101.5; the
        // margin gives 49 up to 103.5, cut at the file's width of 103, so the region is 54 wide.
        // Its top, 1 - 2, is cut at 0.
        Assert.Equal((0, 0, 52, 42), a.Texture.Region);
        Assert.Equal((49, 0, 54, 43), b.Texture.Region);
        Assert.Equal((0, 38, 42, 22), c.Texture.Region);
        Assert.All(apart.Sprites, s => Assert.Equal(whole.Textures[0].Path, s.Texture.Path));
        foreach (var s in apart.Sprites)
        {
            var w = whole.Get(s.Name)!;
            var (x, y, _, _) = s.Texture.Region!.Value;
            // The same file pixels, counted from the part's corner.
            Assert.Equal(new Rect(w.Source.X - x, w.Source.Y - y, w.Source.Width, w.Source.Height), s.Source);
            Assert.Equal(w.WorldSize, s.WorldSize);
            Assert.Equal(w.Border, s.Border);
        }
    }

    /// <summary>
    /// The sheet list has to be on disk before the host is made, and half size and reading apart
    /// are set before the first preload, because they decide how the sheet is opened.
    /// </summary>
    [Fact]
    public void A_sprite_preload_asks_for_its_part_only_a_sheet_preload_for_every_part_and_the_bytes_count_what_is_in()
    {
        Sheet();
        File.WriteAllText(Path.Combine(dir, "art", "sheets.json"), """{"sheets":[{"name":"pages","family":"story","index":"pages.json"}]}""");
        var graphics = new LazyBackend();
        var host = new HeadlessHost(new WorldOptions { DataPath = Path.Combine(dir, "data"), ContentPath = dir, ScreenWidth = 720, ScreenHeight = 1280, Seed = 1, OpenUrlsForReal = false }, graphics);
        var resources = host.World.Resources;
        resources.HalfSizeArt = true;
        resources.ReadApart(["pages"]);

        var b = resources.PreloadSprite("b")!;
        Assert.Equal([b.Texture], graphics.Requested);
        var sheet = resources.Preload("pages")!;
        // Compared as sets, since the order of requests does not matter and b was already asked
        // for.
        Assert.Equal(sheet.Textures.ToHashSet(), graphics.Requested.ToHashSet());

        // Setting Native plays the part of a finished decode. The other two parts have none and
        // add nothing, so the sum is b's 54 * 43 pixels at 4 bytes.
        b.Texture.Native = new object();
        Assert.Equal(54L * 43 * 4, Pictures.DecodedBytes(sheet));
        Assert.Equal(54L * 43 * 4, Pictures.DecodedBytes(host.World));
    }

    /// <summary>Three sprites in a 1x file of 103 x 60 pixels (206 x 120 art pixels).</summary>
    private string Sheet()
    {
        var art = Directory.CreateDirectory(Path.Combine(dir, "art")).FullName;
        // Only the sizes matter to these tests, so the pixels are left blank.
        PngWriter.Write(Path.Combine(art, "pages.png"), 206, 120, new byte[206 * 120 * 4]);
        PngWriter.Write(Path.Combine(art, "pages_1x.png"), 103, 60, new byte[103 * 60 * 4]);
        var index = Path.Combine(art, "pages.json");
        File.WriteAllText(index, """
            {"texture":"pages.png","texture1x":"pages_1x.png","sprites":[
              {"name":"a","x":0,"y":0,"w":100,"h":80},
              {"name":"b","x":102,"y":2,"w":101,"h":80,"border":[4,4,4,4]},
              {"name":"c","x":0,"y":80,"w":80,"h":40}]}
            """);
        return index;
    }

    /// <summary>Reads sizes only and remembers what was asked for, like a backend that decodes later.</summary>
    private sealed class LazyBackend : IGraphicsBackend
    {
        private readonly NullGraphicsBackend sizes = new();

        public List<Texture> Requested { get; } = new();

        public Texture LoadTexture(string path) => sizes.LoadTexture(path);

        /// <summary>
        /// Takes the size from the file and returns a new texture with no Native, so it counts as
        /// not yet decoded.
        /// </summary>
        public Texture OpenTexture(string path, float scale)
        {
            var t = sizes.LoadTexture(path);
            return new Texture(t.Name, t.Width, t.Height) { Path = path, Scale = scale };
        }

        public void RequestPixels(Texture texture)
        {
            // Repeated requests are dropped, so the list shows which textures were asked for, not
            // how often.
            if (!Requested.Contains(texture)) Requested.Add(texture);
        }

        public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => sizes.MeasureWidth(text, size, bold);

        public void RequestCapture(string path, Action<bool>? done) => sizes.RequestCapture(path, done);

        public void FlushCaptures(World world) => sizes.FlushCaptures(world);
    }
}
