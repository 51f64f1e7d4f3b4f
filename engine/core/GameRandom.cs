namespace Plonkit.Engine;

/// <summary>
/// The engine's seeded pseudo-random generator (xoshiro128**): the same seed gives the same
/// numbers on every machine, which replays and tests rely on.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        ulong x = seed;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in 0 … 1, both ends included.</summary>
    public float value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A whole number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1, each equally likely.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)((ulong)NextUInt() * span >> 32);
    }

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A fresh generator seeded from this one: "a new generator with a time-dependent seed" stays reproducible in replays.</summary>
    public GameRandom Fork() => new(((ulong)NextUInt() << 32) | NextUInt());
}
