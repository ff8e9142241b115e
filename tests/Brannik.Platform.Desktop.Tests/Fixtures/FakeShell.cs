/*
 * Implements the desktop for tests by recording URLs, logs and notification delays in concurrent
 * queues. Work meant for the main thread waits until the test calls RunMainThread.
 */
using System.Collections.Concurrent;

namespace Brannik.Platform.Desktop.Tests.Fixtures;

/// <summary>A desktop that records what the plugin asks of it; main-thread work runs on <see cref="RunMainThread"/>.</summary>
public sealed class FakeShell(string picturesFolder) : IDesktopShell
{
    private readonly ConcurrentQueue<Action> mainThread = new();

    /// <summary>
    /// The clock stands still unless a test sets it, which keeps time-based results repeatable.
    /// </summary>
    public DateTime UtcNow { get; set; } = new(2017, 2, 12, 19, 55, 26, 598, DateTimeKind.Utc);

    public string PicturesFolder { get; } = picturesFolder;

    public ConcurrentQueue<string> Urls { get; } = new();

    public ConcurrentQueue<string> Logs { get; } = new();

    public ConcurrentQueue<TimeSpan> Notifications { get; } = new();

    public bool CanNotify { get; set; } = true;

    public void OnMainThread(Action action) => mainThread.Enqueue(action);

    public void RunMainThread()
    {
        // Actions queued by a running action are run in the same call.
        while (mainThread.TryDequeue(out var action))
        {
            action();
        }
    }

    public void OpenUrl(string url) => Urls.Enqueue(url);

    public void Log(string text) => Logs.Enqueue(text);

    public bool ScheduleNotification(TimeSpan delay, string title, string body)
    {
        // The delay is recorded even when CanNotify makes the call report failure.
        Notifications.Enqueue(delay);
        return CanNotify;
    }
}
