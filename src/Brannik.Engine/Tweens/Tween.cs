namespace Brannik.Engine;

/// <summary>
/// A value animated over a duration. The start value is taken when the tween begins (after its delay); the
/// default easing is OutQuad. A routine can wait on a tween.
/// </summary>
public sealed class Tween : IYieldInstruction
{
    private readonly Action begin;
    private readonly Action<float> apply;
    private Action? onComplete;
    private Action? onUpdate;
    private bool begun;
    private int loopsDone;

    internal Tween(float duration, Action begin, Action<float> apply)
    {
        Duration = Math.Max(0f, duration);
        this.begin = begin;
        this.apply = apply;
    }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public float Delay { get; private set; }

    public bool Unscaled { get; private set; }

    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public SceneObject? Target { get; private set; }

    public float Elapsed { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool KeepWaiting => IsActive;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds) { Delay = seconds; return this; }

    /// <summary>Runs on real time, unaffected by the clock's time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Repeats; -1 repeats for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }

    public Tween SetTarget(SceneObject? target) { Target = target; return this; }

    public Tween OnComplete(Action action) { onComplete += action; return this; }

    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (Target is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }
        Elapsed += dt;
        if (Elapsed < Delay) return;
        if (!begun)
        {
            begun = true;
            begin();
        }
        var t = Duration <= 0f ? 1f : (Elapsed - Delay) / Duration;
        while (t >= 1f && (Loops < 0 || loopsDone + 1 < Loops))
        {
            loopsDone++;
            Elapsed -= Duration;
            t -= 1f;
        }
        if (t >= 1f)
        {
            Finish();
            IsActive = false;
            return;
        }
        var p = Easing.Evaluate(Ease, t);
        apply(LoopType == LoopType.Yoyo && loopsDone % 2 == 1 ? 1f - p : p);
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        if (IsComplete) return;
        if (!begun)
        {
            begun = true;
            begin();
        }
        var endsReversed = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        apply(endsReversed ? 0f : 1f);
        IsComplete = true;
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }
}
