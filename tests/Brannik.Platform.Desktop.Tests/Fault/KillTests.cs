/*
 * Starts FaultWriter as a child process again and again over one data folder, kills it, and checks
 * the database after each kill. RunAndKill returns the answers the child managed to print, the
 * test merges them into what has been promised so far, and Verify compares that with the file.
 * Because the folder and the promises carry over from run to run, a later kill that destroyed
 * older data would be noticed too. The checks use a lower bound, since a write may be stored
 * without its answer ever being printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;
using Brannik.Platform.Desktop.Services;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests.Fault;

/// <summary>
/// A child process writes through the plugin and is killed with SIGKILL at random moments. After each
/// kill the database must open, pass SQLite's integrity check, hold a well-formed tree, and contain
/// every write the child had been answered for.
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    private const int Kills = 24;

    [Fact]
    public void NoAnsweredWriteIsLostWhenTheWriterIsKilled()
    {
        using var folder = new TempFolder();
        // Reported in the result and in failures, so the same choice of kill points can be drawn
        // again, though process timing will still vary.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var acked = new Dictionary<string, long>();
        var loggedTags = new List<long>();
        var totalAcks = 0;
        var killedBeforeAnyAnswer = 0;
        for (var run = 0; run < Kills; run++)
        {
            // Half the kills land at a moment in time (start-up included), half after a number of answers.
            var afterAnswers = random.Next(2) == 0 ? random.Next(1, 400) : -1;
            // Used only when afterAnswers is -1. Small values can end the child before it has
            // written anything.
            var afterMilliseconds = random.Next(0, 350);
            var acks = RunAndKill(folder.Path, run, afterAnswers, afterMilliseconds);
            totalAcks += acks.Count;
            killedBeforeAnyAnswer += acks.Count == 0 ? 1 : 0;
            foreach (var (key, tag) in acks)
            {
                // Log entries are added as separate rows, so each tag must be found later. The
                // other keys overwrite one value, so only their highest tag matters.
                if (key == "debugLog")
                {
                    loggedTags.Add(tag);
                }
                else
                {
                    acked[key] = Math.Max(acked.GetValueOrDefault(key), tag);
                }
            }
            try
            {
                Verify(folder.Path, acked, loggedTags);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"seed {seed}, after kill {run + 1} ({acks.Count} answers in this run): {e.Message}");
            }
        }
        output.WriteLine($"seed {seed}: {Kills} kills, {totalAcks} answered writes, {killedBeforeAnyAnswer} kills before a first answer");
        // Guards against a run in which no kill came after an answer, where the checks would have
        // had nothing to compare.
        Assert.True(totalAcks > 0);
    }

    /// <summary>
    /// Waits for a number of answers if afterAnswers is positive, otherwise for a time, then kills
    /// the child. The result also holds answers printed between that moment and the kill.
    /// </summary>
    private static List<(string Key, long Tag)> RunAndKill(string folder, int run, int afterAnswers, int afterMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Runs this test assembly itself as a program; what follows its path are the three
        // arguments FaultWriter.Main insists on.
        foreach (var argument in new[] { "exec", typeof(FaultWriter).Assembly.Location, FaultWriter.Switch, folder,
                     run.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }
        using var child = Process.Start(start)!;
        // Error output is read and dropped, because a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var acks = new List<(string, long)>();
        using var enough = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                // A line cut short by the kill never reached anyone as an answer.
                var parts = line.Split(' ');
                // A whole line such as "ACK setData.f3 20000003 SUCCESS" has four parts; one cut
                // to "SUCC" fails the last comparison.
                if (parts.Length != 4 || parts[3] != "SUCCESS") continue;
                acks.Add((parts[1], long.Parse(parts[2], CultureInfo.InvariantCulture)));
                if (afterAnswers > 0 && acks.Count >= afterAnswers)
                {
                    enough.Set();
                }
            }
        });
        reader.Start();
        if (afterAnswers > 0)
        {
            Assert.True(enough.Wait(TimeSpan.FromSeconds(30)), "the writer stopped answering");
        }
        else
        {
            Thread.Sleep(afterMilliseconds);
        }
        child.Kill();
        child.WaitForExit();
        // Lines already in the pipe count as answered, so the reader must drain it first. Joining
        // also makes it fine to use the list here, which only the reader thread fills.
        reader.Join();
        return acks;
    }

    private static void Verify(string folder, Dictionary<string, long> acked, List<long> loggedTags)
    {
        var file = Path.Combine(folder, SqlitePlatformStore.FileName);
        // A kill during start-up can come before the file exists, which is acceptable only if no
        // keyed write was ever answered.
        if (!File.Exists(file))
        {
            Assert.Empty(acked);
            return;
        }
        using (var store = new SqlitePlatformStore(file))
        {
            var user = Members(store.LoadNode(NodePath.Of("Users", FaultWriter.User)));
            foreach (var (key, tag) in acked.Where(a => a.Key.StartsWith("setData.", StringComparison.Ordinal)))
            {
                // "setData.f3" is looked up as member f3. A larger stored tag is fine: that write
                // was committed but its answer was not seen.
                Assert.True(user.TryGetValue(key["setData.".Length..], out var stored) && stored >= tag, $"{key} lost write {tag}");
            }
            if (acked.TryGetValue("setUserRawData", out var rawTag))
            {
                var raw = Members(store.LoadNode(NodePath.Of("Users", FaultWriter.RawUser)));
                Assert.Equal(CloudDataService.PackedUserFields.Length, raw.Count);
                // One write puts the same tag in all fields, so two different values would mean
                // that the record was stored only in part.
                Assert.Single(raw.Values.Distinct());
                Assert.True(raw.Values.First() >= rawTag, $"user record lost write {rawTag}");
            }
        }
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        Assert.Equal("ok", Scalar(connection, "PRAGMA integrity_check"));
        // '0' is the character right after '/', so the range selects paths below a.path: for
        // "Users/u" it finds "Users/u/seq" but not "Users/u2". The count must be zero, as a node
        // with its own row may not also have rows beneath it.
        Assert.Equal(0L, Scalar(connection,
            "SELECT COUNT(*) FROM nodes a JOIN nodes b ON b.path > a.path || '/' AND b.path < a.path || '0'"));
        var logged = new HashSet<long>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT text FROM debug_log";
            using var rows = command.ExecuteReader();
            while (rows.Read())
            {
                logged.Add(long.Parse(rows.GetString(0), CultureInfo.InvariantCulture));
            }
        }
        Assert.All(loggedTags, tag => Assert.Contains(tag, logged));
    }

    /// <summary>The members of a node; none for an absent node (a kill before its first write).</summary>
    private static Dictionary<string, long> Members(string? json)
    {
        if (json == null) return [];
        using var node = JsonDocument.Parse(json);
        return node.RootElement.EnumerateObject()
            .ToDictionary(m => m.Name, m => long.Parse(m.Value.GetString()!, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Gives the first column of the first row; SQLite integers arrive as long, which is why the
    /// caller compares with 0L.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
