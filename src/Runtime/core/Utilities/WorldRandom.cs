using Engine;

namespace Runtime.Utilities;

/// <summary>
/// A generator of its own for code that draws from a <see cref="Random"/>, seeded from the running world's random
/// numbers: a run started with a seed places its heroes and spawns the same way every time.
/// </summary>
public static class WorldRandom
{
    public static Random NewGenerator() =>
        EngineContext.HasCurrent ? new Random(EngineContext.Current.Random.Range(0, int.MaxValue)) : new Random();
}
