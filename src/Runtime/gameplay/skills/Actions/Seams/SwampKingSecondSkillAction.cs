using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SwampKingSecond skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class SwampKingSecondSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal int _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _warningDuration;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
        _warningDuration = warningDuration;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
