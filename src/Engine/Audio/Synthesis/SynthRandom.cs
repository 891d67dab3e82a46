using System.Text;

namespace Engine.Audio.Synthesis;

/// <summary>SplitMix64 seeded from a key's FNV-1a hash: the same key always makes the same sound.</summary>
internal sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(string key)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(key)) { hash ^= b; hash *= 1099511628211UL; }
        _state = hash;
    }

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public float Value() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)(Next() % (ulong)(maxExclusive - min));

    /// <summary>White noise from −1 to 1.</summary>
    public float Noise() => Value() * 2f - 1f;
}
