/*
 * Tests how routines start, wait, nest and stop. Most tests start the shared Steps routine on a
 * Probe, step the host and read the probe's log, where the frame number shows when a wait ended.
 * Code before the first yield runs inside StartRoutine, so "start" is logged before any frame.
 * Steps last 1/60 s.
 */
using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;

namespace Brannik.Engine.Tests;

public class RoutineTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// The wait is passed in as an object so that one routine can serve for every kind of wait;
    /// null means resume on the next frame.
    /// </summary>
    private static IEnumerator Steps(Probe p, object wait, string label)
    {
        p.Log.Add("start");
        yield return wait;
        p.Log.Add(label + "@" + p.World.Clock.FrameCount);
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_resumes_on_the_next_frame()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.StartRoutine(Steps(probe, null!, "next"));
        Assert.Equal(["start"], probe.Log);
        t.Host.Step();
        Assert.Equal(["start", "next@1"], probe.Log);
    }

    /// <summary>
    /// At half speed one game second takes two real ones: the real-time wait ends at frame 60 and
    /// the game-time wait at frame 120.
    /// </summary>
    [Fact]
    public void Game_time_wait_follows_the_time_scale_and_real_time_wait_ignores_it()
    {
        using var t = new TestWorld();
        t.World.Clock.TimeScale = 0.5f;
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.StartRoutine(Steps(probe, new WaitForSeconds(1f), "game"));
        probe.StartRoutine(Steps(probe, new WaitForSecondsRealtime(1f), "real"));
        t.Host.RunFrames(60);
        Assert.Contains("real@60", probe.Log);
        Assert.DoesNotContain(probe.Log, l => l.StartsWith("game"));
        t.Host.RunFrames(60);
        Assert.Contains("game@120", probe.Log);
    }

    /// <summary>
    /// A wait of 0.1 s is 6 frames, so 10 frames are enough for a routine that is still alive to
    /// finish.
    /// </summary>
    [Fact]
    public void Routine_stops_when_its_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("parent");
        var probe = new SceneObject("p", parent).AddComponent<Probe>();
        var byDisable = probe.StartRoutine(Steps(probe, new WaitForSeconds(0.1f), "a"));
        probe.Enabled = false;
        t.Host.RunFrames(10);
        Assert.False(byDisable.IsRunning);
        Assert.Contains(probe.Log, l => l.StartsWith("a@"));

        probe.Enabled = true;
        var byParent = probe.StartRoutine(Steps(probe, new WaitForSeconds(0.1f), "b"));
        // Switching the parent off and straight on again, with no frame between, must still end
        // the child's routine.
        parent.SetActive(false);
        parent.SetActive(true);
        t.Host.RunFrames(10);
        Assert.False(byParent.IsRunning);
        Assert.DoesNotContain(probe.Log, l => l.StartsWith("b@"));
    }

    /// <summary>
    /// Once the flag is set, a single step carries the whole chain: the condition ends Inner, Outer
    /// goes on in the same frame, and its end-of-frame wait is served before Step returns.
    /// </summary>
    [Fact]
    public void Waiting_on_a_condition_a_nested_routine_and_the_end_of_frame()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var flag = false;
        IEnumerator Inner()
        {
            yield return new WaitUntil(() => flag);
            probe.Log.Add("inner");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            probe.Log.Add("outer");
            yield return new WaitForEndOfFrame();
            probe.Log.Add("eof");
        }
        var r = probe.StartRoutine(Outer());
        t.Host.RunFrames(3);
        Assert.Empty(probe.Log);
        flag = true;
        t.Host.Step();
        Assert.Equal(["inner", "outer", "eof"], probe.Log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var one = probe.StartRoutine(Steps(probe, null!, "one"));
        probe.StopRoutine(one);
        probe.StartRoutine(Steps(probe, null!, "two"));
        probe.StopAllRoutines();
        t.Host.RunFrames(2);
        // Both routines reached their first wait, hence two entries, and neither got past it.
        Assert.Equal(["start", "start"], probe.Log);
    }
}
