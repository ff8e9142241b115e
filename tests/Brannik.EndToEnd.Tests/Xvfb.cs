namespace Brannik.EndToEnd.Tests;

/// <summary>Finds xvfb-run, which starts a virtual X display for the window.</summary>
public static class Xvfb
{
    public static readonly string? Program = Find();

    private static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, "xvfb-run");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
