using System.Numerics;

namespace Brannik.Engine.Rendering;

/// <summary>A plane through a point with a normal, for ray casts onto the board plane.</summary>
public readonly record struct Plane(Vector3 Normal, Vector3 Point)
{
    public bool Raycast(Ray ray, out float distance)
    {
        var denom = Vector3.Dot(Normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            distance = 0;
            return false;
        }
        distance = Vector3.Dot(Point - ray.Origin, Normal) / denom;
        return distance >= 0;
    }
}
