using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>
/// Lines up the active children of its object along one axis, centred as a block, with a fixed gap; a row goes
/// left to right, a column top to bottom. The across-axis position of each child is left as it is. It arranges
/// when asked and again whenever a child shows, hides or changes size along the axis.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Horizontal;

    public float Spacing { get; set; }

    private int arrangedShape;

    public void Arrange()
    {
        var transform = SceneObject.Transform;
        var along = Axis == LayoutAxis.Horizontal ? 0 : 1;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform rect || !rect.SceneObject.ActiveSelf) continue;
            total += Extent(rect, along);
            count++;
        }
        total += Spacing * Math.Max(0, count - 1);
        // A column reads downwards, so it starts at the top: y falls as x would rise.
        var cursor = -total / 2f;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform rect || !rect.SceneObject.ActiveSelf) continue;
            var extent = Extent(rect, along);
            var offset = cursor + extent * (along == 0 ? rect.Pivot.X : 1f - rect.Pivot.Y);
            rect.AnchoredPosition = along == 0 ? rect.AnchoredPosition with { X = offset } : rect.AnchoredPosition with { Y = -offset };
            cursor += extent + Spacing;
        }
        arrangedShape = Shape();
    }

    protected internal override void LateUpdate()
    {
        if (Shape() != arrangedShape) Arrange();
    }

    private static float Extent(RectTransform rect, int along) => along == 0 ? rect.Size.X : rect.Size.Y;

    // Which children show and how long each is along the axis; a change means the line must be laid again.
    private int Shape()
    {
        var transform = SceneObject.Transform;
        var along = Axis == LayoutAxis.Horizontal ? 0 : 1;
        var hash = new HashCode();
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform rect || !rect.SceneObject.ActiveSelf) continue;
            hash.Add(i);
            hash.Add(Extent(rect, along));
        }
        return hash.ToHashCode();
    }
}
