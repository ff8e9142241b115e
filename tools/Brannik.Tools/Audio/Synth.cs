/*
 * Builds each sound as a new float array, computed sample by sample at WavFile.SampleRate by
 * shaping sines, noise or a string loop with a volume envelope. The methods keep no shared state,
 * so they can be called in any order; each sizes its array through Len. Pitched notes usually run
 * longer than the requested seconds to leave room for a release tail. Peaks may pass 1 (Bass and
 * Pad sum several sines), so level is left to later mixing.
 */
namespace Brannik.Tools.Audio;

/// Voices made from sine, noise and plucked strings, each returned as a sample array.
public static class Synth
{
    private const float Rate = WavFile.SampleRate;

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: every 12 steps double the pitch, so 57 gives 220
    /// and 81 gives 880.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>
    /// Truncates to whole samples (0.5 s gives 22050) and keeps at least one, so zero or negative
    /// lengths still yield a valid array.
    /// </summary>
    private static int Len(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// Soft electric piano: a sine with a fading bell-like overtone.
    public static float[] Piano(float freq, float seconds)
    {
        var n = Len(seconds + 0.8f);
        var v = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            // A 5 ms ramp avoids a click at the start. The release factor is 1 at t == seconds, so
            // the level does not jump there, and it falls to about 0.002 over the extra 0.8 s.
            var env = MathF.Min(1, t * 200) * MathF.Exp(-t * 2.2f) * (t < seconds ? 1 : MathF.Exp(-(t - seconds) * 8));
            var mod = MathF.Sin(MathF.Tau * freq * 2 * t) * 1.2f * MathF.Exp(-t * 6);
            v[i] = env * (MathF.Sin(MathF.Tau * freq * t + mod) * 0.8f + MathF.Sin(MathF.Tau * freq * 2 * t) * 0.12f);
        }
        return v;
    }

