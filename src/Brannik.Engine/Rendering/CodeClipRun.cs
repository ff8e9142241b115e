namespace Brannik.Engine.Rendering;

/// <summary>A clip written as code: its enumerator runs nested, like a routine waiting on another.</summary>
internal sealed class CodeClipRun(Animator animator, string trigger, AnimatorClip clip) : AnimatorClipRun(animator, trigger)
{
    private bool started;

    protected override void Restart() => started = false;

    protected override bool Step()
    {
        if (started) return false;
        started = true;
        Current = clip(Animator.SceneObject);
        return true;
    }
}
