/*
 * Keeps live particles packed at the front of a growable array, with AliveCount marking where they
 * end. Emit appends new ones at the object's position, Tick ages and moves them and drops the
 * expired, and Alive exposes the live part. Enabling registers the burst with the world; disabling
 * removes it and discards its particles.
 */
using System.Numerics;
using Brannik.Engine.Core;

namespace Brannik.Engine.Rendering;

/// <summary>A simple burst: <see cref="Emit"/> throws sprites outward that slow, fall, shrink and fade.</summary>
public sealed class ParticleBurst : Component
{
    private Particle[] particles = new Particle[64];

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; } = 10;

    public float Speed { get; set; } = 3f;

    public float Life { get; set; } = 0.6f;

    public float Size { get; set; } = 0.3f;

    public float Gravity { get; set; } = -4f;

    public bool PlayOnEnable { get; set; }

    public int BurstCount { get; set; } = 12;

    public int AliveCount { get; private set; }

    /// <summary>
    /// A view into the current array, not a copy; a later Emit may replace that array and Tick
    /// rewrites it.
    /// </summary>
    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, AliveCount);

    protected internal override void OnEnable()
    {
        World.Particles.Add(this);
        if (PlayOnEnable) Emit(BurstCount);
    }

    protected internal override void OnDisable()
    {
        World.Particles.Remove(this);
        AliveCount = 0;
    }

    public void Emit(int count)
    {
        // Grows to at least double: 60 alive plus 10 more need 70, so 64 becomes 128.
        if (AliveCount + count > particles.Length) Array.Resize(ref particles, Math.Max(particles.Length * 2, AliveCount + count));
        var origin = Transform.Position;
        var rng = World.Random;
        for (var i = 0; i < count; i++)
        {
            var angle = (float)(rng.NextDouble() * Math.PI * 2);
            // Varies speed from 0.5 to 1.2 times Speed, so the default 3 gives 1.5 to 3.6.
            var speed = Speed * (0.5f + (float)rng.NextDouble() * 0.7f);
            particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0),
                Life = Life * (0.7f + (float)rng.NextDouble() * 0.6f),
                Size = Size * (0.6f + (float)rng.NextDouble() * 0.8f),
                Spin = ((float)rng.NextDouble() - 0.5f) * 360f,
            };
        }
    }

    internal void Tick(float dt)
    {
        var n = 0;
        // Compacts in place: n never passes i, so survivors keep their order and no unread
        // particle is overwritten.
        for (var i = 0; i < AliveCount; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            // The clamp stops drag from reversing the velocity when a step is longer than 0.4 s.
            p.Velocity *= MathF.Max(0, 1f - 2.5f * dt);
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[n++] = p;
        }
        AliveCount = n;
    }
}
