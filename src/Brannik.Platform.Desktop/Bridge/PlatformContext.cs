using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Bridge;

/// <summary>What every service shares, and the two ways an answer is produced: now, or after a store job.</summary>
public sealed class PlatformContext(
    IPlatformStore store,
    PlatformOptions options,
    IPlatformDialogs dialogs,
    IDesktopShell shell,
    Action<string> post) : IDisposable
{
    public PlatformOptions Options { get; } = options;

    public IPlatformDialogs Dialogs { get; } = dialogs;

    public IDesktopShell Shell { get; } = shell;

    /// <summary>Where a damaged store found at start was kept; null when the store was whole.</summary>
    public string? DamagedStoreKeptAs { get; set; }

    public AnswerSequencer Answers { get; } = new(post);

    private readonly StoreWorker worker = new(shell.Log);

    /// <summary>Reserves the answer's place and runs <paramref name="work"/>; should it throw, the answer
    /// is a failure so that later answers of the key are not held back.</summary>
    public void Serve(string key, Action<PendingAnswer> work)
    {
        var answer = Answers.Reserve(key);
        try
        {
            work(answer);
        }
        catch (Exception e)
        {
            Shell.Log($"Platform: {key} failed: {e.Message}");
            answer.Complete(PlatformAnswers.Failure(e.Message));
        }
    }

    public void Answer(string key, string value) => Answers.Reserve(key).Complete(value);

    /// <summary>Answers with the result of a store job, sent only after the job has returned
    /// (for a write: after its commit).</summary>
    public void AnswerFromStore(string key, Func<IPlatformStore, string> job) =>
        Serve(key, answer => RunInStore(answer, job));

    /// <summary>Queues <paramref name="job"/> behind the store work already asked for; its result is the answer.</summary>
    public void RunInStore(PendingAnswer answer, Func<IPlatformStore, string> job) =>
        RunInStore(answer, store => answer.Complete(job(store)));

    /// <summary>Queues a store job that completes <paramref name="answer"/> itself, now or later;
    /// should the job throw, the answer is a failure.</summary>
    public void RunInStore(PendingAnswer answer, Action<IPlatformStore> job) =>
        Enqueue(answer.Key, () =>
        {
            try
            {
                job(store);
            }
            catch (Exception e)
            {
                Shell.Log($"Platform: {answer.Key} failed: {e.Message}");
                answer.Complete(PlatformAnswers.Failure(e.Message));
            }
        });

    /// <summary>Store work that answers nothing (seeding).</summary>
    public void RunInStore(Action<IPlatformStore> job) => Enqueue("store work", () => job(store));

    /// <summary>Slow desktop work (files, launching programs) off the main thread; it runs in turn with the store
    /// work, so it is done before the plugin closes.</summary>
    public void RunOffMainThread(PendingAnswer answer, Action work) => RunInStore(answer, _ => work());

    /// <summary>Queues a job on the store's thread, reported to the host as outstanding until it has run.</summary>
    private void Enqueue(string what, Action job)
    {
        var run = Shell.BeginWork("platform " + what);
        try
        {
            worker.Enqueue(() => run(job));
        }
        catch (InvalidOperationException)
        {
            run(static () => { });
            throw;
        }
    }

    /// <summary>Waits until the store has done everything queued so far.</summary>
    public void Flush() => worker.Drain();

    private int disposed;

    /// <summary>Lets the store finish what it was asked, then closes it; later calls do nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        worker.Dispose();
        store.Dispose();
    }
}
