namespace Plonkit.App.Audio;

/// <summary>A tiny xorshift noise source, seeded per clip so every run sounds the same.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>A seed from an id that does not change between processes (string hashes do).</summary>
    public static uint SeedOf(string id)
    {
        uint h = 2166136261u;
        foreach (char c in id) h = (h ^ c) * 16777619u;
        return h;
    }
}
