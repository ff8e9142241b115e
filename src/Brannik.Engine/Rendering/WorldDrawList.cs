/*
 * Builds the draw list by walking the active root objects of the loaded scenes depth first,
 * parents before children. Walk numbers the renderers it accepts in visiting order, and Collect
 * then sorts by sorting order and that number. The returned list is the instance's own buffer, so
 * the next Collect overwrites it.
 */
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Engine.Rendering;

/// <summary>
/// Gathers the world's sprite, line and particle renderers in draw order: by sorting order, ties in hierarchy order.
/// UI trees are skipped; the list is reused from frame to frame.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<WorldDrawItem> items = new();
    /// <summary>
    /// List.Sort is not stable, so the sequence settles ties: order 1 with sequence 0 comes before
    /// order 1 with sequence 3, and order 0 with sequence 5 before both.
    /// </summary>
    private static readonly Comparison<WorldDrawItem> Order = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    public IReadOnlyList<WorldDrawItem> Collect(World world)
    {
        items.Clear();
        var scenes = world.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
                if (roots[i].ActiveInHierarchy && roots[i].Transform is not RectTransform) Walk(roots[i]);
        }
        items.Sort(Order);
        return items;
    }

    private void Walk(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            var order = c switch
            {
                SpriteRenderer s when s.Sprite != null => s.SortingOrder,
                LineRenderer l when l.PositionCount > 1 => l.SortingOrder,
                ParticleBurst p when p.AliveCount > 0 => p.SortingOrder,
                _ => (int?)null,
            };
            if (order is { } o) items.Add(new WorldDrawItem(c, o, items.Count));
        }
        var children = obj.Transform.Children;
        // The walk only reaches children of active objects, so the child's own flag is enough.
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) Walk(children[i].SceneObject);
    }
}
