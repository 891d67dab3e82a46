using Engine;
using Engine.Platform;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Draws from the running world's random numbers, so a seeded engine gives a seeded battle;
/// with no world running (tools, headless logic) it falls back to a generator of its own.
/// </summary>
public sealed class EngineRandomSource : IRandomSource
{
    public static readonly EngineRandomSource Instance = new();

    private readonly GameRandom _fallback = new();

    private EngineRandomSource()
    {
    }

    public float NextUnitInclusive() => EngineContext.HasCurrent ? EngineContext.Current.Random.Value : _fallback.Value;
}
