using Microsoft.Xna.Framework.Audio;
using Brannik.Engine.Services;

namespace Brannik.Engine.MonoGame;

/// <summary>
/// Sound through MonoGame's SoundEffect. A machine without an audio device (MonoGame throws
/// <see cref="NoAudioHardwareException"/>) gets silence: clips still load their length and plays do nothing.
/// </summary>
public sealed class MonoGameAudio : IAudioBackend
{
    private const int EventsKept = 256;
    private readonly NullAudioBackend silent = new();
    private readonly List<SoundEffectInstance> playing = new();
    private readonly List<AudioEvent> events = new();
    private readonly System.Diagnostics.Stopwatch sinceOpen = new();

    public MonoGameAudio()
    {
        try
        {
            SoundEffect.MasterVolume = 1f;
            IsSilent = false;
            sinceOpen.Start();
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e);
        }
    }

    public bool IsSilent { get; private set; } = true;

    /// <summary>The latest starts and stops, so a recording of the device can be matched with what the game played.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Why the audio is silent, once it is.</summary>
    public string? SilentReason { get; private set; }

    public AudioClip LoadClip(string path)
    {
        if (IsSilent) return silent.LoadClip(path);
        try
        {
            var effect = SoundEffect.FromFile(path);
            return new AudioClip(Path.GetFileNameWithoutExtension(path), (float)effect.Duration.TotalSeconds, effect);
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e);
            return silent.LoadClip(path);
        }
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (IsSilent || clip.Native is not SoundEffect effect) return silent.Play(clip, loop, volume);
        try
        {
            Sweep();
            var instance = effect.CreateInstance();
            playing.Add(instance);
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            Note(clip.Name, true);
            return new SoundVoice(instance, () => Note(clip.Name, false));
        }
        catch (Exception e) when (IsNoDevice(e) || e is InvalidOperationException)
        {
            // Out of voices only loses this sound; a lost device silences the rest.
            if (IsNoDevice(e)) GoSilent(e);
            return silent.Play(clip, loop, volume);
        }
    }

    private void Note(string clip, bool started)
    {
        if (events.Count == EventsKept) events.RemoveAt(0);
        events.Add(new AudioEvent(clip, started, sinceOpen.Elapsed.TotalSeconds));
    }

    // Finished sounds give their device voice back.
    private void Sweep()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var v = playing[i];
            if (!v.IsDisposed && v.State != SoundState.Stopped) continue;
            if (!v.IsDisposed) v.Dispose();
            playing.RemoveAt(i);
        }
    }

    private void GoSilent(Exception e)
    {
        IsSilent = true;
        SilentReason = $"No audio device; sound is off ({e.GetType().Name}: {e.Message}).";
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException;
}
