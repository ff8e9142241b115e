namespace Brannik.Engine.Core;

/// <summary>
/// One piece of work that finishes in real time. What it hands to the main thread (messages, completions) is kept
/// until the world takes the ticket up at the start of a frame, so the frame a result arrives in is the host's choice.
/// </summary>
public sealed class PendingTicket
{
    [ThreadStatic] private static PendingTicket? current;

    private readonly List<Action> handOvers = new();
    private readonly PendingWork owner;
    private volatile bool finished;

    internal PendingTicket(PendingWork owner, long id, string what)
    {
        this.owner = owner;
        Id = id;
        What = what;
    }

    /// <summary>The ticket whose work runs on this thread, if any; hand-overs made now wait for its take-up.</summary>
    public static PendingTicket? Current => current;

    /// <summary>Ids count up in the order work was begun, so they match between a run and its replay.</summary>
    public long Id { get; }

    public string What { get; }

    public bool IsFinished => finished;

    /// <summary>Set on the main thread once the world has handed the work's results over.</summary>
    public bool IsTakenUp { get; private set; }

    /// <summary>Runs <paramref name="job"/> on the calling thread as this ticket's work, then finishes it.</summary>
    public void Run(Action job)
    {
        var outer = current;
        current = this;
        try
        {
            job();
        }
        finally
        {
            current = outer;
            Finish();
        }
    }

    /// <summary>Keeps an action for the main thread until the ticket is taken up.</summary>
    public void HandOver(Action action)
    {
        lock (handOvers) handOvers.Add(action);
    }

    /// <summary>Marks the work done, from any thread; <paramref name="handOver"/> runs on the main thread at take-up.</summary>
    public void Finish(Action? handOver = null)
    {
        if (handOver != null) HandOver(handOver);
        if (finished) return;
        finished = true;
        owner.OnFinished();
    }

    internal void RunHandOvers()
    {
        IsTakenUp = true;
        Action[] actions;
        lock (handOvers)
        {
            actions = handOvers.ToArray();
            handOvers.Clear();
        }
        foreach (var a in actions) a();
    }
}
