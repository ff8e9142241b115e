/*
 * Runs as a child process that sends writes in an endless loop until it is killed. Run queues the
 * tag of each write under its answer key and then sends the request; Post, the callback handed to
 * the plugin, takes the oldest tag of that key and prints it. Answers are therefore paired with
 * writes by their order within a key. The semaphore is shared by both sides: Run takes a slot per
 * write and Post gives it back, so at most 32 writes are unanswered.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Services;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests.Fault;

/// <summary>
/// The child side of the kill test: writes through the real plugin as fast as it is answered and
/// prints one "ACK" line per answered write, the way the game's bridge would match it.
/// </summary>
public static class FaultWriter
{
    public const string Switch = "--fault-writer";
    public const int Fields = 8;
    public const string User = "fault";
    public const string RawUser = "raw";

    private const int InFlight = 32;

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != Switch)
        {
            Console.Error.WriteLine($"usage: {Switch} DATA_FOLDER RUN");
            return 2;
        }
        Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The tag of write <paramref name="index"/> of run <paramref name="run"/>: later writes have larger tags.</summary>
    public static long Tag(int run, int index) => run * 10_000_000L + index;

    private static void Run(string folder, int run)
    {
        var output = Console.Out;
        var pending = new ConcurrentDictionary<string, ConcurrentQueue<string>>();
        using var slots = new SemaphoreSlim(InFlight);
        void Post(string message)
        {
            var separator = message.IndexOf('\u0001');
            var key = message[..separator];
            pending[key].TryDequeue(out var tag);
            output.WriteLine($"ACK {key} {tag} {message[(separator + 1)..]}");
            // Hands the line to the pipe at once, so a kill cannot leave an answer behind in this
            // process's buffer.
            output.Flush();
            slots.Release();
        }
        var store = new SqlitePlatformStore(Path.Combine(folder, SqlitePlatformStore.FileName));
        var shell = new FakeShell(Path.Combine(folder, "Pictures"));
        using var core = new PlatformCore(new PlatformContext(store, new PlatformOptions(), new FakeDialogs(), shell, Post));
        for (var i = 0; ; i++)
        {
            slots.Wait();
            // Run 2, index 5 gives 20000005; tags keep growing across runs while an index stays
            // below ten million.
            var tag = Tag(run, i).ToString(CultureInfo.InvariantCulture);
            // The arms are tried in order: i = 6 logs, i = 8 writes f0, and i = 69 matches both
            // special arms but goes to the raw record. That record repeats one tag in all its
            // fields, so a half-written one would show differing values.
            var (command, key, param) = (i % 10, i % 7) switch
            {
                (9, _) => ("firedata.setUserRawData", "setUserRawData",
                    $"Users\u0001{RawUser}\u0001{string.Join('\u0002', Enumerable.Repeat(tag, CloudDataService.PackedUserFields.Length))}"),
                (_, 6) => ("firedata.debugLog", "debugLog", $"{User}\u000120170212-19:55:26_598\u0001{tag}"),
                _ => ("firedata.setData", "setData.f" + i % Fields, $"Users\u0001{User}\u0001f{i % Fields}\u0001{tag}"),
            };
            // Must come before the request, because Post looks the key up and would fail if the
            // answer arrived first.
            pending.GetOrAdd(key, _ => new ConcurrentQueue<string>()).Enqueue(tag);
            core.Request(command, param);
        }
    }
}
