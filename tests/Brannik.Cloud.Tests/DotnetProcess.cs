/*
 * Starts a dll under the dotnet host, waits up to two minutes for it to end, and returns its exit
 * code with standard output followed by standard error.
 */
using System.Diagnostics;

namespace Brannik.Cloud.Tests;

/// <summary>Runs a built program of this repository under dotnet and collects what it printed.</summary>
public static class DotnetProcess
{
    public static (int Code, string Output) Run(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var limit = TimeSpan.FromMinutes(2);
        // The SDK sets this variable to its own dotnet executable; without it, dotnet is looked up
        // on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var argument in args) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Reading starts before the wait, since a full pipe would block the child and turn into a
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // Processes the program started are killed with it, so they do not outlive the
            // timeout.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} did not end within {limit}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
