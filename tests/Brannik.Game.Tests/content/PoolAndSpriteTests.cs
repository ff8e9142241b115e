/*
 * Covers two scene singletons: ObjectPool, which recycles objects made from templates, and
 * SpriteContainer, which finds sprites by names built from ids. Instance belongs to the current
 * world, so each test creates a GameTestWorld before touching it.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public class PoolAndSpriteTests
{
    [Fact]
    public void Returned_objects_are_reused_in_the_order_they_came_back_then_fresh_copies_are_made()
    {
        using var t = new GameTestWorld();
        var made = 0;
        // The factory counts its calls and names its object "x"; the pooled object must
        // nevertheless be called "Tile", the template name that also keys objPools.
        var template = t.World.Templates.Register("Tile", p => { made++; return new SceneObject("x", p); });
        var pool = ObjectPool.Instance;
        var a = pool.CreateObject(template);
        var b = pool.CreateObject(template);
        Assert.Equal("Tile", a.Name);
        // b goes back before a, so b must come out first: the pool is a queue, not a stack.
        pool.RemoveObject(b);
        pool.RemoveObject(a);
        Assert.Equal(2, pool.objPools["Tile"].Count);
        Assert.False(a.ActiveSelf);
        Assert.Same(b, pool.CreateObject(template));
        Assert.Same(a, pool.CreateObject(template));
        Assert.True(a.ActiveSelf);
        // Both returned objects are in use again, so the pool is empty and the factory runs a
        // third time.
        var c = pool.CreateObject(template);
        Assert.NotSame(a, c);
        Assert.Equal(3, made);
    }

    [Fact]
    public void Instance_is_found_in_the_scene_or_made_on_an_object_named_after_the_type()
    {
        using var t = new GameTestWorld();
        var created = ObjectPool.Instance;
        Assert.Equal("ObjectPool", created.SceneObject.Name);
        Assert.Same(created, ObjectPool.Instance);

        using var other = new GameTestWorld();
        // The component must be placed before Instance is first read in this world, or Instance
        // would create an object of its own.
        var placed = new SceneObject("Managers").AddComponent<SpriteContainer>();
        Assert.Same(placed, SpriteContainer.Instance);
    }

    [Fact]
    public void Sprite_names_are_built_from_ids()
    {
        using var t = new GameTestWorld();
        var texture = new Texture("t", 64, 64);
        Sprite S(string n) => new(n, texture, new Rect(0, 0, 8, 8));
        var container = SpriteContainer.Instance;
        // Page 7 is padded to two digits, giving UI_image_story_07.
        container.storyImageAtlas = [S("UI_image_story_07"), S("UI_image_story_12")];
        container.tileAtlas = [S("tile_2033"), S("tile_0003"), S("tileBg_mu_3"), S("tileBg_suger_3"), S("tileBg_mu_1")];
        Assert.Equal("UI_image_story_07", container.GetStoryImage(7)!.Name);
        Assert.Equal("UI_image_story_12", container.GetStoryImage(12)!.Name);
        // Cup 203 and grade 3 are joined into tile_2033; grade 0 below finds no sprite and gives
        // null.
        Assert.Equal("tile_2033", container.GetTileSprite(203, 3)!.Name);
        Assert.Equal("tile_0003", container.GetTileSprite("0003")!.Name);
        Assert.Null(container.GetTileSprite(203, 0));
        Assert.Equal("tileBg_mu_3", container.GetTileBgSprite("mu", 3)!.Name);
        Assert.Equal("tileBg_suger_3", container.GetTileBgSprite("suger", 3)!.Name);
        // An unknown kind with a number absent from the atlas falls back to tileBg_mu_1.
        Assert.Equal("tileBg_mu_1", container.GetTileBgSprite("other", 4)!.Name);
    }
}
