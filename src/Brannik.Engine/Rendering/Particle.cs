using System.Numerics;

namespace Brannik.Engine.Rendering;

/// <summary>One live particle of a burst, in the burst object's world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Spin;
    public float Rotation;
}
