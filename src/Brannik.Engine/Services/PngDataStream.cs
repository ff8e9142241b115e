/*
 * Walks the chunks of a PNG and gives out only the IDAT bytes, ready for a zlib decoder. The file
 * must be seekable and stand at a chunk header, just past the signature or a whole chunk. Read
 * calls NextDataChunk whenever the current chunk is used up, and the fields carry the position
 * between calls. Disposing this stream leaves the file open for its owner to close.
 */
using System.Buffers.Binary;

namespace Brannik.Engine.Services;

/// <summary>The compressed image data of a PNG read as one stream: the IDAT chunks joined, every other chunk skipped.</summary>
internal sealed class PngDataStream(Stream file) : Stream
{
    /// <summary>
    /// Bytes of the current IDAT chunk not yet given out; at 0 the file stands at the next chunk
    /// header.
    /// </summary>
    private int left;
    private bool ended;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.Length == 0) return 0;
        // NextDataChunk also returns true after a skipped or empty chunk, with nothing left to
        // read, so the search loops.
        while (left == 0)
        {
            if (ended || !NextDataChunk())
            {
                ended = true;
                return 0;
            }
        }
        var n = file.Read(buffer[..Math.Min(buffer.Length, left)]);
        // Returning 0 here would pass a file cut off inside a chunk as a normal end.
        if (n == 0) throw new EndOfStreamException();
        left -= n;
        // Passes the 4-byte checksum after the data, which is not verified.
        if (left == 0) Skip(4);
        return n;
    }

    /// <summary>Moves to the next IDAT chunk's data; false at IEND.</summary>
    private bool NextDataChunk()
    {
        Span<byte> header = stackalloc byte[8];
        file.ReadExactly(header);
        var length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length < 0) throw new InvalidDataException("A PNG chunk has a negative length.");
        if (header[4..].SequenceEqual("IEND"u8)) return false;
        if (header[4..].SequenceEqual("IDAT"u8))
        {
            left = length;
            // An empty chunk never reaches the skip in Read, so its checksum is passed here.
            if (length == 0) Skip(4);
            return true;
        }
        // The long constant keeps a length near the int maximum from overflowing.
        Skip(length + 4L);
        return true;
    }

    private void Skip(long bytes) => file.Seek(bytes, SeekOrigin.Current);

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
