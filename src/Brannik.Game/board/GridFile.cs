using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Brannik.Engine.Core;
using Brannik.Engine.Services;

namespace Brannik.Game.Board;

/// <summary>The board file: a <see cref="GridData"/> document, replaced whole on every write.</summary>
public static class GridFile
{
    public const string BadSuffix = ".bad";

    // Made on first use, not with the class: making it generates and compiles code, which a worker does ahead.
    private static readonly Lazy<XmlSerializer> Serializer = new(() => new XmlSerializer(typeof(GridData)));

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        Encoding = new UTF8Encoding(false),
        NewLineChars = "\n",
    };

    public static byte[] ToBytes(GridData data)
    {
        using var stream = new MemoryStream(1024);
        using (var writer = XmlWriter.Create(stream, WriterSettings)) Serializer.Value.Serialize(writer, data);
        return stream.ToArray();
    }

    /// <summary>The board in the document, or null when the text is not a board document.</summary>
    public static GridData? FromBytes(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, false);
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return Serializer.Value.Deserialize(reader) as GridData;
    }

    private static int warmedUp;

    /// <summary>
    /// Writes and reads a small board once on a worker, so the serializer's generated code is made and compiled
    /// there (behind the fade into the game scene) rather than inside the frame that reads the saved board. Only the
    /// first call does anything; nothing touches a file.
    /// </summary>
    public static void WarmUpInBackground()
    {
        if (Interlocked.Exchange(ref warmedUp, 1) == 0) Task.Run(WarmUp);
    }

    private static void WarmUp()
    {
        var sample = new GridData
        {
            seq = 1,
            tileData = [new TileData { type = TileType.MuTile, grade = 1 }, new TileData { type = TileType.SugerTile, x = 1, grade = 1 }],
        };
        FromBytes(ToBytes(sample));
    }

    /// <summary>Writes through a temporary file and a rename, so a crash leaves the old board or the new one.</summary>
    public static void Write(string path, GridData data, Log log)
    {
        try
        {
            AtomicFile.Write(path, ToBytes(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The board could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>The saved board, or null when there is none. A damaged file is kept aside, never deleted.</summary>
    public static GridData? Read(string path, Log log)
    {
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The saved board {path} could not be read: {e.Message}");
            return null;
        }
        try
        {
            var data = FromBytes(bytes);
            if (data != null) return data;
        }
        catch (InvalidOperationException e)
        {
            log.Write($"The saved board {path} is damaged: {e.InnerException?.Message ?? e.Message}");
        }
        catch (XmlException e)
        {
            log.Write($"The saved board {path} is damaged: {e.Message}");
        }
        SetAside(path, log);
        return null;
    }

    private static void SetAside(string path, Log log)
    {
        try
        {
            File.Move(path, path + BadSuffix, overwrite: true);
            log.Write($"Kept the damaged board as {path + BadSuffix}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The damaged board {path} could not be set aside: {e.Message}");
        }
    }
}
