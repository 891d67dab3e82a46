/*
 * Throws a fan of cards one after another from the caster at the cast point. SpawnCardsAsync fixes
 * the middle direction once, then for each card turns it by the current angle, works out the
 * damage factor from the target's afflictions and waits for SpawnProjectileAsync to launch it.
 * Since each spawn is awaited, the target and its afflictions may change between two cards, while
 * the fan itself keeps its direction. The throw runs detached, so the skill's execution does not
 * wait for the cards.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A fan of penetrating cards towards the target, spread evenly over the card angle; each card hits harder for every
/// kind of affliction (burn, chill, poison, slow, ignite) its target carries when it is thrown. A single card flies straight.
/// </summary>
public sealed class CardThrowSkillAction : SkillAction
{
    public const string CARD_PROJECTILE_NAME = "1058_vfx_skill1_card";

    /// <summary>
    /// Each entry adds at most one step of bonus damage, so a kind added here raises the highest
    /// possible bonus by one more _damagePercentBonus.
    /// </summary>
    internal readonly StatusEffectType[] _negativeEffects =
        [StatusEffectType.BurnAttack, StatusEffectType.Chill, StatusEffectType.PoisonAttack, StatusEffectType.Slow, StatusEffectType.Ignite];
    internal float _damagePercent;
    internal int _numberOfCards;
    internal float _angleOfCards;
    internal float _moveDistance;
    internal float _damagePercentBonus;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _spawnCardsPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfCards, float angleOfCards, float moveDistance, float damagePercentBonus, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfCards = numberOfCards;
        _angleOfCards = angleOfCards;
        _moveDistance = moveDistance;
        _damagePercentBonus = damagePercentBonus;
        _statusEffectModels = damageStatusEffectModels;
        _spawnCardsPoint = creatorTranform?.FindChildTransform("spawn_cards_point");
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        RunDetached(SpawnCardsAsync(cancellationToken));
    }

    public async Task SpawnCardsAsync(CancellationToken cancellationToken)
    {
        // The fan needs a target for its direction only at the start; without one no card is
        // thrown.
        if (creatorModel.CurrentAttackedTarget is not { } first)
            return;
        var baseDirection = GetProjectileDirection(first.Position, creatorModel.Position);
        // Evenly from −angle/2 to +angle/2; one card has no spread and flies at the target.
        var single = _numberOfCards <= 1;
        var angle = single ? 0f : -_angleOfCards / 2f;
        // Both ends of the fan get a card, so n cards leave n − 1 gaps: 5 cards over 60 degrees
        // start at −30 and step by 15, giving −30, −15, 0, 15 and 30. The single case also keeps
        // the divisor from being 0.
        var step = single ? 0f : _angleOfCards / (_numberOfCards - 1);
        for (var i = 0; i < _numberOfCards; i++)
        {
            var direction = RotateVector(baseDirection, angle);
            // Read again for each card. If the target is gone by now, the card still flies along
            // its angle, with the plain damage percent and no target.
            var target = creatorModel.CurrentAttackedTarget;
            var factor = _damagePercent + (target is null ? 0f : GetDamagePercentBonus(target));
            await SpawnProjectileAsync(target, factor, _moveDistance, direction, cancellationToken);
            angle += step;
        }
    }

    public async Task SpawnProjectileAsync(IInteractable? target, float totalDamagePercent, float moveDistance, Vector2 projectileDirection, CancellationToken cancellationToken)
    {
        var shot = await SkillEntitiesManager.Current.CreateProjectileAsync(CARD_PROJECTILE_NAME, creatorModel.Position, creatorModel, cancellationToken);
        // The penetrating part is preferred; a prefab that only has another attack projectile part
        // gets the same values through the interface.
        if (shot.GetComponent<ProjectileCanPenetrate>() is { } card)
            card.Init(moveDistance, totalDamagePercent, DamageSource.FromSkill, _statusEffectModels, projectileDirection, target, null, null);
        else if (shot.GetComponent<IAttackProjectile>() is { } plain)
            plain.Init(moveDistance, totalDamagePercent, DamageSource.FromSkill, _statusEffectModels, projectileDirection, target, null, null);
        else
        {
            Log.Warning($"[SKILL] {CARD_PROJECTILE_NAME} has no projectile part; the card is dropped");
            // Without a projectile part nothing would move or hit with this object, so it is
            // handed back to the manager instead of being left in the scene.
            SkillEntitiesManager.Current.RemoveGameObject(shot);
        }
    }

    /// <summary>How many of the five affliction kinds the target carries, each kind counted once.</summary>
    public int NegativeEffectCount(IInteractable target)
    {
        var count = 0;
        foreach (var type in _negativeEffects)
        {
            if (target.ContainStatusEffect(type))
                count++;
        }
        return count;
    }

    public float GetDamagePercentBonus(IInteractable target)
    {
        if (_damagePercentBonus <= 0f)
            return 0f;
        // The bonus grows linearly with the count: a bonus of 0.2 and three kinds give 0.6, which
        // the caller adds to a base of 1.0 for a factor of 1.6.
        var count = NegativeEffectCount(target);
        return count >= 1 ? _damagePercentBonus * count : 0f;
    }

}
