using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brannik;

/// <summary>
/// Frame times and memory of a run. The first frames (start-up, first glyphs, JIT) are left out of the figures;
/// garbage collections are counted over the whole run and after that warm-up apart. Allocations are the main
/// thread's: in our update and draw submission, and over the whole frame including the host's own work.
/// </summary>
public sealed class FrameReport
{
    public const int WarmUpFrames = 60;
    private readonly List<double> whole = new(4096);
    private readonly List<double> own = new(4096);
    private readonly List<double> update = new(4096);
    private readonly List<double> draw = new(4096);
    private readonly List<double> present = new(4096);
    private readonly List<long> ownBytes = new(4096);
    private readonly List<long> tickBytes = new(4096);
    private readonly Dictionary<string, List<double>> byScene = new();
    private readonly List<WorstFrame> worst = new();
    private const int WorstKept = 8;
    private readonly int[] gcAtStart = new int[3];
    private readonly int[] gcAfterWarmUp = new int[3];
    private long frames;

    public FrameReport()
    {
        for (var g = 0; g < 3; g++) gcAtStart[g] = GC.CollectionCount(g);
    }

    /// <summary>
    /// Adds one frame (seconds, bytes); a run without a driver present passes 0 for it. <paramref name="scene"/> is
    /// the scene on screen, <paramref name="uploaded"/> the picture bytes sent to the device in the frame and
    /// <paramref name="runWork"/> what the run itself did in it (the script's screenshot or dump), which a player's
    /// frames never do; the worst frames are kept with all three, from the very first frame on.
    /// </summary>
    public void Add(double updateSeconds, double drawSeconds, double presentSeconds, double wholeSeconds, long ownAllocated, long frameAllocated,
        string scene = "", long uploaded = 0, string? runWork = null)
    {
        frames++;
        Worst(new WorstFrame(frames, scene, wholeSeconds * 1000, updateSeconds * 1000, drawSeconds * 1000, presentSeconds * 1000, uploaded, runWork));
        if (frames == WarmUpFrames)
            for (var g = 0; g < 3; g++) gcAfterWarmUp[g] = GC.CollectionCount(g);
        if (frames <= WarmUpFrames) return;
        update.Add(updateSeconds * 1000);
        draw.Add(drawSeconds * 1000);
        present.Add(presentSeconds * 1000);
        own.Add((updateSeconds + drawSeconds) * 1000);
        whole.Add(wholeSeconds * 1000);
        ownBytes.Add(ownAllocated);
        tickBytes.Add(frameAllocated);
        if (!byScene.TryGetValue(scene, out var times)) byScene[scene] = times = new List<double>(4096);
        times.Add(wholeSeconds * 1000);
    }

    private void Worst(WorstFrame frame)
    {
        if (worst.Count == WorstKept && frame.Whole <= worst[^1].Whole) return;
        var at = worst.FindIndex(w => w.Whole < frame.Whole);
        worst.Insert(at < 0 ? worst.Count : at, frame);
        if (worst.Count > WorstKept) worst.RemoveAt(WorstKept);
    }

    /// <summary>Lines the window adds at the end: decoded pictures by sheet.</summary>
    public List<string> Extra { get; } = new();

    private readonly record struct WorstFrame(long Frame, string Scene, double Whole, double Update, double Draw, double Present, long Uploaded, string? RunWork);

    public string Format()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(inv, $"frames: {frames} ({whole.Count} measured after {WarmUpFrames} warm-up frames)");
        Line(sb, "whole frame", whole);
        Line(sb, "own update + draw submission", own);
        Line(sb, "  update", update);
        Line(sb, "  draw submission", draw);
        Line(sb, "driver present", present);
        foreach (var (scene, times) in byScene.OrderBy(p => p.Key, StringComparer.Ordinal))
            Line(sb, $"whole frame in {(scene.Length == 0 ? "(no scene)" : scene)} ({times.Count} frames)", times);
        sb.AppendLine("worst frames (from the first frame):");
        foreach (var w in worst)
            sb.AppendLine(inv, $"  frame {w.Frame} in {w.Scene}: {w.Whole:F1} ms (update {w.Update:F1}, draw {w.Draw:F1}, present {w.Present:F1}; pictures uploaded {w.Uploaded / 1048576.0:F1} MB){(w.RunWork == null ? "" : $", the run's own {w.RunWork}")}");
        Bytes(sb, "allocated bytes per frame, own update + draw", ownBytes);
        Bytes(sb, "allocated bytes per frame, whole frame", tickBytes);
        var total = new int[3];
        var after = new int[3];
        for (var g = 0; g < 3; g++)
        {
            total[g] = GC.CollectionCount(g) - gcAtStart[g];
            after[g] = frames >= WarmUpFrames ? GC.CollectionCount(g) - gcAfterWarmUp[g] : 0;
        }
        sb.AppendLine(inv, $"gc collections: gen0 {total[0]}, gen1 {total[1]}, gen2 {total[2]}; after frame {WarmUpFrames}: gen0 {after[0]}, gen1 {after[1]}, gen2 {after[2]}");
        using var self = Process.GetCurrentProcess();
        foreach (var line in Extra) sb.AppendLine(line);
        sb.AppendLine(inv, $"peak memory: working set {self.PeakWorkingSet64 / 1048576.0:F1} MB, managed heap now {GC.GetTotalMemory(false) / 1048576.0:F1} MB, allocated in total {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB");
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, string name, List<double> ms)
    {
        if (ms.Count == 0)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"{name} ms: no frames measured");
            return;
        }
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"{name} ms: p50 {P(sorted, 0.5):F3}  p90 {P(sorted, 0.9):F3}  p95 {P(sorted, 0.95):F3}  p99 {P(sorted, 0.99):F3}  max {sorted[^1]:F3}");
    }

    private static void Bytes(StringBuilder sb, string name, List<long> bytes)
    {
        if (bytes.Count == 0) return;
        var sorted = bytes.ToArray();
        Array.Sort(sorted);
        var total = 0L;
        foreach (var b in sorted) total += b;
        // The median takes the lower middle value, index 1 of 4, and the mean is cut to whole
        // bytes.
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"{name}: median {sorted[(sorted.Length - 1) / 2]}  p90 {sorted[Math.Clamp((int)Math.Ceiling(0.9 * sorted.Length) - 1, 0, sorted.Length - 1)]}  max {sorted[^1]}  mean {total / sorted.Length}");
    }

    /// <summary>
    /// Nearest-rank percentile over an ascending, non-empty array. With 10 values, 0.9 gives index
    /// 8 and 0.99 gives index 9, the maximum. Callers return early on empty lists, for which Clamp
    /// would throw.
    /// </summary>
    private static double P(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
