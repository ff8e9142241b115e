using System.Text.Json;

namespace Brannik.EndToEnd.Tests;

/// <summary>
/// What reaches the speakers: the device's output is recorded through OpenAL's wave-file driver, and the sounds the
/// game started (the dump's audio section, in seconds since the device opened) are found in it by their own samples.
/// The recording starts a little before or after that clock (it varies by run), so the first sound found sets the
/// offset and every later one must be heard where the game's own times put it.
/// </summary>
public sealed class SoundWindowTests : IDisposable
{
    /// <summary>A sound is heard where it was started give or take this: a few frames and the device's mixing period.</summary>
    private const double Slack = 4 / 60.0 + 0.03;

    /// <summary>How far apart the recording and the game's audio clock may start.</summary>
    private const double Lead = 0.5;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-sound-" + Guid.NewGuid().ToString("N"));

    public SoundWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private static WaveRecording Clip(string path) => WaveRecording.Read(Path.Combine(GameProcess.RepositoryRoot, "content", "audio", path));

    /// <summary>Plays a script with the device recorded; the recording and the events of the last dump.</summary>
    private (WaveRecording Recording, List<(string Clip, bool Started, double Seconds)> Events) Record(string[] options, params string[] script)
    {
        var recording = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        var dump = Path.Combine(dir, "dump.json");
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllLines(file, [.. script, $"dump {dump}", "quit"]);
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf };
        var (code, output) = GameProcess.Run(true, env, ["--data-dir", Path.Combine(dir, "data"), "--size", "720x1280", "--lang", "en", "--seed", "7", .. options, "--script", file]);
        Assert.True(code == 0, output);
        var events = SceneDump.Load(dump).GetProperty("audio").EnumerateArray()
            .Select(e => (e.GetProperty("clip").GetString()!, e.GetProperty("started").GetBoolean(), e.GetProperty("seconds").GetDouble())).ToList();
        return (WaveRecording.Read(recording), events);
    }

    [WindowFact]
    public void The_intermission_music_is_heard_from_where_it_starts()
    {
        var (recording, events) = Record([], "wait 14s");

        var intro = events.First(e => e.Clip == "Intro" && e.Started).Seconds;
        var offset = Offset(recording, Clip("Bgm/Intro.wav"), intro, clipFrom: 1);
        var start = events.Last(e => e.Clip == "Intermission_Chapter1" && e.Started).Seconds + offset;
        // One second into the piece its own samples are in the recording, where they belong.
        var (at, match) = recording.Find(Clip("Bgm/Intermission_Chapter1.wav"), start + 1 - 0.15, start + 1 + 0.15, 0.2, clipFrom: 1);
        Assert.True(match > 0.6, $"the music was not found (best match {match:0.00})");
        Assert.InRange(at - (start + 1), -Slack, Slack);
        Assert.True(recording.Rms(start + 0.5, start + 2.5) > 0.01, "the music is too quiet to hear");
    }

    [WindowFact]
    public void A_merge_is_heard_with_its_move_and_music_switched_off_is_silent()
    {
        string[] keys = ["Left", "Down", "Right", "Down"];
        // A tap on the page of a newly found Tolo closes it; elsewhere it is a swipe of no length.
        string[] Moves(int count, int gap) => Enumerable.Range(0, count).SelectMany(i => new[] { $"key {keys[i % 4]}", $"wait {gap}", "tap 360 960" }).ToArray();
        var (recording, events) = Record(["--set", "seq=1,tutorial=done,mu=200"],
            ["wait 9s", .. Moves(4, 40), "tap 645 184", "wait 1.5s", "tap 560 990", "wait 1s", "tap 665 1140", "wait 2s", .. Moves(14, 75), "wait 2s"]);

        var firstMove = events.First(e => e.Clip == "Game_MoveWave" && e.Started).Seconds;
        var offset = Offset(recording, Clip("GameSound/Game_MoveWave.wav"), firstMove);
        events = events.Select(e => (e.Clip, e.Started, e.Seconds + offset)).ToList();
        var musicOn = events.First(e => e.Clip == "Game_Story" && e.Started).Seconds;
        var musicOff = events.First(e => e.Clip == "Game_Story" && !e.Started).Seconds;
        var merges = events.Where(e => e.Clip == "Game_Combine" && e.Started).Select(e => e.Seconds).ToList();
        Assert.NotEmpty(merges);
        // Each merge's sound is in the recording where the game started it.
        var combine = Clip("GameSound/Game_Combine.wav");
        var found = merges.Select(m => (Merge: m, Found: recording.Find(combine, m - 0.2, m + 0.3))).ToList();
        var heard = string.Join(", ", found.Select(f => $"{f.Merge:0.00} s: {f.Found.At - f.Merge:+0.000;-0.000} s, match {f.Found.Match:0.00}"));
        Assert.All(found, f => Assert.True(f.Found.Match > 0.6 && Math.Abs(f.Found.At - f.Merge) <= Slack, heard));
        // Before the switch the music plays; after it, wherever no effect is sounding, there is silence.
        Assert.True(recording.Rms(musicOn + 0.5, musicOn + 2.5) > 0.01, "the game music is not heard");
        var quiet = Gaps(events, musicOff + 0.2, events.Max(e => e.Seconds)).ToList();
        Assert.NotEmpty(quiet);
        var played = string.Join(", ", events.Select(e => $"{(e.Started ? "" : "end ")}{e.Clip} {e.Seconds:0.00}"));
        foreach (var (from, to) in quiet)
            Assert.True(recording.Rms(from, to) < 0.002, $"sound ({recording.Rms(from, to):0.0000}) between {from:0.00} s and {to:0.00} s with the music off; played: {played}");
    }

    /// <summary>Where the recording has a sound started at <paramref name="started"/> on the game's audio clock, less that.</summary>
    private static double Offset(WaveRecording recording, WaveRecording clip, double started, double clipFrom = 0)
    {
        var (at, match) = recording.Find(clip, started + clipFrom - Lead, started + clipFrom + Lead, 0.2, clipFrom);
        Assert.True(match > 0.6, $"the first sound was not found in the recording (best match {match:0.00})");
        return at - clipFrom - started;
    }

    /// <summary>The stretches of at least a quarter of a second in which none of the started clips is sounding.</summary>
    private static IEnumerable<(double From, double To)> Gaps(List<(string Clip, bool Started, double Seconds)> events, double from, double to)
    {
        var busy = events.Where(e => e.Started && e.Clip != "Game_Story")
            .Select(e => (Start: e.Seconds, End: e.Seconds + Length(e.Clip) + 0.2)).OrderBy(b => b.Start).ToList();
        var at = from;
        foreach (var (start, end) in busy.Append((to, to)))
        {
            if (start - at > 0.33) yield return (at + 0.05, start - 0.05);
            at = Math.Max(at, end);
        }
    }

    private static double Length(string clip)
    {
        var file = Directory.EnumerateFiles(Path.Combine(GameProcess.RepositoryRoot, "content", "audio"), clip + ".wav", SearchOption.AllDirectories).First();
        return WaveRecording.Read(file).Seconds;
    }
}
