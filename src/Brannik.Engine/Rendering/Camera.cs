using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +z: <see cref="OrthographicSize"/> is half the visible height in world
/// units. Screen points are pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public bool IsMain { get; set; } = true;

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.96f, 0.91f, 0.82f);

    public float Aspect => World.Screen.Aspect;

    protected internal override void OnEnable() => World.AddCamera(this);

    protected internal override void OnDisable() => World.RemoveCamera(this);

    public float VisibleHeight => OrthographicSize * 2f;

    public float VisibleWidth => VisibleHeight * Aspect;

    private float UnitsPerPixel => VisibleHeight / World.Screen.Height;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - World.Screen.Width / 2f) * u, c.Y + (screen.Y - World.Screen.Height / 2f) * u, c.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector3((world.X - c.X) / u + World.Screen.Width / 2f, (world.Y - c.Y) / u + World.Screen.Height / 2f, world.Z - c.Z);
    }

    /// <summary>A ray from the camera's near plane through a screen point, pointing forward (+z).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var p = ScreenToWorldPoint(screen);
        return new Ray(p with { Z = Transform.Position.Z }, Vector3.UnitZ);
    }
}