    /// Wooden mallet: short and round.
    public static float[] Marimba(float freq, float seconds)
    {
        // The envelope ignores seconds, which only sets where the array ends, at most 0.9 s.
        var n = Len(Math.Min(seconds, 0.6f) + 0.3f);
        var v = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var env = MathF.Min(1, t * 400) * MathF.Exp(-t * 9);
            v[i] = env * (MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * freq * 4 * t) * MathF.Exp(-t * 30));
        }
        return v;
    }

    /// Music box / bell: inharmonic partials with long ring.
    public static float[] Bell(float freq, float seconds)
    {
        var n = Len(seconds + 1.2f);
        var v = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var env = MathF.Min(1, t * 500) * MathF.Exp(-t * 3.2f);
            v[i] = env * (MathF.Sin(MathF.Tau * freq * t) * 0.6f + MathF.Sin(MathF.Tau * freq * 2.76f * t) * 0.25f * MathF.Exp(-t * 4)
                + MathF.Sin(MathF.Tau * freq * 5.4f * t) * 0.12f * MathF.Exp(-t * 8));
        }
        return v;
    }

    /// Plucked string (Karplus-Strong) with a seeded excitation.
    public static float[] Pluck(float freq, float seconds, uint seed, float brightness = 0.5f)
    {
        var n = Len(seconds + 0.6f);
        // The loop length sets the pitch and must be whole: 440 Hz gives 100 samples. The minimum
        // of 2 keeps a sample and its neighbour in different slots.
        var period = Math.Max(2, (int)(Rate / freq));
        var buffer = new float[period];
        var noise = new Noise(seed);
        for (var i = 0; i < period; i++)
        {
            buffer[i] = noise.Next();
        }
        var v = new float[n];
        // Loss per pass round the loop: brightness 1 gives 0.996, 0.5 gives 0.993 and 0 gives
        // 0.990.
        var damp = 0.996f - (1 - brightness) * 0.006f;
        for (var i = 0; i < n; i++)
        {
            var k = i % period;
            var next = buffer[(k + 1) % period];
            var s = buffer[k];
            // Averaging neighbours dulls the high partials a little on each pass. The old value s
            // is what sounds; the new one is heard a full period later.
            buffer[k] = damp * 0.5f * (s + next);
            var release = i / Rate < seconds ? 1 : MathF.Exp(-(i / Rate - seconds) * 10);
            v[i] = s * release;
        }
        return v;
    }

    public static float[] Bass(float freq, float seconds)
    {
        var n = Len(seconds + 0.1f);
        var v = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            // The release starts from the level the decay had reached at seconds, which keeps the
            // two branches continuous.
            var env = MathF.Min(1, t * 150) * (t < seconds ? MathF.Exp(-t * 1.5f) : MathF.Exp(-seconds * 1.5f) * MathF.Exp(-(t - seconds) * 30));
            v[i] = env * (MathF.Sin(MathF.Tau * freq * t) + 0.25f * MathF.Sin(MathF.Tau * freq * 2 * t));
        }
        return v;
    }

    /// Warm pad: detuned sines swelling in and out.
    public static float[] Pad(float freq, float seconds)
    {
        var n = Len(seconds + 0.6f);
        var v = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            // Full level takes about 0.56 s, so a 0.3 s note enters its release with the ramp only
            // at 0.54.
            var env = MathF.Min(1, t * 1.8f) * (t < seconds ? 1 : MathF.Exp(-(t - seconds) * 5));
            var s = MathF.Sin(MathF.Tau * freq * t) + MathF.Sin(MathF.Tau * freq * 1.004f * t) * 0.8f + MathF.Sin(MathF.Tau * freq * 2.002f * t) * 0.2f;
            v[i] = env * s * (0.85f + 0.15f * MathF.Sin(MathF.Tau * 0.5f * t));
        }
        return v;
    }

    public static float[] Kick()
    {
        var n = Len(0.35f);
        var v = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            // The pitch drops from 155 Hz towards 45 Hz, so phase is summed step by step;
            // multiplying the current frequency by t would bend the pitch wrongly.
            phase += MathF.Tau * (45 + 110 * MathF.Exp(-t * 30)) / Rate;
            v[i] = MathF.Sin(phase) * MathF.Exp(-t * 9);
        }
        return v;
    }

    /// Filtered noise burst; tone adds a body under it (snare), none gives a hat or shaker.
    public static float[] Hit(uint seed, float seconds, float decay, float lowpass, float tone = 0)
    {
        var n = Len(seconds);
        var v = new float[n];
        var noise = new Noise(seed);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            var x = noise.Next();
            low += lowpass * (x - low);
            // At 1 the filter follows x exactly and x - low would be silent, so raw noise is used.
            // Above 0.5 the highs are kept, otherwise the lows.
            var hiss = lowpass >= 1 ? x : lowpass > 0.5f ? x - low : low;
            v[i] = MathF.Exp(-t * decay) * (hiss + (tone > 0 ? MathF.Sin(MathF.Tau * tone * t) * 0.6f : 0));
        }
        return v;
    }

    /// A tone gliding from one pitch to another.
    public static float[] Glide(float from, float to, float seconds, float decay, bool square = false)
    {
        var n = Len(seconds);
        var v = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / Rate;
            // Equal times cover equal musical intervals: 200 to 800 passes 400 halfway. Both ends
            // must be above zero.
            var f = from * MathF.Pow(to / from, t / seconds);
            phase += MathF.Tau * f / Rate;
            var s = MathF.Sin(phase);
            v[i] = MathF.Min(1, t * 300) * MathF.Exp(-t * decay) * (square ? MathF.Tanh(s * 3) * 0.6f : s);
        }
        return v;
    }

    /// Swept noise: a whoosh rising or falling in brightness.
    public static float[] Whoosh(uint seed, float seconds, float startCut, float endCut)
    {
        var n = Len(seconds);
        var v = new float[n];
        var noise = new Noise(seed);
        float a = 0, b = 0;
        for (var i = 0; i < n; i++)
        {
            var p = i / (float)n;
            var cut = startCut + (endCut - startCut) * p;
            // Two smoothing filters in series give a steeper cut. The cut is a per-sample fraction
            // from 0 to 1, not a frequency in Hz.
            a += cut * (noise.Next() - a);
            b += cut * (a - b);
            v[i] = b * MathF.Sin(MathF.PI * p) * 2.5f;
        }
        return v;
    }
}
