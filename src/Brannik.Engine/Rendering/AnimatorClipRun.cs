using System.Collections;

namespace Brannik.Engine.Rendering;

/// <summary>
/// The routine body of one clip on one animator: plays the clip, then reports it finished. The animator starts the
/// same body again on the next trigger; the routine that ran it before has been stopped and never touches it again.
/// </summary>
internal abstract class AnimatorClipRun(Animator animator, string trigger) : IEnumerator
{
    private bool reported;

    protected Animator Animator { get; } = animator;

    public object? Current { get; protected set; }

    public void Arm()
    {
        reported = false;
        Current = null;
        Restart();
    }

    public bool MoveNext()
    {
        if (Step()) return true;
        Current = null;
        if (reported) return false;
        reported = true;
        Animator.OnClipFinished(trigger);
        return false;
    }

    public void Reset() => Arm();

    protected abstract void Restart();

    /// <summary>Runs the clip on to its next wait; false once it is over.</summary>
    protected abstract bool Step();
}
