/*
 * Measures how many setData requests the platform core answers per second against a new SQLite
 * store in a temporary folder. Run builds one PlatformCore whose answer callback releases a
 * semaphore, then sends every pass through that same core. Pass limits the unanswered requests by
 * pairing each request with one wait on the semaphore, and it must collect all its answers before
 * the next pass starts. The nested shell and dialogs answer at once, so no window or user is
 * needed.
 */
using System.Diagnostics;
using System.Globalization;
using Brannik.Platform.Desktop;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Benchmarks.Platform;

/// <summary>
/// Answered "firedata.setData" writes per second through the plugin on a fresh SQLite file (WAL, full sync):
/// one at a time (each waits for its answer, as a single field does in the game) and with many outstanding.
/// Arguments: [writes per pass, default 2000].
/// </summary>
public static class SetDataRoundTrips
{
    public static int Run(string[] args)
    {
        var writes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var folder = Path.Combine(Path.GetTempPath(), "brannik-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            var answered = new SemaphoreSlim(0);
            var store = new SqlitePlatformStore(Path.Combine(folder, SqlitePlatformStore.FileName));
            // The callback ignores what a message says and counts it as one answer, so the passes
            // rely on one message per request.
            using var core = new PlatformCore(new PlatformContext(store, new PlatformOptions(), new NoDialogs(),
                new QuietShell(), _ => answered.Release()));
            Console.WriteLine($"setData round trips, {writes} writes per pass, SQLite WAL synchronous=FULL, {folder}");
            // Takes JIT compilation and the first database work out of the later figures; by
            // default it sends 200 writes.
            Pass("warm-up", core, answered, writes / 10, 1);
            Pass("one at a time", core, answered, writes, 1);
            Pass("8 outstanding", core, answered, writes, 8);
            Pass("64 outstanding", core, answered, writes, 64);
            return 0;
        }
        finally
        {
            // The core is declared inside the try, so it is disposed before its database folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Pass(string name, PlatformCore core, SemaphoreSlim answered, int writes, int outstanding)
    {
        var latencies = new List<double>(writes);
        var inFlight = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < writes; i++)
        {
            // The window is full, so one answer must come in before the next send: with 8
            // outstanding, the ninth write waits here.
            if (inFlight == outstanding)
            {
                answered.Wait();
                inFlight--;
            }
            var sent = clock.Elapsed.TotalMilliseconds;
            // The value is the write's index and the field cycles through sixteen names, so write
            // 17 overwrites f1, which write 1 had set.
            core.Request("firedata.setData", $"Users\u0001bench\u0001f{i % 16}\u0001{i}");
            inFlight++;
            // The semaphore does not tell which request was answered, so a single round trip can
            // be timed only when one is outstanding.
            if (outstanding == 1)
            {
                answered.Wait();
                inFlight--;
                latencies.Add(clock.Elapsed.TotalMilliseconds - sent);
            }
        }
        // Leftover answers are collected before the clock stops; otherwise they would release
        // waits in the next pass.
        for (; inFlight > 0; inFlight--)
        {
            answered.Wait();
        }
        clock.Stop();
        var line = $"  {name,-14} {writes / clock.Elapsed.TotalSeconds,9:F0} answered writes/s";
        if (latencies.Count > 0)
        {
            // Sorting makes the indexes percentiles: of 2000 samples, 1000 is the median and 1980
            // the p99.
            latencies.Sort();
            line += $"   round trip median {latencies[latencies.Count / 2]:F3} ms, p99 {latencies[latencies.Count * 99 / 100]:F3} ms";
        }
        Console.WriteLine(line);
    }

    private sealed class QuietShell : IDesktopShell
    {
        public DateTime UtcNow => DateTime.UtcNow;

        public string PicturesFolder => Path.GetTempPath();

        /// <summary>
        /// Runs the action inline on the calling thread, since there is no frame loop to hand it
        /// to.
        /// </summary>
        public void OnMainThread(Action action) => action();

        public void OpenUrl(string url)
        {
        }

        /// <summary>
        /// Goes to standard error, which keeps the results on standard output apart from log lines.
        /// </summary>
        public void Log(string text) => Console.Error.WriteLine(text);

        public bool ScheduleNotification(TimeSpan delay, string title, string body) => false;
    }

    private sealed class NoDialogs : IPlatformDialogs
    {
        public void ConfirmPurchase(string product, Action<bool> decided) => decided(false);

        public void ShowInterstitial(float closableAfterSeconds, Action closed) => closed();

        public void ShowRewarded(float seconds, Action<bool> closed) => closed(false);

        public void SetBanner(bool visible)
        {
        }

        public void ShowNotice(string text)
        {
        }

        public void ShowAchievements(IReadOnlyList<AchievementState> achievements, Action closed) => closed();
    }
}
