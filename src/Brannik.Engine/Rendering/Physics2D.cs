using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Engine.Rendering;

/// <summary>2D queries over the active box colliders of the loaded scenes.</summary>
public static class Physics2D
{
    /// <summary>The collider under a world point; the last in hierarchy order wins, as it is drawn on top.</summary>
    public static BoxCollider2D? OverlapPoint(World world, Vector2 point)
    {
        BoxCollider2D? hit = null;
        foreach (var c in world.Scenes.FindObjectsOfType<BoxCollider2D>())
            if (c.OverlapPoint(point)) hit = c;
        return hit;
    }

    /// <summary>A ray query with a zero direction is a point query, as used for picking under a pointer.</summary>
    public static BoxCollider2D? Raycast(World world, Vector2 origin, Vector2 direction) =>
        direction == Vector2.Zero ? OverlapPoint(world, origin) : RaycastAlong(world, origin, Vector2.Normalize(direction));

    private static BoxCollider2D? RaycastAlong(World world, Vector2 origin, Vector2 dir)
    {
        BoxCollider2D? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in world.Scenes.FindObjectsOfType<BoxCollider2D>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (Enter(c.WorldBounds, origin, dir) is { } d && d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private static float? Enter(Rect r, Vector2 o, Vector2 d)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        if (!Slab(o.X, d.X, r.X, r.XMax, ref tMin, ref tMax)) return null;
        if (!Slab(o.Y, d.Y, r.Y, r.YMax, ref tMin, ref tMax)) return null;
        return tMin;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
