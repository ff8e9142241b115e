namespace Brannik.Tools.Audio;

/// A buffer that voices are mixed into; a looping track folds its tail back onto its start.
public sealed class Track
{
    public float[] Samples { get; }

    public Track(float seconds) => Samples = new float[(int)(seconds * WavFile.SampleRate)];

    public int Length => Samples.Length;

    public void Add(int start, float[] voice, float gain, bool wrap)
    {
        for (var i = 0; i < voice.Length; i++)
        {
            var j = start + i;
            if (j >= Samples.Length)
            {
                if (!wrap)
                {
                    break;
                }
                j %= Samples.Length;
            }
            if (j >= 0)
            {
                Samples[j] += voice[i] * gain;
            }
        }
    }

    /// Scales to the given peak; a one-shot gets a 1 ms fade in and a 10 ms fade out so it never clicks.
    public float[] Finish(float peak, bool oneShot)
    {
        var max = Samples.Max(MathF.Abs);
        var k = max > 0 ? peak / max : 1;
        var outSamples = Samples.Select(s => MathF.Tanh(s * k * 1.1f) / MathF.Tanh(1.1f)).ToArray();
        if (oneShot)
        {
            var fade = Math.Min(outSamples.Length / 4, WavFile.SampleRate / 100);
            for (var i = 0; i < fade; i++)
            {
                outSamples[outSamples.Length - 1 - i] *= i / (float)fade;
            }
            var attack = Math.Min(outSamples.Length / 8, WavFile.SampleRate / 1000);
            for (var i = 0; i < attack; i++)
            {
                outSamples[i] *= i / (float)attack;
            }
        }
        return outSamples;
    }
}
