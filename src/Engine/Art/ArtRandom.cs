namespace Engine.Art;

/// <summary>SplitMix64 seeded from a key: the same key always draws the same art.</summary>
public sealed class ArtRandom
{
    private ulong _state;

    public ArtRandom(ulong seed) => _state = seed;

    public ArtRandom(string key) : this(StableHash.Of(key)) { }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 ≤ value &lt; 1.</summary>
    public float Value() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>min ≤ value &lt; maxExclusive.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)(NextULong() % (ulong)(maxExclusive - min));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
