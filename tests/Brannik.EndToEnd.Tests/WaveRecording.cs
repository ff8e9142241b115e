using System.Buffers.Binary;

namespace Brannik.EndToEnd.Tests;

/// <summary>A WAV file read as one mono track of floats (channels averaged): 16-bit PCM or 32-bit float.</summary>
public sealed class WaveRecording
{
    private WaveRecording(float[] samples, int rate)
    {
        Samples = samples;
        Rate = rate;
    }

    public float[] Samples { get; }

    public int Rate { get; }

    public double Seconds => (double)Samples.Length / Rate;

    public static WaveRecording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{path} is not a WAV file.");
        int channels = 0, rate = 0, bits = 0, format = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(at, 4);
            // A recording still being written may announce more data than it holds.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), (uint)(bytes.Length - at - 8));
            var body = bytes.AsSpan(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible form names its sample kind in the first two bytes of its sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                return new WaveRecording(Decode(body, format, channels, bits), rate);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no sound data.");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int channels, int bits)
    {
        var frameBytes = channels * bits / 8;
        var frames = data.Length / frameBytes;
        var samples = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var s = data.Slice(f * frameBytes + c * bits / 8);
                sum += (format, bits) switch
                {
                    (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                    _ => throw new InvalidDataException($"Unsupported sample format {format}/{bits} bits."),
                };
            }
            samples[f] = sum / channels;
        }
        return samples;
    }

    /// <summary>The root-mean-square level between two times, in seconds.</summary>
    public double Rms(double from, double to)
    {
        var (a, b) = (Index(from), Index(to));
        if (b <= a) return 0;
        var sum = 0.0;
        for (var i = a; i < b; i++) sum += Samples[i] * (double)Samples[i];
        return Math.Sqrt(sum / (b - a));
    }

    /// <summary>
    /// Where <paramref name="length"/> seconds of <paramref name="clip"/> from <paramref name="clipFrom"/> on (taken to
    /// this rate) best match the recording between two times: where that piece was found and the normalised
    /// correlation there (1 is the same shape).
    /// </summary>
    public (double At, double Match) Find(WaveRecording clip, double from, double to, double length = 0.1, double clipFrom = 0)
    {
        var template = Enumerable.Range(0, (int)(length * Rate))
            .Select(i => clip.Sample(clipFrom + i / (double)Rate)).ToArray();
        var norm = Math.Sqrt(template.Sum(v => v * v));
        var best = (At: from, Match: -1.0);
        for (var start = Index(from); start <= Index(to) && start + template.Length <= Samples.Length; start++)
        {
            double dot = 0, energy = 0;
            for (var k = 0; k < template.Length; k++)
            {
                var v = Samples[start + k];
                dot += v * template[k];
                energy += v * (double)v;
            }
            var match = energy <= 0 || norm <= 0 ? 0 : dot / (Math.Sqrt(energy) * norm);
            if (match > best.Match) best = ((double)start / Rate, match);
        }
        return best;
    }

    /// <summary>The sound at a time, between samples by straight lines.</summary>
    private double Sample(double seconds)
    {
        var x = seconds * Rate;
        var i = (int)x;
        if (i + 1 >= Samples.Length) return 0;
        return Samples[i] + (Samples[i + 1] - Samples[i]) * (x - i);
    }

    private int Index(double seconds) => Math.Clamp((int)(seconds * Rate), 0, Samples.Length);
}
