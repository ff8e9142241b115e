using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;

namespace Brannik.Engine.Tweens;

/// <summary>Advances every tween once a frame on the world's clock.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> batch = new();
    private readonly World world;

    internal TweenManager(World world) => this.world = world;

    public int Count => tweens.Count;

    public Tween Add(float duration, Action begin, Action<float> apply, SceneObject? target = null) =>
        Enlist(new Tween(duration, begin, apply).SetTarget(target));

    public Tween Float(Func<float> get, Action<float> set, float to, float duration, SceneObject? target = null)
    {
        var from = 0f;
        return Add(duration, () => from = get(), p => set(from + (to - from) * p), target);
    }

    public Tween Vector(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, SceneObject? target = null)
    {
        var from = Vector3.Zero;
        return Add(duration, () => from = get(), p => set(Vector3.Lerp(from, to, p)), target);
    }

    public Tween Colour(Func<Color> get, Action<Color> set, Color to, float duration, SceneObject? target = null)
    {
        var from = Color.White;
        return Add(duration, () => from = get(), p => set(Color.Lerp(from, to, p)), target);
    }

    /// <summary>Calls <paramref name="set"/> with values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> set) =>
        Add(duration, static () => { }, p => set(from + (to - from) * p));

    /// <summary>Waits without animating anything; useful as a timed callback.</summary>
    public Tween Delay(float seconds, Action then) => Add(seconds, static () => { }, static _ => { }).OnComplete(then);

    /// <summary>
    /// A built-in kind of tween on <paramref name="subject"/>. <paramref name="reuse"/> is made over when the manager
    /// no longer holds it; otherwise a new tween is made, so a tween someone still waits on is never changed.
    /// </summary>
    internal Tween Start(TweenKind kind, object subject, float duration, SceneObject target, Tween? reuse = null)
    {
        var tween = reuse;
        if (tween is { Listed: false }) tween.Reset(kind, subject, duration);
        else tween = new Tween(kind, subject, duration);
        return Enlist(tween.SetTarget(target));
    }

    public void Kill(SceneObject target, bool complete = false)
    {
        // Tweens added by a completion during the loop are not visited, as if the list had been copied first.
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
            if (tweens[i].Target == target) tweens[i].Kill(complete);
    }

    public void KillAll()
    {
        foreach (var t in tweens)
        {
            t.Kill();
            t.Listed = false;
        }
        tweens.Clear();
    }

    internal void Tick()
    {
        batch.Clear();
        batch.AddRange(tweens);
        foreach (var t in batch) t.Advance(t.Unscaled ? world.Clock.UnscaledDeltaTime : world.Clock.DeltaTime);
        batch.Clear();
        tweens.RemoveAll(static t =>
        {
            if (t.IsActive) return false;
            t.Listed = false;
            return true;
        });
    }

    private Tween Enlist(Tween tween)
    {
        tweens.Add(tween);
        tween.Listed = true;
        return tween;
    }
}
