/*
 * Loads two stores in turn with many simultaneous players and prints a table of write rate, read
 * latency and surviving records. Run passes Measure a function that opens a store for a given
 * record; for the cloud service, WithService first starts a database cluster and a web service and
 * takes them down afterwards. Measure gives each player a thread, releases them together and joins
 * them before it totals anything. Intact then reopens the records and compares them with the count
 * of answered writes each thread left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Brannik.Cloud;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Store.Cloud;

namespace Brannik.Benchmarks.Cloud;

/// <summary>
/// Many players writing at once, on loopback: each player signs in (the service) or opens the file (SQLite), then
/// writes fields of its record one at a time, each write waiting for its commit, and reads its record after every
/// fifth write. Both stores run in one process, one after the other, on fresh data. Reports answered writes a
/// second, read latency p50/p99, and whether every answered write is there afterwards.
/// Arguments: [players, default 200] [writes per player, default 50].
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public static class CloudLoadReport
{
    /// <summary>
    /// Write w goes to field w modulo 8. Intact uses the same rule to work out what each field
    /// should hold, so the two must change together.
    /// </summary>
    private static readonly string[] Fields = ["seq", "suger", "tolos", "fan", "mu", "lastGetMu", "over", "poster"];
    /// <summary>
    /// One limit for all players of a store, checked between writes; it doesn't interrupt a write
    /// already under way.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static int Run(string[] args)
    {
        var players = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        var writes = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
        var folder = Path.Combine(Path.GetTempPath(), "brannik-load-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            Console.WriteLine($"{players} players x {writes} writes, a read after every 5th write, loopback, {Environment.ProcessorCount} cores");
            Console.WriteLine("| store | answered writes/s | read p50 | read p99 | records intact |");
            Console.WriteLine("|---|---|---|---|---|");
            var sqliteFile = Path.Combine(folder, SqlitePlatformStore.FileName);
            // Opens and closes the file once beforehand, so first-time set-up is neither timed nor
            // attempted by all players at once.
            new SqlitePlatformStore(sqliteFile).Dispose();
            Print("SQLite (one file)", Measure(players, writes, _ => new SqlitePlatformStore(sqliteFile)));
            Print("cloud service", WithService(Path.Combine(folder, "cluster"), service =>
                Measure(players, writes, record =>
                    new HttpPlatformStore(service, new CloudIdentity(record, record, null, Secret(record)),
                        new SqlitePlatformStore(Path.Combine(folder, "local-" + record + ".db"))))));
            return 0;
        }
        finally
        {
            // By now WithService has stopped the cluster, whose files lie inside this folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Takes things down in the reverse of the order they came up, with nested finally blocks, so
    /// the cluster is stopped even when the service fails to start or the measurement throws.
    /// </summary>
    private static Result WithService(string clusterFolder, Func<Uri, Result> measure)
    {
        var cluster = CloudCluster.Init(clusterFolder, null, _ => { }).GetAwaiter().GetResult();
        cluster.Start();
        try
        {
            var app = CloudService.Build(new CloudServiceOptions
            {
                ConnectionString = cluster.ServiceConnectionString(maxPool: 64),
                TokenKey = cluster.Secrets.TokenKeyBytes(),
                Urls = "http://127.0.0.1:0",
            });
            app.StartAsync().GetAwaiter().GetResult();
            try
            {
                // Port 0 lets the system choose a free port, so the real address is known only
                // once the service has started.
                return measure(new Uri(app.Urls.First() + "/"));
            }
            finally
            {
                app.StopAsync().GetAwaiter().GetResult();
                app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            // Pooled connections stay open after use, so they are closed before the database they
            // lead to is stopped.
            Npgsql.NpgsqlConnection.ClearAllPools();
            cluster.Stop();
        }
    }

    private static Result Measure(int players, int writes, Func<string, IPlatformStore> open)
    {
        // Each thread writes only to its own index in these arrays, so no lock is needed, and they
        // are read only after every thread has been joined.
        var readTimes = new List<double>[players];
        var answered = new int[players];
        var failures = new string?[players];
        using var start = new ManualResetEventSlim();
        var threads = new Thread[players];
        var deadline = Stopwatch.StartNew();
        for (var p = 0; p < players; p++)
        {
            // A for loop shares one variable among its closures; without this copy a thread could
            // see a later player's number.
            var player = p;
            readTimes[player] = [];
            threads[player] = new Thread(() =>
            {
                // Holds every player at the gate, so creating threads isn't timed. Opening the
                // store, with its sign-in, comes after the gate and is.
                start.Wait();
                try
                {
                    using var store = open(RecordOf(player));
                    for (var w = 0; w < writes && deadline.Elapsed < Limit; w++)
                    {
                        store.SetValue(PathOf(player, Fields[w % Fields.Length]), w.ToString(CultureInfo.InvariantCulture));
                        // Set only once SetValue has returned, so a write that throws isn't
                        // counted as answered.
                        answered[player] = w + 1;
                        // Reads follow writes 4, 9, 14 and so on, counted from zero: 50 writes
                        // bring 10 reads.
                        if (w % 5 != 4) continue;
                        var read = Stopwatch.StartNew();
                        store.LoadNode(NodePath.Of("Users", RecordOf(player)));
                        readTimes[player].Add(read.Elapsed.TotalMilliseconds);
                    }
                }
                catch (Exception e)
                {
                    // An exception ends this player only; its answered writes still count, and the
                    // message is reported under the table row.
                    failures[player] = e.Message;
                }
            }) { IsBackground = true };
            threads[player].Start();
        }
        var clock = Stopwatch.StartNew();
        start.Set();
        foreach (var thread in threads) thread.Join();
        // Taken before the check of the records, so reopening the stores doesn't lower the write
        // rate.
        var seconds = clock.Elapsed.TotalSeconds;
        var intact = Intact(players, answered, open);
        var reads = readTimes.SelectMany(r => r).Order().ToArray();
        return new Result(answered.Sum() / seconds, Percentile(reads, 0.50), Percentile(reads, 0.99), intact, players,
            failures.Count(f => f != null), failures.FirstOrDefault(f => f != null));
    }

    /// <summary>Players whose record holds, for each field, the last value whose write was answered.</summary>
    private static int Intact(int players, int[] answered, Func<string, IPlatformStore> open)
    {
        var intact = 0;
        for (var p = 0; p < players; p++)
        {
            if (answered[p] == 0)
            {
                // With no answered write there is nothing that could have been lost, so the record
                // counts as intact.
                intact++;
                continue;
            }
            using var store = open(RecordOf(p));
            var node = store.LoadNode(NodePath.Of("Users", RecordOf(p)));
            if (node is null) continue;
            using var record = System.Text.Json.JsonDocument.Parse(node);
            var ok = true;
            // The last eight writes touch each field once. After 50 answers these are 42 to 49:
            // "tolos" must hold 42 and "suger" 49. With fewer than eight answers the loop starts
            // at 0 and checks only the fields written.
            for (var w = Math.Max(0, answered[p] - Fields.Length); w < answered[p]; w++)
            {
                ok &= record.RootElement.TryGetProperty(Fields[w % Fields.Length], out var value)
                    && value.GetString() == w.ToString(CultureInfo.InvariantCulture);
            }
            intact += ok ? 1 : 0;
        }
        return intact;
    }

    /// <summary>
    /// Padding is a minimum width: player 7 becomes load007 and player 1000 keeps its four digits,
    /// so names stay distinct.
    /// </summary>
    private static string RecordOf(int player) => "GooglePlay_load" + player.ToString("000", CultureInfo.InvariantCulture);

    private static NodePath PathOf(int player, string field) => NodePath.Of("Users", RecordOf(player), field);

    /// <summary>
    /// Derived from the record's name and not drawn at random, because Intact signs in again and
    /// must present the same secret as the load did.
    /// </summary>
    private static string Secret(string record) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
        System.Text.Encoding.UTF8.GetBytes("load test " + record)));

    /// <summary>
    /// Expects ascending input. Of 2000 reads, 0.99 picks index 1980; without reads the result is
    /// NaN, so the row still prints.
    /// </summary>
    private static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, q * sorted.Length)];

    private static void Print(string store, Result r)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {store} | {r.WritesPerSecond:0} | {r.ReadP50:0.00} ms | {r.ReadP99:0.00} ms | {r.Intact}/{r.Players} |"));
        if (r.Failed > 0) Console.WriteLine($"  {r.Failed} players stopped early; first: {r.FirstFailure}");
    }

    private sealed record Result(double WritesPerSecond, double ReadP50, double ReadP99, int Intact, int Players, int Failed, string? FirstFailure);
}
