using System.Collections;
using Brannik.Engine.Core;

namespace Brannik.Engine.Routines;

/// <summary>A running step routine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Routine : IYieldInstruction
{
    // Most routines never nest, so the stack below the top enumerator is made only when one does.
    private IEnumerator? top;
    private Stack<IEnumerator>? below;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }

    public bool IsRunning { get; private set; }

    public bool KeepWaiting => IsRunning;

    internal RoutineWait Wait;
    internal long YieldFrame;
    internal double ResumeAt;
    internal IYieldInstruction? WaitOn;

    /// <summary>True while the runner holds it; a handle is only run again once the runner has let it go.</summary>
    internal bool Listed;

    internal IEnumerator? Top => top;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        top = null;
        below?.Clear();
        WaitOn = null;
    }

    internal void Begin(IEnumerator body)
    {
        Stop();
        top = body;
        Wait = RoutineWait.NextFrame;
        YieldFrame = 0;
        ResumeAt = 0;
        IsRunning = true;
    }

    internal void Push(IEnumerator nested)
    {
        if (top != null) (below ??= new Stack<IEnumerator>()).Push(top);
        top = nested;
    }

    internal void Pop() => top = below is { Count: > 0 } ? below.Pop() : null;
}
