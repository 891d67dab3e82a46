using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The few scene services that battle models and effects call out to. The scene's managers
/// plug themselves in when they start; headless, every hook has a harmless default.
/// </summary>
public static class BattleServices
{
    private static IWalkableArea _walkable = EverywhereWalkable.Instance;
    private static IRandomSource _random = EngineRandomSource.Instance;

    /// <summary>Where knock-ups and pulls may move a character. Default: everywhere.</summary>
    public static IWalkableArea Walkable
    {
        get => _walkable;
        set => _walkable = value ?? EverywhereWalkable.Instance;
    }

    /// <summary>Random source given to each new character model.</summary>
    public static IRandomSource Random
    {
        get => _random;
        set => _random = value ?? EngineRandomSource.Instance;
    }

    public static IHeroTargetRefinder? HeroTargeting { get; set; }

    public static ICounterDamageVisual? CounterDamageVisual { get; set; }

    private static IDamageVisualDisplay _damageVisual = NoDamageVisualDisplay.Instance;

    /// <summary>The floating damage and miss numbers. Default: none shown.</summary>
    public static IDamageVisualDisplay DamageVisual
    {
        get => _damageVisual;
        set => _damageVisual = value ?? NoDamageVisualDisplay.Instance;
    }

    /// <summary>Back to the headless defaults (scene teardown, tests).</summary>
    public static void Reset()
    {
        _walkable = EverywhereWalkable.Instance;
        _random = EngineRandomSource.Instance;
        HeroTargeting = null;
        CounterDamageVisual = null;
        _damageVisual = NoDamageVisualDisplay.Instance;
    }

    private sealed class EverywhereWalkable : IWalkableArea
    {
        public static readonly EverywhereWalkable Instance = new();

        public bool IsWalkable(System.Numerics.Vector2 position) => true;
    }
}
