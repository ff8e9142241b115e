/*
 * Holds the voice of the clip last started by Play, so volume changes, Stop and disabling act on
 * that voice; one-shots are started and not held, so they run to their end on their own.
 */
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>A channel that plays one clip at a time, optionally looping, or fires one-shots over it.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != null) voice.Volume = Mute ? 0 : volume;
        }
    }

    public bool IsPlaying => voice is { IsPlaying: true };

    public void Play()
    {
        // Ends the previous clip even when nothing new starts, so at most one voice is held.
        Stop();
        if (Clip == null || Mute) return;
        voice = World.Audio.Play(Clip, Loop, volume);
    }

    public void PlayOneShot(AudioClip clip, float scale = 1f)
    {
        if (Mute) return;
        World.Audio.Play(clip, false, volume * scale);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected internal override void OnDisable() => Stop();
}
