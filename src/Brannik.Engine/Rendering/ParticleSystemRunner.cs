/*
 * Keeps a duplicate-free list of bursts and ticks them by index, so one added during a tick does
 * not break the loop.
 */
namespace Brannik.Engine.Rendering;

internal sealed class ParticleSystemRunner
{
    private readonly List<ParticleBurst> bursts = new();

    public void Add(ParticleBurst burst)
    {
        if (!bursts.Contains(burst)) bursts.Add(burst);
    }

    public void Remove(ParticleBurst burst) => bursts.Remove(burst);

    public void Tick(float dt)
    {
        for (var i = 0; i < bursts.Count; i++) bursts[i].Tick(dt);
    }
}
