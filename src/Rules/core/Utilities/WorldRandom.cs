using Engine;

namespace Runtime.Utilities;

/// <summary>
/// A generator of its own for code that draws from a <see cref="Random"/>, seeded from the running world's random
/// numbers: a run started with a seed places its heroes and spawns the same way every time.
/// </summary>
public static class WorldRandom
{
    /// <summary>Needs a running world: an unseeded generator would make a seeded run play differently each time.</summary>
    public static Random NewGenerator() => NewGenerator(EngineContext.Current);

    public static Random NewGenerator(EngineContext context) => new(context.Random.Range(0, int.MaxValue));
}
