namespace Brannik.Engine.Services;

/// <summary>What plays sound. A machine without an audio device gets a silent backend, never an error.</summary>
public interface IAudioBackend
{
    AudioClip LoadClip(string path);

    IAudioVoice Play(AudioClip clip, bool loop, float volume);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
