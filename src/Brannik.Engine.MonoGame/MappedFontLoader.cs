using System.Text;
using FontStashSharp.Interfaces;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Reads font files in place instead of copying them into memory: each file is mapped once and shared by every font
/// system that uses it, so only the pages of the glyphs drawn are ever read. The data a system hands to
/// <see cref="Load"/> is the file's path in UTF-8 (<see cref="Key"/>).
/// </summary>
public sealed class MappedFontLoader : IFontLoader, IDisposable
{
    private readonly Dictionary<string, MappedFontFile> files = new();

    /// <summary>What to pass to a font system's AddFont so that this loader reads the file at <paramref name="path"/>.</summary>
    public static byte[] Key(string path) => Encoding.UTF8.GetBytes(path);

    /// <summary>How many files are mapped.</summary>
    public int MappedFiles => files.Count;

    public IFontSource Load(byte[] data)
    {
        var path = Encoding.UTF8.GetString(data);
        if (files.TryGetValue(path, out var known)) return new MappedFontSource(known);
        var file = new MappedFontFile(path);
        try
        {
            var source = new MappedFontSource(file);
            files.Add(path, file);
            return source;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var file in files.Values) file.Dispose();
        files.Clear();
    }
}
