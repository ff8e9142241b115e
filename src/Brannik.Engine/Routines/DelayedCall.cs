using System.Collections;
using Brannik.Engine.Core;

namespace Brannik.Engine.Routines;

/// <summary>
/// A step routine on a component that waits on one yield (a <see cref="WaitForSeconds"/>, a tween, ...) and then
/// calls back. Starting it again once the last run is over reuses its objects, so a timer that runs after every
/// move allocates nothing. Stopping the component's routines stops it, like any routine.
/// </summary>
public sealed class DelayedCall(Component owner, Action then)
{
    private Body body = new(then);
    private Routine? routine;

    public bool IsRunning => routine is { IsRunning: true };

    /// <summary>Starts a run that waits on <paramref name="wait"/>; a run still going on is left to finish.</summary>
    public void Start(object? wait)
    {
        if (IsRunning) body = new Body(then);
        body.Arm(wait);
        routine = owner.World.Routines.Start(owner, body, routine);
    }

    public void Stop() => routine?.Stop();

    private sealed class Body(Action then) : IEnumerator
    {
        private int state;

        public object? Current { get; private set; }

        public void Arm(object? wait)
        {
            Current = wait;
            state = 0;
        }

        public bool MoveNext()
        {
            if (state == 0)
            {
                state = 1;
                return true;
            }
            if (state == 1)
            {
                state = 2;
                Current = null;
                then();
            }
            return false;
        }

        public void Reset() => Arm(Current);
    }
}
