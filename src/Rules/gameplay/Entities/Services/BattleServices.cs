using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The few scene services that battle models and effects call out to, one set per world. The scene's managers
/// plug themselves in when they start; headless, and outside any world, every hook has a harmless default.
/// </summary>
public static class BattleServices
{
    private sealed class HooksSlot
    {
        public IWalkableArea Walkable = EverywhereWalkable.Instance;
        public IRandomSource Random = EngineRandomSource.Instance;
        public IHeroTargetRefinder? HeroTargeting;
        public ICounterDamageVisual? CounterDamageVisual;
        public IDamageVisualDisplay DamageVisual = NoDamageVisualDisplay.Instance;
    }

    // Rules built and tested without a world read the defaults; only a world can take a scene's hook.
    private static HooksSlot? Running => EngineContext.HasCurrent ? EngineContext.Current.Slot<HooksSlot>() : null;

    private static HooksSlot Hooks => EngineContext.Current.Slot<HooksSlot>();

    /// <summary>Where knock-ups and pulls may move a character. Default: everywhere.</summary>
    public static IWalkableArea Walkable
    {
        get => Running?.Walkable ?? EverywhereWalkable.Instance;
        set => Hooks.Walkable = value ?? EverywhereWalkable.Instance;
    }

    /// <summary>Random source given to each new character model.</summary>
    public static IRandomSource Random
    {
        get => Running?.Random ?? EngineRandomSource.Instance;
        set => Hooks.Random = value ?? EngineRandomSource.Instance;
    }

    public static IHeroTargetRefinder? HeroTargeting
    {
        get => Running?.HeroTargeting;
        set => Hooks.HeroTargeting = value;
    }

    public static ICounterDamageVisual? CounterDamageVisual
    {
        get => Running?.CounterDamageVisual;
        set => Hooks.CounterDamageVisual = value;
    }

    /// <summary>The floating damage and miss numbers. Default: none shown.</summary>
    public static IDamageVisualDisplay DamageVisual
    {
        get => Running?.DamageVisual ?? NoDamageVisualDisplay.Instance;
        set => Hooks.DamageVisual = value ?? NoDamageVisualDisplay.Instance;
    }

    /// <summary>Back to the headless defaults (scene teardown, tests); outside any world they already hold.</summary>
    public static void Reset()
    {
        if (Running is not { } hooks) return;
        hooks.Walkable = EverywhereWalkable.Instance;
        hooks.Random = EngineRandomSource.Instance;
        hooks.HeroTargeting = null;
        hooks.CounterDamageVisual = null;
        hooks.DamageVisual = NoDamageVisualDisplay.Instance;
    }

    private sealed class EverywhereWalkable : IWalkableArea
    {
        public static readonly EverywhereWalkable Instance = new();

        public bool IsWalkable(System.Numerics.Vector2 position) => true;
    }
}
