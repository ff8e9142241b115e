/*
 * Checks the order and timing of component hooks, the active state that objects inherit, scene
 * loading and posted messages. Small private components record what they hear, and the tests
 * compare the records before and after stepping the host. Scene loads, Start and messages wait for
 * a step, while enabling, disabling and destroying act at once.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Services;

namespace Brannik.Engine.Tests;

public class LifecycleTests
{
    private sealed class Hooks : Component
    {
        /// <summary>
        /// Static because the template builds the component, so the test holds no instance to ask
        /// before the hooks run. The list outlives a test and has to be cleared at the start of
        /// one.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag = "";

        /// <summary>
        /// Other is added after Hooks, so True here means the copy had both components before Awake
        /// ran.
        /// </summary>
        protected internal override void Awake() => Calls.Add(Tag + "awake:" + (GetComponent<Other>() != null));

        protected internal override void OnEnable() => Calls.Add(Tag + "enable");

        protected internal override void Start() => Calls.Add(Tag + "start");

        protected internal override void OnDisable() => Calls.Add(Tag + "disable");

        protected internal override void OnDestroy() => Calls.Add(Tag + "destroy");
    }

    private sealed class Other : Component
    {
    }

    [Fact]
    public void Template_copies_are_whole_before_their_hooks_run_and_carry_the_template_name()
    {
        using var t = new TestWorld();
        Hooks.Calls.Clear();
        var template = t.World.Templates.Register("Thing", parent =>
        {
            var o = new SceneObject("building", parent);
            o.AddComponent<Hooks>();
            o.AddComponent<Other>();
            return o;
        });
        var copy = template.Instantiate();
        Assert.Equal("Thing", copy.Name);
        // The exact list also shows that building the template itself ran no hook.
        Assert.Equal(["awake:True", "enable"], Hooks.Calls);
        t.Host.Step();
        Assert.Equal("start", Hooks.Calls[^1]);
        copy.Destroy();
        Assert.Equal(["awake:True", "enable", "start", "disable", "destroy"], Hooks.Calls);
    }

    private sealed class SeesChild : Component
    {
        public SceneObject? child;
        public bool? childActiveOnEnable;

        /// <summary>
        /// Gives null while child is unset, so a value can only come from an enabling after the
        /// test assigned it.
        /// </summary>
        protected internal override void OnEnable() => childActiveOnEnable = child?.ActiveInHierarchy;
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_change_above_an_object()
    {
        using var t = new TestWorld();
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);
        var hidden = new SceneObject("hidden", middle);
        hidden.SetActive(false);
        var seer = middle.AddComponent<SeesChild>();
        seer.child = leaf;

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(seer.childActiveOnEnable);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.False(hidden.ActiveInHierarchy);

        var other = new SceneObject("other");
        other.SetActive(false);
        middle.Transform.SetParent(other.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        // Its own flag is now on, but other above it is still off; both must be on.
        hidden.SetActive(true);
        Assert.False(hidden.ActiveInHierarchy);
        other.SetActive(true);
        Assert.True(hidden.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);

        // Destroying the top turns the branch below it inactive at once, without a step.
        other.Destroy();
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(middle.ActiveInHierarchy);
    }

    [Fact]
    public void Objects_survive_a_scene_unload_only_when_kept()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("GAME", _ =>
        {
            new SceneObject("local");
            new SceneObject("kept").DontDestroyOnLoad();
        });
        var op = t.World.Scenes.LoadScene("GAME");
        Assert.False(op.IsDone);
        t.Host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(t.World.Scenes.Find("local"));
        t.World.Scenes.UnloadScene("GAME");
        t.Host.Step();
        Assert.Null(t.World.Scenes.Find("local"));
        Assert.NotNull(t.World.Scenes.Find("kept"));
    }

    [Fact]
    public async Task Messages_posted_from_another_thread_arrive_in_order_on_the_next_frame()
    {
        using var t = new TestWorld();
        var receiver = new SceneObject("Core").AddComponent<Receiver>();
        var world = t.World;
        await Task.Run(() =>
        {
            for (var i = 0; i < 5; i++) world.Messages.Post("Core", "Response", i.ToString());
        });
        // The await may resume on another thread, so the world is made current again before the
        // test goes on using it.
        world.MakeCurrent();
        // Posting only queues: had it delivered at once, the list would already be filled.
        Assert.Empty(receiver.Got);
        t.Host.Step();
        Assert.Equal(["Response:0", "Response:1", "Response:2", "Response:3", "Response:4"], receiver.Got);
    }

    private sealed class Receiver : Component, IMessageReceiver
    {
        public readonly List<string> Got = new();

        public void ReceiveMessage(string method, string text) => Got.Add(method + ":" + text);
    }
}
