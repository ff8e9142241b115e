using System.Diagnostics;

namespace Brannik.EndToEnd.Tests;

/// <summary>Runs the built game as a separate process, in a window under Xvfb or headless.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brannik.slnx"))) return dir.FullName;
            throw new InvalidOperationException("The tests do not run inside the repository.");
        }
    }

    /// <summary>The game built in the same configuration as these tests.</summary>
    public static string GameDll
    {
        get
        {
            // From bin/Release/net10.0 the parent folder's name is Release.
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Brannik", "bin", configuration, "net10.0", "Brannik.dll");
        }
    }

    /// <summary>A loopback port with no time server behind it: every query fails at once, as with no network.</summary>
    public const string LocalTimeServer = "127.0.0.1:9";

    public static (int ExitCode, string Output) Run(bool window, params string[] args) => Run(window, new Dictionary<string, string>(), args);

    public static (int ExitCode, string Output) Run(bool window, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(window ? Xvfb.Program! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (window)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1440x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Game runs ask a time server on this machine (nothing answers there) instead of the shipped public one.
        if (args.Length > 0 && args[0].StartsWith("--", StringComparison.Ordinal) && !args.Contains("--time-server"))
        {
            start.ArgumentList.Add("--time-server");
            start.ArgumentList.Add(LocalTimeServer);
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {Limit}.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
