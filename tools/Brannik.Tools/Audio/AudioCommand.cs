/*
 * Renders the music loops and sound effects to WAV files and writes a JSON index beside them. Run
 * passes the song table and two name lists to Write, which pairs each path with a deferred render
 * and runs the renders in parallel. The index is built from the same lists once the renders are
 * done, so it keeps list order whichever clip finishes first.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Brannik.Tools.Audio;

/// `audio`: synthesises every music loop and sound into content/audio, with sounds.json listing them in enum order.
public static class AudioCommand
{
    /// <summary>
    /// Root is the note number of scale degree 0; Chords holds zero-based scale degrees, one per
    /// bar, repeating over the loop. In Intro the second chord, 5, sits on 65 + 9 = 74.
    /// </summary>
    public static readonly Song[] Songs =
    [
        new("Intro", 65, false, 92, [0, 5, 3, 4], Voice.Piano, Voice.Pluck, 1, 1001),
        new("Game_Story", 60, false, 104, [0, 3, 5, 4], Voice.Marimba, Voice.Pluck, 2, 1002),
        new("Game_Concert", 67, false, 122, [0, 4, 5, 3], Voice.Pluck, Voice.Piano, 3, 1003),
        new("Intermission_Chapter1", 62, false, 80, [0, 3, 0, 4], Voice.Bell, Voice.Pad, 0, 1004),
        new("Intermission_Chapter2", 57, true, 84, [0, 5, 2, 6], Voice.Piano, Voice.Pad, 1, 1005),
        new("Intermission_Chapter3", 63, false, 88, [3, 4, 0, 5], Voice.Bell, Voice.Piano, 2, 1006),
    ];

    public static void Run(string repoRoot)
    {
        var clock = Stopwatch.StartNew();
        var root = Path.Combine(repoRoot, "content", "audio");
        Write(root, Songs, SoundEffects.Menu, SoundEffects.Game);
        Console.WriteLine($"audio: {Songs.Length + SoundEffects.Menu.Length + SoundEffects.Game.Length} clips in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    public static void Write(string root, IReadOnlyList<Song> songs, IReadOnlyList<string> menu, IReadOnlyList<string> game)
    {
        var jobs = songs.Select(s => (Path.Combine(root, "Bgm", s.Name + ".wav"), (Func<float[]>)(() => Composer.Render(s))))
            .Concat(menu.Select(m => (Path.Combine(root, "MenuSound", m + ".wav"), (Func<float[]>)(() => SoundEffects.Make(m)))))
            .Concat(game.Select(g => (Path.Combine(root, "GameSound", g + ".wav"), (Func<float[]>)(() => SoundEffects.Make(g)))))
            .ToList();
        // A failed render surfaces here as an AggregateException and leaves sounds.json unwritten.
        // Names must be unique within a folder, or two jobs could write one path at the same time.
        Parallel.ForEach(jobs, job => WavFile.Write(job.Item1, job.Item2()));
        File.WriteAllText(Path.Combine(root, "sounds.json"), Index(songs, menu, game), new UTF8Encoding(false));
    }

    private static string Index(IReadOnlyList<Song> songs, IReadOnlyList<string> menu, IReadOnlyList<string> game)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block must close before
        // the stream is read, or the JSON would be cut short.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            Group(json, "Sound_Bgm", "Bgm", songs.Select(s => s.Name), true);
            Group(json, "Sound_MenuSound", "MenuSound", menu, false);
            Group(json, "Sound_GameSound", "GameSound", game, false);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void Group(Utf8JsonWriter json, string name, string folder, IEnumerable<string> clips, bool loop)
    {
        json.WriteStartArray(name);
        foreach (var clip in clips)
        {
            json.WriteStartObject();
            json.WriteString("name", clip);
            json.WriteString("file", folder + "/" + clip + ".wav");
            json.WriteBoolean("loop", loop);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
