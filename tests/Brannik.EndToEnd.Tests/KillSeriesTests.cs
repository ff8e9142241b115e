using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brannik.Tests.Shared;
using Xunit.Abstractions;

namespace Brannik.EndToEnd.Tests;

/// <summary>
/// The game is killed with SIGKILL at random moments while a script plays it headless, and started again, many
/// times; time comes from a real NTP server on loopback. Across every restart, and within every run, the stage,
/// fan letters and the stage's Tolos never go back, nor sugar while it is too little to buy anything, and Mu, which
/// only spends can change here (refills add nothing, sugar buys none), never comes back. BRANNIK_KILLS sets the number of kills for a longer run; BRANNIK_GAME_DLL runs
/// another build of the game (the build before, for figures side by side).
/// </summary>
public sealed class KillSeriesTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultKills = 30;
    private const string StartMu = "3000";

    // The replay after a full board; items cost more.
    private const int CheapestSugerPrice = 50;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-kills-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dir, true);

    private sealed record PlayerState(int Seq, int Suger, int Mu, int Fan, int[] Tolos, string File);

    [Fact]
    public void Progress_never_goes_back_and_Mu_is_never_given_back_over_a_series_of_kills()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("BRANNIK_KILLS"), out var k) && k > 0 ? k : DefaultKills;
        using var time = new ChronyServer();
        var content = Content(time.Address);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var problems = new List<string>();
        var report = new StringBuilder($"seed {seed}, {kills} kills\n");
        // Two players: the story (Tolos, sugar, stages) and the concert (fan letters).
        foreach (var (name, set, share) in new[] { ("story", "seq=7,suger=0,mu=" + StartMu + ",tutorial=done", 2), ("concert", "seq=30,suger=0,mu=" + StartMu + ",tutorial=done", 1) })
            report.AppendLine(Series(name, set, kills * share / 3, content, random, problems));
        output.WriteLine(report.ToString());
        Assert.True(problems.Count == 0, $"seed {seed}:\n" + string.Join("\n", problems.Take(20)));
    }

    private string Series(string name, string set, int kills, string content, Random random, List<string> problems)
    {
        var data = Path.Combine(dir, name, "data");
        var dumps = Path.Combine(dir, name, "dumps");
        Directory.CreateDirectory(dumps);
        var (prepared, prepareOutput) = Start(data, content, Script(dumps, "prepare", 0, random), ["--set", set]).WaitAndRead();
        var first = LastState(dumps, "prepare");
        Assert.True(prepared == 0 && first != null, $"The {name} player could not be prepared ({prepared}):\n{prepareOutput}");
        var last = first!;
        int restarts = 0, dumpsRead = 0, killedInBoot = 0, ended = 0;
        for (var run = 1; run <= kills; run++)
        {
            var tag = "r" + run.ToString("000", CultureInfo.InvariantCulture);
            var game = Start(data, content, Script(dumps, tag, 20000, random), []);
            Thread.Sleep(random.Next(300, 4000));
            if (!game.Kill()) ended++;
            var states = States(dumps, tag);
            dumpsRead += states.Count;
            foreach (var file in Directory.GetFiles(dumps, tag + "_*")) File.Delete(file);
            if (states.Count == 0)
            {
                killedInBoot++;
                continue;
            }
            restarts++;
            Compare(last, states[0], "after the restart", problems);
            for (var i = 1; i < states.Count; i++) Compare(states[i - 1], states[i], "within the run", problems);
            last = states[^1];
        }
        Assert.True(ended == 0, $"{ended} runs of the {name} player ended before their kill: the script is too short for this machine");
        return $"{name}: {kills} kills, {restarts} restarts compared, {killedInBoot} killed before their first dump, {dumpsRead} play dumps; " +
            $"stage {first.Seq} to {last.Seq}, sugar {first.Suger} to {last.Suger}, fan letters {first.Fan} to {last.Fan}, Mu {first.Mu} to {last.Mu}, {problems.Count} problems so far";
    }

    private static void Compare(PlayerState before, PlayerState after, string when, List<string> problems)
    {
        void Check(bool holds, string what)
        {
            if (!holds) problems.Add($"{what} {when}: {Path.GetFileName(before.File)} -> {Path.GetFileName(after.File)}");
        }
        Check(after.Seq >= before.Seq, $"stage went back {before.Seq} -> {after.Seq}");
        // Below the cheapest price nothing can be bought with sugar, so any fall is a loss.
        Check(before.Suger >= CheapestSugerPrice || after.Suger >= before.Suger, $"sugar went back {before.Suger} -> {after.Suger}");
        Check(after.Fan >= before.Fan, $"fan letters went back {before.Fan} -> {after.Fan}");
        Check(after.Mu <= before.Mu, $"Mu given back {before.Mu} -> {after.Mu}");
        if (after.Seq == before.Seq && after.Tolos.Length == before.Tolos.Length)
            Check(after.Tolos.Zip(before.Tolos).All(p => p.First >= p.Second), $"Tolos went back {string.Join(",", before.Tolos)} -> {string.Join(",", after.Tolos)}");
    }

    /// <summary>The boot, a dump, then swipes in every direction with a dump after every fortieth.</summary>
    private static string Script(string dumps, string tag, int swipes, Random random)
    {
        var lines = new List<string> { "wait 6s", $"dump {Path.Combine(dumps, tag + "_0000.json")}" };
        (int, int, int, int)[] directions = [(260, 560, 460, 560), (460, 560, 260, 560), (360, 460, 360, 660), (360, 660, 360, 460)];
        for (var i = 1; i <= swipes; i++)
        {
            var (x0, y0, x1, y1) = directions[random.Next(directions.Length)];
            lines.Add($"swipe {x0} {y0} {x1} {y1} 6");
            lines.Add("wait 24");
            if (i % 40 == 0) lines.Add($"dump {Path.Combine(dumps, tag + "_" + i.ToString("0000", CultureInfo.InvariantCulture) + ".json")}");
        }
        lines.Add("quit");
        var file = Path.Combine(dumps, tag + ".txt");
        File.WriteAllLines(file, lines);
        return file;
    }

    /// <summary>The dumps of a run in order; a dump cut off by the kill, or taken before the record loaded, is left out.</summary>
    private static List<PlayerState> States(string dumps, string tag) =>
        Directory.GetFiles(dumps, tag + "_*.json").Order(StringComparer.Ordinal).Select(Read).OfType<PlayerState>().ToList();

    private static PlayerState? LastState(string dumps, string tag) => States(dumps, tag).LastOrDefault();

    private static PlayerState? Read(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (!doc.RootElement.TryGetProperty("player", out var p) || p.ValueKind != JsonValueKind.Object) return null;
            return new PlayerState(p.GetProperty("seq").GetInt32(), p.GetProperty("suger").GetInt32(), p.GetProperty("mu").GetInt32(),
                p.GetProperty("fan").GetInt32(), p.GetProperty("tolos").EnumerateArray().Select(t => t.GetInt32()).ToArray(), file);
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The repository's content with the time server on loopback and refills that add nothing.</summary>
    private string Content(string timeServer)
    {
        var content = Path.Combine(dir, "content");
        CopyDirectory(Path.Combine(GameProcess.RepositoryRoot, "content"), content);
        var config = Path.Combine(content, "cloud", "Brannik.json");
        File.WriteAllText(config, File.ReadAllText(config)
            .Replace("\"TimeServer\": \"pool.ntp.org\"", $"\"TimeServer\": \"{timeServer}\"")
            .Replace("\"RefillMu\": 5", "\"RefillMu\": 0")
            .Replace("\"MuTileFull\": 50", "\"MuTileFull\": 5000"));
        return content;
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) CopyDirectory(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    private static GameRun Start(string data, string content, string script, string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var dll = Environment.GetEnvironmentVariable("BRANNIK_GAME_DLL") is { Length: > 0 } other ? other : GameProcess.GameDll;
        foreach (var a in new[] { dll, "--headless", "--data-dir", data, "--content-dir", content, "--lang", "en", "--seed", "7", "--script", script })
            start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return new GameRun(Process.Start(start)!);
    }

    private sealed class GameRun(Process process)
    {
        private readonly Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> stderr = process.StandardError.ReadToEndAsync();

        /// <summary>SIGKILL: nothing of the game's own shutdown runs. False when the game had already ended.</summary>
        public bool Kill()
        {
            var running = !process.HasExited;
            if (running) process.Kill();
            process.WaitForExit(10_000);
            process.Dispose();
            return running;
        }

        public (int Code, string Output) WaitAndRead()
        {
            if (!process.WaitForExit(120_000))
            {
                process.Kill();
                return (-1, "did not end within two minutes");
            }
            var result = (process.ExitCode, stdout.Result + stderr.Result);
            process.Dispose();
            return result;
        }
    }
}
