using Engine.Platform;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Battle draws taken from one engine random generator (seed it for a repeatable fight).</summary>
public sealed class GameRandomSource : IRandomSource
{
    private readonly GameRandom _random;

    public GameRandomSource(GameRandom random) => _random = random;

    public float NextUnitInclusive() => _random.Value;
}
