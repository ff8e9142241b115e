/*
 * Builds the draw list by walking the hierarchy. Collect starts a layer for each active root with
 * an enabled canvas, Walk fills it depth first while narrowing the clip rectangle, and a nested
 * canvas that overrides sorting gets a layer of its own. The layers are sorted once all are
 * filled. The returned list and its layers are reused, so a result holds only until the next
 * Collect on the same collector.
 */
using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>
/// Gathers the active canvases and their graphics in draw order: canvases by sorting order, graphics in hierarchy
/// order (a parent before its children). Lists are reused from frame to frame.
/// </summary>
public sealed class UILayerCollector
{
    private readonly List<UILayer> pool = new();
    private readonly List<UILayer> layers = new();
    private readonly List<Graphic> scratch = new();
    /// <summary>
    /// List.Sort is not stable, so canvases of equal order are kept in the order found by Sequence.
    /// </summary>
    private static readonly Comparison<UILayer> Order = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    public IReadOnlyList<UILayer> Collect(World world)
    {
        layers.Clear();
        // Index loops: these lists are read through interfaces, whose enumerators would be boxed every frame.
        var scenes = world.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
                if (roots[i].ActiveInHierarchy && roots[i].GetComponent<Canvas>() is { Enabled: true } canvas)
                    Walk(roots[i], NewLayer(canvas), null);
        }
        layers.Sort(Order);
        return layers;
    }

    private UILayer NewLayer(Canvas canvas)
    {
        // The count is both the pool slot and the sequence number, which works because sorting
        // waits until all layers exist.
        var index = layers.Count;
        UILayer layer;
        if (index < pool.Count) layer = pool[index];
        else
        {
            layer = new UILayer();
            pool.Add(layer);
        }
        layer.Canvas = canvas;
        layer.SortingOrder = canvas.SortingOrder;
        layer.Sequence = index;
        layer.Elements.Clear();
        layers.Add(layer);
        return layer;
    }

    private void Walk(SceneObject obj, UILayer layer, Rect? clip)
    {
        // An object without a RectTransform ends the walk, and its children are not visited.
        if (obj.Transform is not RectTransform rect) return;
        // The recursive calls share this list, so it must be used up before the children are
        // walked.
        scratch.Clear();
        obj.GetComponents(scratch);
        foreach (var g in scratch)
            if (g.Enabled) layer.Elements.Add(new UIElement(g, clip));
        // Narrowed only after the object's own graphics were added, so a mask clips its
        // descendants and not itself.
        if (obj.GetComponent<RectMask>() is { Enabled: true }) clip = Intersect(clip, rect.WorldRect);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            var target = child.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } nested ? NewLayer(nested) : layer;
            Walk(child, target, clip);
        }
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var x0 = MathF.Max(r.X, b.X);
        var y0 = MathF.Max(r.Y, b.Y);
        var x1 = MathF.Min(r.XMax, b.XMax);
        var y1 = MathF.Min(r.YMax, b.YMax);
        // Spans 0 to 10 and 5 to 20 give 5 to 10; spans that do not meet give a size of zero, not
        // a negative one.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
