/*
 * Checks when World.Flushing fires: a component and a Flushing handler append to the same list, so
 * its order shows a flush after the pause hook and another after the quit hook, with none after
 * the resume.
 */
using Brannik.Engine.Core;

namespace Brannik.Engine.Tests;

public class FlushingTests
{
    private sealed class Saver : Component
    {
        public readonly List<string> Log = new();

        protected internal override void OnApplicationPause(bool paused) => Log.Add(paused ? "pause" : "resume");

        protected internal override void OnApplicationQuit() => Log.Add("quit");
    }

    [Fact]
    public void Stores_are_flushed_after_every_component_heard_the_pause_or_the_quit_and_not_on_resume()
    {
        using var t = new TestWorld();
        var saver = new SceneObject("s").AddComponent<Saver>();
        t.World.Flushing += () => saver.Log.Add("flush");

        t.World.SetPaused(true);
        t.World.SetPaused(false);
        t.World.Quit();

        Assert.Equal(["pause", "flush", "resume", "quit", "flush"], saver.Log);
    }
}
