using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the FireBall skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class FireBallSkillAction : SkillAction
{
    internal float _damageOneWaveByAttackPercent;
    internal float _radiusRange;
    internal float _duration;
    internal float _timeStepWave;
    internal float _warningDuration;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float radiusRange, float duration, float timeStepWave, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusRange = radiusRange;
        _duration = duration;
        _timeStepWave = timeStepWave;
        _warningDuration = warningDuration;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
