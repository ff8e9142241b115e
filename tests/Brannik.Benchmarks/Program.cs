using Brannik.Benchmarks.Board;
using Brannik.Benchmarks.Cloud;
using Brannik.Benchmarks.Platform;

namespace Brannik.Benchmarks;

public static class Program
{
    /// <summary>One entry per report: the switch that runs it and what it does with the remaining arguments.</summary>
    private static readonly Dictionary<string, Func<string[], int>> Reports = new()
    {
        ["--platform-setdata"] = SetDataRoundTrips.Run,
        ["--board-move"] = BoardMoveReport.Run,
        ["--cloud-load"] = args => OperatingSystem.IsLinux() ? CloudLoadReport.Run(args) : 2,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && Reports.TryGetValue(args[0], out var report))
        {
            return report(args[1..]);
        }
        Console.Error.WriteLine("usage: Brannik.Benchmarks " + string.Join(" | ", Reports.Keys) + " [arguments]");
        return 2;
    }
}
