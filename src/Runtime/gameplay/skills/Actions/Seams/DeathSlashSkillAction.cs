using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DeathSlash skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class DeathSlashSkillAction : SkillAction
{
    internal readonly float _slashSize = 5f;
    internal float _projectileDistance;
    internal float _damageByAttackPercent;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float projectileDistance, float damageByAttackPercent, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _projectileDistance = projectileDistance;
        _damageByAttackPercent = damageByAttackPercent;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
