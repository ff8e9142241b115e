/*
 * Turns a Song into the samples of an eight-bar loop, four beats to the bar. Render has Melody
 * plan the notes as scale degrees, then walks the bars, adding bass, chords, lead and drums to one
 * shared Track. Room adds its echo once the notes are in, and Finish returns the result. Melody
 * and a Pluck lead draw from the same generator in turn, so an added or moved draw changes what
 * comes after it.
 */
namespace Brannik.Tools.Audio;

/// Writes eight bars of a song into a seamless loop: bass, chords, a seeded melody and drums, then a small room.
public static class Composer
{
    private const int Bars = 8;
    private static readonly int[] major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] minor = [0, 2, 3, 5, 7, 8, 10];

    public static float[] Render(Song song)
    {
        var beat = 60f / song.Bpm;
        var bar = beat * 4;
        var track = new Track(bar * Bars);
        var rate = WavFile.SampleRate;
        var scale = song.Minor ? minor : major;
        var rng = new Art.Rng(song.Seed);
        int At(float seconds) => (int)(seconds * rate);
        // Maps a scale degree to a note number, shifting by octaves outside 0-6. The + 7 is needed
        // because % keeps the sign: degree -1 in major picks index 6, and 11 - 12 lands one
        // semitone below the root.
        int Note(int degree, int octave) => song.Root + 12 * octave + scale[((degree % 7) + 7) % 7] + 12 * (int)Math.Floor(degree / 7.0);

        var melody = Melody(rng, song.Chords);
        for (var b = 0; b < Bars; b++)
        {
            var chord = song.Chords[b % song.Chords.Length];
            var t0 = b * bar;
            var triad = new[] { Note(chord, 0), Note(chord + 2, 0), Note(chord + 4, 0) };
            track.Add(At(t0), Synth.Bass(Synth.Hz(Note(chord, -2)), beat * 1.8f), 0.5f, true);
            track.Add(At(t0 + beat * 2), Synth.Bass(Synth.Hz(Note(chord + (b % 2 == 0 ? 4 : 0), -2)), beat * 1.8f), 0.42f, true);
            Comp(track, song, triad, t0, beat, b, At);
            foreach (var (step, degree, length) in melody[b % 4 + (b >= 4 ? 4 : 0)])
            {
                var freq = Synth.Hz(Note(degree, 1));
                var start = At(t0 + step * beat / 2);
                var seconds = length * beat / 2;
                var voice = song.Lead switch
                {
                    Voice.Marimba => Synth.Marimba(freq, seconds),
                    Voice.Bell => Synth.Bell(freq, seconds),
                    Voice.Pluck => Synth.Pluck(freq, seconds, rng.Seed(), 0.8f),
                    _ => Synth.Piano(freq, seconds),
                };
                track.Add(start, voice, 0.34f, true);
            }
            Drums(track, song, t0, beat, b, At);
        }
        Room(track.Samples);
        return track.Finish(0.8f, oneShot: false);
    }

    private static void Comp(Track track, Song song, int[] triad, float t0, float beat, int bar, Func<float, int> at)
    {
        switch (song.Comp)
        {
            case Voice.Pad:
                foreach (var n in triad)
                {
                    track.Add(at(t0), Synth.Pad(Synth.Hz(n), beat * 3.8f), 0.09f, true);
                }
                break;
            case Voice.Pluck:
                foreach (var hit in new[] { 0f, 1.5f, 2f, 3f })
                {
                    for (var k = 0; k < triad.Length; k++)
                    {
                        // The k term staggers the chord by 12 ms a note, like a strum. Seed
                        // offsets within a bar reach at most 14 + 6 = 20, below the 31 between
                        // bars, so no two of these plucks in a song share a seed.
                        track.Add(at(t0 + hit * beat + k * 0.012f), Synth.Pluck(Synth.Hz(triad[k]), beat * 0.9f, (uint)(song.Seed + bar * 31 + k * 7 + (int)(hit * 2)), 0.6f), 0.16f, true);
                    }
                }
                break;
            default:
                foreach (var hit in new[] { 0f, 2f })
                {
                    foreach (var n in triad)
                    {
                        track.Add(at(t0 + hit * beat), Synth.Piano(Synth.Hz(n), beat * 1.7f), 0.12f, true);
                    }
                }
                break;
        }
    }

    private static void Drums(Track track, Song song, float t0, float beat, int bar, Func<float, int> at)
    {
        // Drums is a level that builds up: 0 is silent, 1 gives eighth-note ticks, 2 adds kicks
        // and hits on beats two and four, 3 makes those hits louder and adds a late kick and a
        // fill every fourth bar.
        if (song.Drums == 0)
        {
            return;
        }
        // The offsets added below stop at 43, under the 97 between bars, so each hit in a song
        // gets its own seed.
        var seed = song.Seed + (uint)bar * 97;
        for (var e = 0; e < 8; e++)
        {
            var t = t0 + e * beat / 2;
            track.Add(at(t), Synth.Hit(seed + (uint)e, 0.06f, 60, 0.9f), e % 2 == 0 ? 0.05f : 0.035f, true);
        }
        if (song.Drums >= 2)
        {
            track.Add(at(t0), Synth.Kick(), 0.5f, true);
            track.Add(at(t0 + beat * 2), Synth.Kick(), 0.42f, true);
            track.Add(at(t0 + beat), Synth.Hit(seed + 11, 0.2f, 18, 0.3f, 190), song.Drums >= 3 ? 0.22f : 0.12f, true);
            track.Add(at(t0 + beat * 3), Synth.Hit(seed + 12, 0.2f, 18, 0.3f, 190), song.Drums >= 3 ? 0.22f : 0.12f, true);
        }
        if (song.Drums >= 3)
        {
            track.Add(at(t0 + beat * 2.5f), Synth.Kick(), 0.35f, true);
            if (bar % 4 == 3)
            {
                for (var k = 0; k < 4; k++)
                {
                    track.Add(at(t0 + beat * (3 + k * 0.25f)), Synth.Hit(seed + 40 + (uint)k, 0.15f, 22, 0.3f, 150 + k * 25), 0.14f, true);
                }
            }
        }
    }

    /// Four phrases of melody (bars 1-4) and their answer (bars 5-8), as (eighth step, scale degree, length in eighths).
    private static List<(int Step, int Degree, int Length)>[] Melody(Art.Rng rng, int[] chords)
    {
        var rhythms = new[]
        {
            new[] { (0, 2), (2, 2), (4, 3), (7, 1) },
            new[] { (0, 3), (3, 1), (4, 2), (6, 2) },
            new[] { (0, 1), (1, 1), (2, 2), (4, 4) },
            new[] { (0, 2), (2, 1), (3, 1), (4, 2), (6, 2) },
            new[] { (0, 6), (6, 2) },
        };
        var phrases = new List<(int, int, int)>[8];
        var degree = 4;
        for (var b = 0; b < 8; b++)
        {
            var chord = chords[b % chords.Length];
            // Bars 0-2 pick one of the first four rhythms, bars 3 and 7 take the long-note one,
            // and bars 4-6 get null, which means a varied copy.
            var rhythm = b % 4 == 3 ? rhythms[4] : b >= 4 && b != 7 ? null : rng.Pick(rhythms[..4]);
            if (rhythm == null)
            {
                // Only notes in the second half of the bar may shift, so the answer opens like its
                // phrase. The running degree is left alone, so bar 7 carries on from the end of
                // bar 3.
                phrases[b] = phrases[b - 4].Select(n => (n.Item1, n.Item2 + (n.Item1 >= 4 ? rng.Int(-1, 2) : 0), n.Item3)).ToList();
                continue;
            }
            var notes = new List<(int, int, int)>();
            foreach (var (step, length) in rhythm)
            {
                var strong = step % 4 == 0;
                var target = strong ? chord + 2 * rng.Int(0, 3) : degree + rng.Int(-2, 3);
                // Moves the target by octaves until it is within four degrees of the last note,
                // which avoids wide leaps: from degree 0, a target of 9 becomes 2.
                while (target - degree > 4)
                {
                    target -= 7;
                }
                while (degree - target > 4)
                {
                    target += 7;
                }
                degree = Math.Clamp(target, -1, 9);
                notes.Add((step, degree, length));
            }
            if (b == 7)
            {
                // Ends the tune on the root an octave up, whatever was drawn, keeping the note's
                // step and length.
                notes[^1] = (notes[^1].Item1, 7, notes[^1].Item3);
            }
            phrases[b] = notes;
        }
        return phrases;
    }

    /// A small circular room so the tail of the last bar rings into the first.
    public static void Room(float[] samples)
    {
        var n = samples.Length;
        var dry = (float[])samples.Clone();
        var delays = new[] { 1557, 1617, 1491, 1422 };
        var wet = new float[n];
        foreach (var d in delays)
        {
            var buffer = new float[d];
            // The first pass only fills the delay line, so the second starts with the loop's end
            // still ringing; a single pass would leave the opening dry.
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < n; i++)
                {
                    var k = (int)(((long)pass * n + i) % d);
                    var y = buffer[k];
                    buffer[k] = dry[i] + y * 0.78f;
                    if (pass == 1)
                    {
                        wet[i] += y;
                    }
                }
            }
        }
        for (var i = 0; i < n; i++)
        {
            // A steady input of 1 settles at 1 / (1 - 0.78), about 4.5, in each delay line, so the
            // four at 0.06 add about 1.1.
            samples[i] = dry[i] + wet[i] * 0.06f;
        }
    }
}
