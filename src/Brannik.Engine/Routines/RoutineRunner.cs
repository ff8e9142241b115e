/*
 * Drives enumerators as routines. Start runs a body at once up to its first wait; Tick and
 * TickEndOfFrame later resume those whose wait is over. Advance steps the top enumerator, and
 * SetWait turns what it yielded into a wait or a nested enumerator. Stopping only marks a routine:
 * Run takes it off the list at the end of a pass, and only then can Start reuse a listed handle.
 */
using System.Collections;
using Brannik.Engine.Core;

namespace Brannik.Engine.Routines;

/// <summary>Runs step routines on the main thread between frames.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private readonly List<Routine> batch = new();
    private readonly World world;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>
    /// Starts <paramref name="body"/> on <paramref name="owner"/>. <paramref name="reuse"/>, a handle of the same owner
    /// that has finished and that the runner has let go, is run again instead of making a new handle.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body, Routine? reuse = null)
    {
        // A stopped handle may still be on the list until the pass ends; adding it again would
        // list it twice.
        var routine = reuse is { IsRunning: false, Listed: false } && reuse.Owner == owner ? reuse : new Routine(owner);
        routine.Begin(body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Write($"Routine not started: '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes every routine whose wait is over; runs after the frame's updates.</summary>
    internal void Tick() => Run(endOfFrame: false);

    internal void TickEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        batch.Clear();
        // The pass goes over a copy, since a resumed body may start routines and so change the
        // list.
        batch.AddRange(routines);
        var frame = world.Clock.FrameCount;
        foreach (var r in batch)
        {
            if (!r.IsRunning) continue;
            if (endOfFrame != (r.Wait == RoutineWait.EndOfFrame)) continue;
            // A routine that yielded in frame 7 is resumed in frame 8 at the earliest.
            // End-of-frame waits are exempt, as they are meant to resume in the frame they were
            // yielded in.
            if (r.YieldFrame >= frame && !endOfFrame) continue;
            if (Ready(r)) Advance(r);
        }
        batch.Clear();
        routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });
    }

    /// <summary>
    /// Timed waits may end 1e-9 seconds early, so a rounding error that small does not cost another
    /// frame.
    /// </summary>
    private bool Ready(Routine r) => r.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.EndOfFrame => true,
        RoutineWait.GameTime => world.Clock.Time >= r.ResumeAt - 1e-9,
        RoutineWait.RealTime => world.Clock.UnscaledTime >= r.ResumeAt - 1e-9,
        RoutineWait.Instruction => r.WaitOn == null || !r.WaitOn.KeepWaiting,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Top;
            if (top == null)
            {
                r.Stop();
                return;
            }
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A body that throws ends only its own routine; the rest of the pass goes on.
                world.Log.Write($"Routine of '{r.Owner.Name}' failed: {e}");
                r.Stop();
                return;
            }
            // The body may have stopped its own routine while it ran, so its result is dropped.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // A finished nested enumerator hands over to the one below it in the same frame;
                // with none left, the next turn of the loop stops the routine.
                r.Pop();
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool SetWait(Routine r, object? current)
    {
        r.YieldFrame = world.Clock.FrameCount;
        r.WaitOn = null;
        switch (current)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds s:
                r.Wait = RoutineWait.GameTime;
                r.ResumeAt = world.Clock.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Wait = RoutineWait.RealTime;
                r.ResumeAt = world.Clock.UnscaledTime + s.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                return true;
            case IYieldInstruction y:
                // An instruction that is already over, such as a finished Routine, costs no frame.
                if (!y.KeepWaiting) return false;
                r.Wait = RoutineWait.Instruction;
                r.WaitOn = y;
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested enumerator at once.
                r.Push(nested);
                return false;
            default:
                r.Wait = RoutineWait.NextFrame;
                return true;
        }
    }
}
