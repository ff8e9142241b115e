using System.Numerics;

namespace Brannik.Engine;

/// <summary>Advances every tween once a frame on the world's clock.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> batch = new();
    private readonly World world;

    internal TweenManager(World world) => this.world = world;

    public int Count => tweens.Count;

    public Tween Add(float duration, Action begin, Action<float> apply, SceneObject? target = null)
    {
        var tween = new Tween(duration, begin, apply).SetTarget(target);
        tweens.Add(tween);
        return tween;
    }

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

    public void Kill(SceneObject target, bool complete = false)
    {
        foreach (var t in tweens.ToArray())
            if (t.Target == target) t.Kill(complete);
    }

    public void KillAll()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    internal void Tick()
    {
        batch.Clear();
        batch.AddRange(tweens);
        foreach (var t in batch) t.Advance(t.Unscaled ? world.Clock.UnscaledDeltaTime : world.Clock.DeltaTime);
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
