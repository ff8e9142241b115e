namespace Brannik.Engine.Services;

/// <summary>What plays sound. A machine without an audio device gets a silent backend, never an error.</summary>
public interface IAudioBackend
{
    AudioClip LoadClip(string path);

    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>What was started and stopped on the device, with the seconds since it opened; empty when silent.</summary>
    IReadOnlyList<AudioEvent> Events => [];
}

/// <summary>A sound started (or stopped) on the device, <paramref name="Seconds"/> after the device opened.</summary>
public readonly record struct AudioEvent(string Clip, bool Started, double Seconds);

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
