namespace Brannik.Engine.Core;

/// <summary>
/// The work the game started that is still outstanding in real time: downloads, document reads, platform answers,
/// time queries. The world takes finished work up at the start of a frame; a headless host waits for it before
/// stepping the clock, so a run plays the same however fast the machine is, and a replay takes each piece up at the
/// frame the recorded run did.
/// </summary>
public sealed class PendingWork
{
    private readonly Lock gate = new();
    private readonly List<PendingTicket> open = new();
    private readonly List<PendingTicket> ready = new();
    private readonly SemaphoreSlim changed = new(0);
    private long lastId;

    /// <summary>Decides whether a finished ticket is taken up in this frame; null takes up everything finished.</summary>
    public Func<PendingTicket, long, bool>? TakeUpGate { get; set; }

    /// <summary>Raised on the main thread for every ticket taken up, with the frame.</summary>
    public event Action<PendingTicket, long>? TakenUp;

    /// <summary>Tickets begun and not yet taken up.</summary>
    public int Count
    {
        get
        {
            lock (gate) return open.Count;
        }
    }

    public bool AnyUnfinished
    {
        get
        {
            lock (gate) return open.Exists(static t => !t.IsFinished);
        }
    }

    public PendingTicket Begin(string what)
    {
        lock (gate)
        {
            var ticket = new PendingTicket(this, ++lastId, what);
            open.Add(ticket);
            return ticket;
        }
    }

    /// <summary>The open ticket of that id, if it was begun and not taken up.</summary>
    public PendingTicket? Find(long id)
    {
        lock (gate) return open.Find(t => t.Id == id);
    }

    /// <summary>What is still running, oldest first, for a message about a stuck run.</summary>
    public string DescribeUnfinished()
    {
        lock (gate)
        {
            var names = open.Where(static t => !t.IsFinished).Select(static t => $"#{t.Id} {t.What}").ToList();
            return names.Count == 0 ? "nothing" : string.Join(", ", names);
        }
    }

    /// <summary>Blocks until every open ticket (or only <paramref name="which"/>) has finished; false when the limit passed first.</summary>
    public bool WaitUntilFinished(TimeSpan limit, Func<PendingTicket, bool>? which = null)
    {
        var deadline = DateTime.UtcNow + limit;
        while (true)
        {
            lock (gate)
                if (!open.Exists(t => !t.IsFinished && (which == null || which(t)))) return true;
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            changed.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
    }

    internal void OnFinished() => changed.Release();

    /// <summary>Hands over the results of finished work, in the order it was begun.</summary>
    internal void TakeUp(long frame)
    {
        ready.Clear();
        lock (gate)
        {
            foreach (var t in open)
                if (t.IsFinished && (TakeUpGate?.Invoke(t, frame) ?? true)) ready.Add(t);
            foreach (var t in ready) open.Remove(t);
        }
        foreach (var t in ready)
        {
            t.RunHandOvers();
            TakenUp?.Invoke(t, frame);
        }
        ready.Clear();
    }
}
