using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The creator of the reactive and transforming effects (Gargoyle, Goku, DeathOvercome,
/// BlockUltimateGuarding, ShieldExplosion), which live with the entities and their animation players.
/// Until one is plugged in those types create nothing, like any type without a runtime class.
/// </summary>
public static class ReactiveStatusEffects
{
    public static Func<StatusEffectType, IStatusEffect?>? Creator { get; set; }

    public static IStatusEffect? Create(StatusEffectType statusEffectType) => statusEffectType switch
    {
        StatusEffectType.Gargoyle or StatusEffectType.Goku or StatusEffectType.DeathOvercome
            or StatusEffectType.BlockUltimateGuarding or StatusEffectType.ShieldExplosion => Creator?.Invoke(statusEffectType),
        _ => null,
    };
}
