using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the RockThrow skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class RockThrowSkillAction : SkillAction
{
    internal readonly int _numberSmallProjectile = 3;
    internal readonly float _moveSpeed = 13f;
    internal readonly float _moveDistanceSmallProjectile = 4f;
    internal readonly float _angle = 15f;
    internal float _damageBigByAttackPercent;
    internal float _damageSmallByAttackPercent;
    internal float _rangeAoeBig;
    internal float _rangeAoeSmall;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageBigByAttackPercent, float damageSmallByAttackPercent, float rangeAoeBig, float rangeAoeSmall, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageBigByAttackPercent = damageBigByAttackPercent;
        _damageSmallByAttackPercent = damageSmallByAttackPercent;
        _rangeAoeBig = rangeAoeBig;
        _rangeAoeSmall = rangeAoeSmall;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
