using System.Diagnostics;
using Brannik.Engine.Core;

namespace Brannik.Game.Board;

/// <summary>
/// Writes board files on a thread of its own, so a save never waits for the disk. A save copies the board into a
/// buffer kept per file; the writer turns the newest copy of each file into its document and writes it through
/// <see cref="GridFile.Write"/>, so saves that come faster than the disk are coalesced to the last board.
/// <see cref="Flush(string)"/> waits until what was handed over for a file is on disk. Each world has one, which it
/// flushes on pause and quit after its components' own pause and quit saves; its thread ends when it has been idle.
/// </summary>
public sealed class GridFileWriter
{
    private readonly object gate = new();
    private readonly Dictionary<string, Slot> slots = new();
    private readonly Queue<Slot> queue = new();
    private readonly SemaphoreSlim work = new(0);
    private static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(2);

    private readonly Log log;
    private Thread? thread;
    private int outstanding;
    private long writes;
    private long writeTicks;
    private long writeBytes;

    private GridFileWriter(World world)
    {
        log = world.Log;
        world.Flushing += Flush;
    }

    /// <summary>The writer of <paramref name="world"/>.</summary>
    public static GridFileWriter Of(World world) => world.Shared.GetOrAdd(() => new GridFileWriter(world));

    /// <summary>Documents written so far; fewer than saves when saves were coalesced.</summary>
    public long Writes
    {
        get { lock (gate) return writes; }
    }

    /// <summary>Time the writer thread spent building and writing documents, in stopwatch ticks.</summary>
    public long WriteTicks
    {
        get { lock (gate) return writeTicks; }
    }

    /// <summary>Bytes the writer thread allocated building and writing documents.</summary>
    public long WriteAllocatedBytes
    {
        get { lock (gate) return writeBytes; }
    }

    /// <summary>Hands the board over for <paramref name="path"/>; it replaces any copy of that file not yet written.</summary>
    public void Save(string path, int seq, ReadOnlySpan<SavedTile> tiles)
    {
        var queued = false;
        lock (gate)
        {
            if (!slots.TryGetValue(path, out var slot)) slots[path] = slot = new Slot(path);
            slot.Take(seq, tiles, log);
            if (!slot.Queued)
            {
                slot.Queued = queued = true;
                if (!slot.Writing) outstanding++;
                queue.Enqueue(slot);
            }
            thread ??= StartThread();
        }
        // Woken outside the lock, so the writer does not wake only to wait for it.
        if (queued) work.Release();
    }

    /// <summary>Waits until every board handed over for <paramref name="path"/> is on disk.</summary>
    public void Flush(string path)
    {
        lock (gate)
        {
            if (!slots.TryGetValue(path, out var slot)) return;
            while (slot.Queued || slot.Writing) Monitor.Wait(gate);
        }
    }

    /// <summary>Waits until every board handed over is on disk.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (outstanding > 0) Monitor.Wait(gate);
        }
    }

    private Thread StartThread()
    {
        var t = new Thread(Run) { IsBackground = true, Name = "Board file writer" };
        t.Start();
        return t;
    }

    private void Run()
    {
        while (true)
        {
            if (!work.Wait(IdleEnd))
            {
                lock (gate)
                {
                    // A save queued meanwhile has its wake-up on the way; otherwise the next save starts a thread.
                    if (queue.Count > 0) continue;
                    thread = null;
                    return;
                }
            }
            Slot slot;
            lock (gate)
            {
                slot = queue.Dequeue();
                slot.Queued = false;
                slot.Writing = true;
                slot.Swap();
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Write(slot);
            var ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            lock (gate)
            {
                slot.Writing = false;
                if (!slot.Queued) outstanding--;
                writes++;
                writeTicks += ticks;
                writeBytes += bytes;
                Monitor.PulseAll(gate);
            }
        }
    }

    private static void Write(Slot slot)
    {
        try
        {
            GridFile.Write(slot.Path, slot.Document(), slot.WriteLog!);
        }
        catch (Exception e)
        {
            // The writer must outlive one bad board; the previous file stays whole.
            slot.WriteLog?.Write($"The board could not be saved to {slot.Path}: {e.Message}");
        }
    }

    /// <summary>One file: the newest board waiting to be written and the one being written, each with its own buffer.</summary>
    private sealed class Slot(string path)
    {
        private SavedTile[] waiting = new SavedTile[32];
        private SavedTile[] writing = new SavedTile[32];
        private int waitingCount;
        private int writingCount;
        private int waitingSeq;
        private int writingSeq;
        private Log? waitingLog;

        public string Path { get; } = path;

        public bool Queued { get; set; }

        public bool Writing { get; set; }

        public Log? WriteLog { get; private set; }

        public void Take(int seq, ReadOnlySpan<SavedTile> tiles, Log log)
        {
            if (waiting.Length < tiles.Length) waiting = new SavedTile[tiles.Length];
            tiles.CopyTo(waiting);
            waitingCount = tiles.Length;
            waitingSeq = seq;
            waitingLog = log;
        }

        public void Swap()
        {
            (waiting, writing) = (writing, waiting);
            writingCount = waitingCount;
            writingSeq = waitingSeq;
            WriteLog = waitingLog;
        }

        public GridData Document()
        {
            TileData[]? tiles = null;
            if (writingCount > 0)
            {
                tiles = new TileData[writingCount];
                for (var i = 0; i < writingCount; i++)
                {
                    var t = writing[i];
                    tiles[i] = new TileData { type = t.type, x = t.x, y = t.y, grade = t.grade };
                }
            }
            return new GridData { seq = writingSeq, tileData = tiles };
        }
    }
}
