using System.Collections;

namespace Brannik.Engine;

/// <summary>A running step routine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Routine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool KeepWaiting => IsRunning;

    internal RoutineWait Wait;
    internal long YieldFrame;
    internal double ResumeAt;
    internal IYieldInstruction? WaitOn;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
        WaitOn = null;
    }
}
