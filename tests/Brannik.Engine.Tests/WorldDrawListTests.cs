/*
 * Checks which renderers the world draw list returns and in what order, and which camera the world
 * reports as its main one. Objects are created without naming a world and still turn up in
 * t.World, so each test opens its TestWorld first.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Engine.Tests;

public class WorldDrawListTests
{
    private static readonly Sprite Dot = new("dot", new Texture("t", 4, 4), new Rect(0, 0, 4, 4));

    private static SpriteRenderer Sprite(string name, int order, SceneObject? parent = null)
    {
        var r = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = Dot;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_hierarchy_and_skip_what_is_hidden()
    {
        using var t = new TestWorld();
        var back = Sprite("back", 0);
        // A child of "back" with a higher order: it must come last, so sorting order outranks the
        // hierarchy, which only settles ties such as "back" and "also-back".
        Sprite("front", 5, back.SceneObject);
        Sprite("middle", 2);
        Sprite("also-back", 0);
        Sprite("hidden", 1).SceneObject.SetActive(false);
        Sprite("off", 1).Enabled = false;
        // Has no sprite, so there is nothing to draw and it must be left out.
        new SceneObject("empty").AddComponent<SpriteRenderer>();
        var burst = new SceneObject("burst").AddComponent<ParticleBurst>();
        burst.SortingOrder = 3;
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SortingOrder = 4;
        t.Host.Step();
        var list = new WorldDrawList();

        Assert.Equal(["back", "also-back", "middle", "line", "front"], list.Collect(t.World).Select(i => i.Renderer.Name));
        // The burst was missing above because it had no particles. Collecting again on the same
        // list must start afresh, without repeating earlier items.
        burst.Emit(3);
        Assert.Equal(["back", "also-back", "middle", "burst", "line", "front"], list.Collect(t.World).Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_camera_marked_main()
    {
        using var t = new TestWorld();
        var side = new SceneObject("side").AddComponent<Camera>();
        side.IsMain = false;
        var first = new SceneObject("first").AddComponent<Camera>();
        var second = new SceneObject("second").AddComponent<Camera>();
        Assert.Same(first, t.World.MainCamera);

        first.SceneObject.SetActive(false);
        Assert.Same(second, t.World.MainCamera);
        // Destroying takes effect on the lookup at once, with no step between. The side camera is
        // still enabled but not marked main, so the result is null.
        second.SceneObject.Destroy();
        Assert.Null(t.World.MainCamera);
        first.SceneObject.SetActive(true);
        Assert.Same(first, t.World.MainCamera);
    }
}
