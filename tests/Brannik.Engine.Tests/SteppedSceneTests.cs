/*
 * Tests scenes whose build is spread over several frames. ThreeParts yields between its parts, and
 * the scene manager runs one part per step, or all of them inside LoadSceneNow. The builder and
 * the Noted components write to one shared list, which gives the exact order of building, waking
 * and starting.
 */
using System.Collections;
using Brannik.Engine.Core;

namespace Brannik.Engine.Tests;

public class SteppedSceneTests
{
    private sealed class Noted : Component
    {
        /// <summary>
        /// Has to be set before the component is added, since Awake may run inside AddComponent and
        /// writes here.
        /// </summary>
        public List<string> Calls = null!;

        protected internal override void Awake() => Calls.Add(SceneObject.Name + " awake");

        protected internal override void Start() => Calls.Add(SceneObject.Name + " start");
    }

    /// <summary>Three parts; the second finds what the first made, the third hides an object the first made.</summary>
    private sealed class ThreeParts(List<string> calls) : ISteppedSceneBuilder
    {
        public string Name => "PARTS";

        public void Build(Scene scene)
        {
            // Draining the parts keeps one build path for both ways of loading.
            foreach (var _ in BuildParts(scene)) { }
        }

        public IEnumerable BuildParts(Scene scene)
        {
            Add("first");
            var hidden = Add("hidden");
            calls.Add("part 1");
            yield return null;
            // The builder can find its own unfinished objects, although a search from outside the
            // build returns null.
            calls.Add("found first: " + (World.Current.Scenes.Find("first") != null));
            Add("second");
            yield return null;
            // Switched off before the scene wakes, so "hidden" never appears in the log.
            hidden.SetActive(false);
            Add("third");
            calls.Add("part 3");
        }

        private SceneObject Add(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent(new Noted { Calls = calls });
            return o;
        }
    }

    [Fact]
    public void A_scene_built_in_parts_is_hidden_until_whole_then_wakes_and_starts_together_as_one_build_would()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        t.World.Scenes.Register(new ThreeParts(calls));
        var op = t.World.Scenes.LoadScene("PARTS");
        var outside = new SceneObject("outside");
        t.Host.Step();
        Assert.Equal(["part 1"], calls);
        Assert.False(op.IsDone);
        Assert.Null(t.World.Scenes.Find("first"));
        Assert.False(t.World.Scenes.IsLoaded("PARTS"));

        t.Host.Step();
        Assert.Equal(["part 1", "found first: True"], calls);
        // Objects made elsewhere between the parts are not held back.
        outside.AddComponent(new Noted { Calls = calls });
        Assert.Equal("outside awake", calls[^1]);
        calls.Clear();

        t.Host.Step();
        Assert.True(op.IsDone);
        Assert.True(t.World.Scenes.IsLoaded("PARTS"));
        // "outside" starts first because it woke a step earlier; the scene's objects then all wake
        // before any of them starts.
        Assert.Equal(["part 3", "first awake", "second awake", "third awake", "outside start", "first start", "second start", "third start"], calls);
    }

    [Fact]
    public void Loaded_at_once_a_scene_in_parts_is_built_whole_in_that_call()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        t.World.Scenes.Register(new ThreeParts(calls));
        t.World.Scenes.LoadSceneNow("PARTS");
        // No start entries yet: those come with a step, and none has been run.
        Assert.Equal(["part 1", "found first: True", "part 3", "first awake", "second awake", "third awake"], calls);
    }
}
