namespace Brannik.Platform.Desktop;

/// <summary>What the plugin asks of the desktop around it.</summary>
public interface IDesktopShell
{
    DateTime UtcNow { get; }

    /// <summary>Runs <paramref name="action"/> on the main thread during a coming frame.</summary>
    void OnMainThread(Action action);

    void OpenUrl(string url);

    void Log(string text);

    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }

    /// <summary>Asks the desktop for a notification after <paramref name="delay"/>; false when it cannot.
    /// Called off the main thread.</summary>
    bool ScheduleNotification(TimeSpan delay, string title, string body);
}
