using System.Collections.Concurrent;

namespace Brannik.Platform.Desktop.Bridge;

/// <summary>
/// One thread that runs store jobs strictly in the order they were queued, so database work
/// never stalls a frame and a read always sees every write queued before it.
/// </summary>
public sealed class StoreWorker : IDisposable
{
    private readonly BlockingCollection<Action> jobs = [];
    private readonly Thread thread;
    private readonly Action<string> log;
    private volatile bool closed;

    public StoreWorker(Action<string> log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Brannik platform store" };
        thread.Start();
    }

    /// <summary>Queues a job; once the worker is closed a job is refused with an exception.</summary>
    public void Enqueue(Action job)
    {
        if (closed) throw new InvalidOperationException("the platform store is closed");
        jobs.Add(job);
    }

    /// <summary>Blocks until every job queued so far has run.</summary>
    public void Drain()
    {
        if (closed)
        {
            return;
        }
        using var done = new ManualResetEventSlim();
        jobs.Add(done.Set);
        done.Wait();
    }

    /// <summary>Runs what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        jobs.CompleteAdding();
        thread.Join();
        jobs.Dispose();
    }

    private void Run()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                log("Platform store job failed: " + e.Message);
            }
        }
    }
}
