using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Zapper's active skill: every enemy around the pet is struck (bosses with their own factor), the hit adding a share of
/// the target's current health and carrying the stun.
/// </summary>
public sealed class ZapperActiveSkillAction : SkillAction
{
    internal readonly string _vfx = "5015_skill_cast";
    internal float _rangeAoe;
    internal float _damageByHpPercent;
    internal float _damageByAttackPercent;
    internal float _damageByAttackPercentBoss;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float damageByHpPercent, float damageByAttackPercent, float damageByAttackPercentBoss, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _damageByHpPercent = damageByHpPercent;
        _damageByAttackPercent = damageByAttackPercent;
        _damageByAttackPercentBoss = damageByAttackPercentBoss;
        _damageStatusEffectModels = buffStatusEffectModels;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SoundAndCenterEffect(_vfx, cancellationToken);
        var targets = CircleSearch(creatorModel.Position, _rangeAoe);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var factor = target.Model.EntityType == EntityType.Boss ? _damageByAttackPercentBoss : _damageByAttackPercent;
            StandardHit(target, factor, _damageStatusEffectModels, bonusCurrentHpFactorValue: _damageByHpPercent);
        }
    }
}
