/*
 * Derives a world-space box from the object's position and scale on each read and tests points
 * against it; rotation is not taken into account.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Engine.Rendering;

/// <summary>An axis-aligned box in world units around its object, for point queries.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public Rect WorldBounds
    {
        get
        {
            var s = Transform.LossyScale;
            var size = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
            var p = Transform.Position;
            // The offset keeps the scale's sign while the size drops it: with position 5, offset 1
            // and scale -1 the centre is 4.
            var center = new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
            return new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        }
    }

    public bool OverlapPoint(Vector2 point) => IsActiveAndEnabled && WorldBounds.Contains(point);
}
