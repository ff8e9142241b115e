/*
 * Wraps a sound instance so that its members stay usable after Stop has disposed it: it then reads
 * as not playing at volume 0, and volume changes are ignored.
 */
using Microsoft.Xna.Framework.Audio;
using Brannik.Engine.Services;

namespace Brannik.Engine.MonoGame;

/// <summary>One playing SoundEffect instance; stopping it frees it.</summary>
internal sealed class SoundVoice(SoundEffectInstance instance, Action stopped) : IAudioVoice
{
    public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

    public float Volume
    {
        get => instance.IsDisposed ? 0 : instance.Volume;
        set
        {
            if (!instance.IsDisposed) instance.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public void Stop()
    {
        if (instance.IsDisposed) return;
        instance.Stop();
        instance.Dispose();
        // Runs once at most, since a repeated Stop returns early.
        stopped();
    }
}
