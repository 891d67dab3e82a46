using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the BattleEndure skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class BattleEndureSkillAction : SkillAction
{
    internal readonly string _impactPrefabName = "1013_impact_effect_skill2";
    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _increaseDamageReductionByPercent;
    internal float _increaseDamageReductionDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float raidusAoe, float increaseDamageReductionByPercent, float increaseDamageReductionDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusAoe = raidusAoe;
        _increaseDamageReductionByPercent = increaseDamageReductionByPercent;
        _increaseDamageReductionDuration = increaseDamageReductionDuration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
