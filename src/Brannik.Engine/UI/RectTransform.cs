using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot, anchored position and size delta, in
/// canvas units with y up. Its local position is its pivot relative to the parent's pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Set by a root canvas: the size of the whole canvas.</summary>
    internal Vector2? RootSize { get; set; }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RootSize is { } root) return root;
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return (anchorMax - anchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>The rectangle relative to this object's own pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (RootSize is { } root) return new Vector3(root / 2, base.LocalPosition.Z);
            var parent = ParentRect;
            if (parent == null) return new Vector3(AnchoredPosition, base.LocalPosition.Z);
            var parentRect = parent.LocalRect;
            var min = new Vector2(parentRect.X, parentRect.Y) + anchorMin * parentRect.Size;
            var max = new Vector2(parentRect.X, parentRect.Y) + anchorMax * parentRect.Size;
            var reference = min + (max - min) * Pivot;
            return new Vector3(reference + AnchoredPosition, base.LocalPosition.Z);
        }
        set
        {
            var current = LocalPosition;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>The rectangle in canvas units, scale applied, rotation ignored.</summary>
    public Rect WorldRect
    {
        get
        {
            var local = LocalRect;
            var scale = LossyScale;
            var p = Position;
            var x0 = p.X + local.X * scale.X;
            var y0 = p.Y + local.Y * scale.Y;
            var x1 = p.X + local.XMax * scale.X;
            var y1 = p.Y + local.YMax * scale.Y;
            return Rect.FromMinMax(new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)), new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1)));
        }
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height) - (anchorMax - anchorMin) * (ParentRect?.Size ?? Vector2.Zero);
}
