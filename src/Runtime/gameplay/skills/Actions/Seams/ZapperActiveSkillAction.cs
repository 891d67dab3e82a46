using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the ZapperActive skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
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

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
