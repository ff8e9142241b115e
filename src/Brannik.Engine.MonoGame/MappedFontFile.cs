using System.IO.MemoryMappedFiles;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// A font file mapped read-only into memory. Its table directory is checked against the file's length first: the
/// rasteriser trusts the offsets it finds, and a read past the end of a mapped file kills the process.
/// </summary>
internal sealed unsafe class MappedFontFile : IDisposable
{
    private readonly MemoryMappedFile? map;
    private readonly MemoryMappedViewAccessor? view;

    public MappedFontFile(string path)
    {
        Path = path;
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Length = stream.Length;
        if (Length < 12)
        {
            stream.Dispose();
            throw Refused(path);
        }
        try
        {
            map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            view = map.CreateViewAccessor(0, Length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            Data = start + view.PointerOffset;
            if (!TablesInside(Data, Length)) throw Refused(path);
        }
        catch
        {
            Dispose();
            if (map == null) stream.Dispose();
            throw;
        }
    }

    public string Path { get; }

    public byte* Data { get; }

    public long Length { get; }

    public void Dispose()
    {
        if (Data != null) view!.SafeMemoryMappedViewHandle.ReleasePointer();
        view?.Dispose();
        map?.Dispose();
    }

    private static InvalidDataException Refused(string path) => new("Not a font file the text renderer can read (or cut short): " + path);

    /// <summary>A TrueType or OpenType header whose every table lies within the file.</summary>
    private static bool TablesInside(byte* data, long length)
    {
        var tag = Read32(data);
        if (tag is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return false;
        var tables = (data[4] << 8) | data[5];
        if (tables == 0 || 12 + 16L * tables > length) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data + 12 + 16 * i;
            if ((long)Read32(record + 8) + Read32(record + 12) > length) return false;
        }
        return true;
    }

    private static uint Read32(byte* p) => ((uint)p[0] << 24) | ((uint)p[1] << 16) | ((uint)p[2] << 8) | p[3];
}
