/*
 * Maps trigger names to reusable clip runs and plays one at a time as a routine on this component.
 * AddClip wraps either kind of clip in a run, and SetTrigger re-arms that run and starts it. A run
 * that reaches its end calls back through OnClipFinished, which raises ClipFinished.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Routines;

namespace Brannik.Engine.Rendering;

/// <summary>Plays named clips when their trigger is set; a new trigger cuts the clip that is playing.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorClipRun> clips = new();
    private Routine? playing;

    public string? CurrentTrigger { get; private set; }

    public bool IsPlaying => playing is { IsRunning: true };

    /// <summary>A trigger played whenever the object is enabled, like an entry state.</summary>
    public string? EntryTrigger { get; set; }

    public event Action<string>? ClipFinished;

    public IReadOnlyCollection<string> Triggers => clips.Keys;

    public Animator AddClip(string trigger, AnimatorClip clip)
    {
        clips[trigger] = new CodeClipRun(this, trigger, clip);
        return this;
    }

    public Animator AddClip(string trigger, TweenClip clip)
    {
        clips[trigger] = new TweenClipRun(this, trigger, clip);
        return this;
    }

    public bool HasClip(string trigger) => clips.ContainsKey(trigger);

    public void SetTrigger(string trigger)
    {
        // A disabled animator or an unknown trigger changes nothing, so the clip already playing
        // goes on.
        if (!IsActiveAndEnabled || !clips.TryGetValue(trigger, out var run)) return;
        // Stopping comes before Arm because setting the same trigger again rewinds the very run
        // object the old routine was stepping.
        playing?.Stop();
        World.Tweens.Kill(SceneObject);
        CurrentTrigger = trigger;
        run.Arm();
        playing = World.Routines.Start(this, run, playing);
    }

    internal void OnClipFinished(string trigger) => ClipFinished?.Invoke(trigger);

    protected internal override void OnEnable()
    {
        if (EntryTrigger != null) SetTrigger(EntryTrigger);
    }
}
