/*
 * Animates one property of a subject, or a custom callback, from a start value to an end value.
 * Reset prepares the state, the chained setters adjust it, and each Advance adds time, works out
 * the progress and passes it to Apply. Begin reads the start value once, just before the first
 * Apply. Finish writes the final value and raises the callbacks, whether the time ran out or Kill
 * asked for completion. The kind ties it together: Begin, Apply and the To overload used must
 * agree on the subject's type and on which from/to pair is in play.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tweens;

/// <summary>
/// A value animated over a duration. The start value is taken when the tween begins (after its delay); the
/// default easing is OutQuad. A routine can wait on a tween.
/// </summary>
public sealed class Tween : IYieldInstruction
{
    private TweenKind kind;
    private object? subject;
    private Action? begin;
    private Action<float>? apply;
    private float fromValue;
    private float toValue;
    private Vector3 fromVector;
    private Vector3 toVector;
    private Color fromColor;
    private Color toColor;
    private Action? onComplete;
    private Action? onUpdate;
    private bool begun;
    /// <summary>
    /// Runs completed before the current one; for Yoyo an odd count means the current run goes
    /// backwards.
    /// </summary>
    private int loopsDone;

    internal Tween(float duration, Action begin, Action<float> apply)
    {
        // Must come first, since Reset clears both delegates.
        Reset(TweenKind.Custom, null, duration);
        this.begin = begin;
        this.apply = apply;
    }

    internal Tween(TweenKind kind, object subject, float duration) => Reset(kind, subject, duration);

    public float Duration { get; private set; }

    public Ease Ease { get; private set; }

    public float Delay { get; private set; }

    public bool Unscaled { get; private set; }

    public int Loops { get; private set; }

    public LoopType LoopType { get; private set; }

    public SceneObject? Target { get; private set; }

    /// <summary>
    /// Includes the delay, and loses one Duration for each completed run that is followed by
    /// another.
    /// </summary>
    public float Elapsed { get; private set; }

    public bool IsActive { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>
    /// Waiting also ends when the tween is killed or its target destroyed, so a waiter that needs
    /// success must check IsComplete.
    /// </summary>
    public bool KeepWaiting => IsActive;

    /// <summary>True while the manager holds it; a tween is only made over once the manager has let it go.</summary>
    internal bool Listed { get; set; }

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
        // IsActive is still true while the handlers run; a handler that calls Kill(true) again is
        // stopped by the IsComplete check in Finish.
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>Makes this tween new again for another run of a built-in kind, with default settings.</summary>
    internal void Reset(TweenKind kind, object? subject, float duration)
    {
        // The from and to values are not cleared. For built-in kinds Begin overwrites the start,
        // but the end must be set again through To or the previous run's value is used.
        this.kind = kind;
        this.subject = subject;
        begin = null;
        apply = null;
        onComplete = null;
        onUpdate = null;
        begun = false;
        loopsDone = 0;
        // A negative duration becomes zero, which Advance treats as a run that is over at once.
        Duration = Math.Max(0f, duration);
        Ease = Ease.OutQuad;
        Delay = 0f;
        Unscaled = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        Target = null;
        Elapsed = 0f;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>
    /// The overload must match the kind: float for single components, angles, alphas and fill,
    /// Vector3 for positions, scale and AnchorPos, Color for colours. A mismatch raises no error,
    /// as it only sets a field that Apply does not read.
    /// </summary>
    internal Tween To(float value) { toValue = value; return this; }

    internal Tween To(Vector3 value) { toVector = value; return this; }

    internal Tween To(Color value) { toColor = value; return this; }

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        // A destroyed target ends the tween quietly: no final value, no callbacks, and IsComplete
        // stays false.
        if (Target is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }
        Elapsed += dt;
        if (Elapsed < Delay) return;
        // Reading the start only now picks up changes made to the subject during the delay. Later
        // loops reuse this same start.
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var t = Duration <= 0f ? 1f : (Elapsed - Delay) / Duration;
        // Carries surplus time into the next run, even over several runs in one step. With
        // Duration 1, no delay, Loops 3 and Elapsed 2.5, t goes 2.5, 1.5, 0.5 and loopsDone
        // reaches 2, so the third run is half way. Loops of 0 and 1 both play once.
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
        // A backward run mirrors the eased value, not the time: 0.75 becomes 0.25.
        Apply(LoopType == LoopType.Yoyo && loopsDone % 2 == 1 ? 1f - p : p);
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        if (IsComplete) return;
        // Kill(true) can arrive during the delay, when no start value has been read yet.
        if (!begun)
        {
            begun = true;
            Begin();
        }
        // An even number of Yoyo runs ends back at the start: 2 loops finish at 0, 3 at 1. An
        // endless Yoyo completed by Kill goes to its end value.
        var endsReversed = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Apply(endsReversed ? 0f : 1f);
        // Set before the callbacks, so they see a completed tween and cannot trigger a second
        // completion.
        IsComplete = true;
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    private void Begin()
    {
        switch (kind)
        {
            case TweenKind.Custom: begin!(); break;
            case TweenKind.Position: fromVector = ((Transform)subject!).Position; break;
            case TweenKind.LocalPosition: fromVector = ((Transform)subject!).LocalPosition; break;
            case TweenKind.LocalX: fromValue = ((Transform)subject!).LocalPosition.X; break;
            case TweenKind.LocalY: fromValue = ((Transform)subject!).LocalPosition.Y; break;
            case TweenKind.Scale: fromVector = ((Transform)subject!).LocalScale; break;
            case TweenKind.Rotation: fromValue = ((Transform)subject!).LocalRotation; break;
            // Widened with Z 0 to share the Vector3 pair; Apply drops Z again.
            case TweenKind.AnchorPos: fromVector = new Vector3(((RectTransform)subject!).AnchoredPosition, 0); break;
            case TweenKind.AnchorY: fromValue = ((RectTransform)subject!).AnchoredPosition.Y; break;
            case TweenKind.GraphicAlpha: fromValue = ((Graphic)subject!).Color.A; break;
            case TweenKind.GraphicColor: fromColor = ((Graphic)subject!).Color; break;
            case TweenKind.RendererAlpha: fromValue = ((SpriteRenderer)subject!).Color.A; break;
            case TweenKind.RendererColor: fromColor = ((SpriteRenderer)subject!).Color; break;
            case TweenKind.GroupAlpha: fromValue = ((CanvasGroup)subject!).Alpha; break;
            case TweenKind.Fill: fromValue = ((Image)subject!).FillAmount; break;
        }
    }

    private void Apply(float p)
    {
        // Used by the single-number kinds. Not clamped, so progress past 1 overshoots: from 10 to
        // 20, p 1.1 gives 21.
        var value = fromValue + (toValue - fromValue) * p;
        switch (kind)
        {
            case TweenKind.Custom: apply!(p); break;
            case TweenKind.Position: ((Transform)subject!).Position = Vector3.Lerp(fromVector, toVector, p); break;
            case TweenKind.LocalPosition: ((Transform)subject!).LocalPosition = Vector3.Lerp(fromVector, toVector, p); break;
            case TweenKind.LocalX:
            {
                var t = (Transform)subject!;
                // The position is read afresh each step and only X replaced, so a LocalY tween can
                // run on the same transform at the same time.
                t.LocalPosition = t.LocalPosition with { X = value };
                break;
            }
            case TweenKind.LocalY:
            {
                var t = (Transform)subject!;
                t.LocalPosition = t.LocalPosition with { Y = value };
                break;
            }
            case TweenKind.Scale: ((Transform)subject!).LocalScale = Vector3.Lerp(fromVector, toVector, p); break;
            case TweenKind.Rotation: ((Transform)subject!).LocalRotation = value; break;
            case TweenKind.AnchorPos:
            {
                var v = Vector3.Lerp(fromVector, toVector, p);
                ((RectTransform)subject!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            }
            case TweenKind.AnchorY:
            {
                var t = (RectTransform)subject!;
                t.AnchoredPosition = t.AnchoredPosition with { Y = value };
                break;
            }
            case TweenKind.GraphicAlpha:
            {
                var g = (Graphic)subject!;
                // Only alpha is replaced, which keeps colour changes made elsewhere while the fade
                // runs.
                g.Color = g.Color.WithAlpha(value);
                break;
            }
            case TweenKind.GraphicColor: ((Graphic)subject!).Color = Color.Lerp(fromColor, toColor, p); break;
            case TweenKind.RendererAlpha:
            {
                var r = (SpriteRenderer)subject!;
                r.Color = r.Color.WithAlpha(value);
                break;
            }
            case TweenKind.RendererColor: ((SpriteRenderer)subject!).Color = Color.Lerp(fromColor, toColor, p); break;
            case TweenKind.GroupAlpha: ((CanvasGroup)subject!).Alpha = value; break;
            case TweenKind.Fill: ((Image)subject!).FillAmount = value; break;
        }
    }
}
