using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Execute skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class ExecuteSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal int _radiusRange;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
