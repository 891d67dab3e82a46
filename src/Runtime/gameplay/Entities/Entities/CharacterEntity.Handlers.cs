using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <remarks>
/// The model-event handlers, each made once per entity: a method group is a new delegate at every += and -=, and an
/// entity subscribes and unsubscribes some thirty of them on every build and every death.
/// </remarks>
public abstract partial class CharacterEntity<T>
{
    private Action<AttackType>? _onAttackStrategyChangedHandler;
    private Action<DamageSource>? _onDeathOnDieHandler;
    private Action<DamageSource>? _onDeathOnHUDHandler;
    private Action? _onDirectionChangedOnAnimateHandler;
    private Action<StatusEffectType>? _onHardCCImpactedOnAnimateHandler;
    private Action<StatusEffectType>? _onHardCCImpactedOnAttackHandler;
    private Action<float, DamageSource>? _onHealthChangedOnAnimateHandler;
    private Action<float, DamageSource>? _onHealthChangedOnHUDHandler;
    private Action? _onMovePositionUpdatedOnMoveHandler;
    private Action? _onMovementChangedOnAnimateHandler;
    private Action<DamageSource>? _onPreDeathOnDieHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnAnimateHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnHUDHandler;
    private Action<float, DamageSource>? _onShieldChangedOnAnimateHandler;
    private Action<float, DamageSource>? _onShieldChangedOnHUDHandler;
    private Action<StatType, float>? _onStatChangedHandler;
    private Action<StatType, float>? _onStatChangedOnMoveHandler;
    private Action<StatusEffectType>? _onStatusEffectTypeEndedHandler;
    private Action<StatusEffectType, StatusEffectModel>? _onStatusEffectTypeStartedHandler;
}
