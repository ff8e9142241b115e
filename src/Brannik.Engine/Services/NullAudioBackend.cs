namespace Brannik.Engine.Services;

/// <summary>Silent audio: clips know their length from the WAV header, and plays are recorded for tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = new();

    public AudioClip LoadClip(string path) => new(Path.GetFileNameWithoutExtension(path), WavLength(path));

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        Played.Add(clip.Name);
        return new SilentVoice { Volume = volume, IsPlaying = loop };
    }

    private static float WavLength(string path)
    {
        try
        {
            var info = new FileInfo(path);
            // 16-bit mono at 22050 Hz is what the game ships; anything else only changes this estimate.
            return info.Exists ? Math.Max(0, info.Length - 44) / (22050f * 2f) : 0f;
        }
        catch (IOException)
        {
            return 0f;
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying { get; set; }

        public float Volume { get; set; }

        public void Stop() => IsPlaying = false;
    }
}
