/*
 * Writes the header and samples in one forward pass, so both sizes are computed from the sample
 * count beforehand.
 */
using System.Text;

namespace Brannik.Tools.Audio;

/// Writes mono 16-bit PCM WAV files.
public static class WavFile
{
    public const int SampleRate = 44100;

    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 + 24 + 8 header bytes plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            // Clamping first keeps the cast from overflowing; full scale becomes 32000.
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32000));
        }
    }
}
