using Engine;

namespace Runtime.Config;

/// <summary>
/// Random draws of table look-ups: the running world's generator, so a seeded run repeats itself. There is no
/// unseeded fallback: a draw without a running world is a fault.
/// </summary>
internal static class ConfigRandom
{
    /// <summary>A whole number from minInclusive up to but excluding maxExclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive) => EngineContext.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A number in 0..1.</summary>
    public static float Value() => EngineContext.Current.Random.Value;

    /// <summary>Index of an entry drawn by weight; -1 when there is nothing to draw (no entry or no positive weight).</summary>
    public static int ChooseWeighted<T>(IReadOnlyList<T> entries, Func<T, float> weight)
    {
        var total = 0f;
        for (var i = 0; i < entries.Count; i++)
            total += Math.Max(0f, weight(entries[i]));
        if (total <= 0f)
            return -1;
        var roll = Value() * total;
        var last = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            var w = Math.Max(0f, weight(entries[i]));
            if (w <= 0f)
                continue;
            last = i;
            if (roll < w)
                return i;
            roll -= w;
        }
        return last;
    }
}
