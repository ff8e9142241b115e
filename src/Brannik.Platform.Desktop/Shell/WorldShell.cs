using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brannik.Engine.Core;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>The desktop as the engine offers it, plus notifications through the user's systemd timer and notify-send,
/// looked up in <paramref name="programPath"/> (the PATH when not given).</summary>
public sealed class WorldShell(World world, string? programPath = null) : IDesktopShell
{
    private static readonly TimeSpan LauncherWait = TimeSpan.FromSeconds(5);

    private readonly ConcurrentQueue<Action> mainThread = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public string PicturesFolder
    {
        get
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
    }

    public void OnMainThread(Action action)
    {
        if (PendingTicket.Current is { } ticket) ticket.HandOver(() => mainThread.Enqueue(action));
        else mainThread.Enqueue(action);
    }

    public Action<Action> BeginWork(string what) => world.Pending.Begin(what).Run;

    /// <summary>Runs what other threads handed to the main thread; called once a frame.</summary>
    public void RunMainThreadWork()
    {
        while (mainThread.TryDequeue(out var action)) action();
    }

    public void OpenUrl(string url) => world.Device.OpenUrl(url);

    public string Language => OverlayTexts.Language(world);

    public void Log(string text) => world.Log.Write(text);

    /// <summary>A transient user timer that runs notify-send when it fires. Arguments go to the programs as a list,
    /// never through a shell, so no text can become a command.</summary>
    public bool ScheduleNotification(TimeSpan delay, string title, string body)
    {
        if (FindOnPath("systemd-run") is not { } systemdRun || FindOnPath("notify-send") is not { } notifySend) return false;
        var start = new ProcessStartInfo(systemdRun)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] arguments =
        [
            "--user", "--quiet", "--on-active=" + ((long)delay.TotalSeconds).ToString(CultureInfo.InvariantCulture) + "s",
            "--timer-property=AccuracySec=1s", notifySend, "--app-name=" + title, title, body,
        ];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
        if (process == null) return false;
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => errors.AppendLine(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(LauncherWait))
        {
            process.Kill();
            return false;
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Log($"Alarm not scheduled by {systemdRun}: {errors.ToString().Trim()}");
        return process.ExitCode == 0;
    }

    private string? FindOnPath(string program) =>
        (programPath ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
