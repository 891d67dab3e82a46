using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SpiningFan skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class SpiningFanSkillAction : SkillAction
{
    internal readonly string _impactPrefabName = "1032_vfx";
    internal float _damageByAttackPercent;
    internal float _timeStepTriggerDame;
    internal float _projectileDistance;
    internal float _increaseDamageWithPoisonTarget;
    internal float _healingSelfPercent;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float timeStepTriggerDame, float projectileDistance, float increaseDamageWithPoisonTarget, float healingSelfPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _timeStepTriggerDame = timeStepTriggerDame;
        _projectileDistance = projectileDistance;
        _increaseDamageWithPoisonTarget = increaseDamageWithPoisonTarget;
        _healingSelfPercent = healingSelfPercent;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
