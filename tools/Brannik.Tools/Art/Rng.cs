/*
 * Turns a seed into a repeatable stream of numbers. The drawing helpers all go through NextULong,
 * which advances state, so the order of calls decides the values. State has no lock, so one
 * instance must not be shared between threads.
 */
namespace Brannik.Tools.Art;

/// Small seeded generator (SplitMix64) so every picture comes out the same on every run.
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    public static Rng For(string name) => new(StableHash(name));

    /// <summary>
    /// string.GetHashCode would not do here, as it varies between processes. The product is meant
    /// to wrap at 64 bits.
    /// </summary>
    public static ulong StableHash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// A value in [0, 1).
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>
    /// maxExclusive must be above zero; zero throws a division error, which is also how Pick fails
    /// on an empty list.
    /// </summary>
    public int Int(int maxExclusive) => (int)(NextULong() % (ulong)maxExclusive);

    public int Int(int min, int maxExclusive) => min + Int(maxExclusive - min);

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];

    public uint Seed() => (uint)(NextULong() & 0x7FFFFFFF);
}
