
namespace Brannik.Platform.Desktop;

/// <summary>What the plugin asks of the desktop around it.</summary>
public interface IDesktopShell
{
    DateTime UtcNow { get; }

    /// <summary>Runs <paramref name="action"/> on the main thread during a coming frame.</summary>
    void OnMainThread(Action action);

    /// <summary>Reports work that finishes in real time; the runner it gives runs that work, on any thread, and ends
    /// the report. What the work hands to the main thread meanwhile waits until the host takes the work up.</summary>
    Action<Action> BeginWork(string what) => static job => job();

    void OpenUrl(string url);

    /// <summary>"ko", "en" or "ja": the language of the platform's own texts.</summary>
    string Language => "en";

    void Log(string text);

    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }

    /// <summary>Asks the desktop for a notification after <paramref name="delay"/>; false when it cannot.
    /// Called off the main thread.</summary>
    bool ScheduleNotification(TimeSpan delay, string title, string body);
}
