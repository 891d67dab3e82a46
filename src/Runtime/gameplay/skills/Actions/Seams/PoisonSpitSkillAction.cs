using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the PoisonSpit skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class PoisonSpitSkillAction : SkillAction
{
    internal float _damagePercent;
    internal int _numberOfSpit;
    internal float _delaySpitInSeconds;
    internal float _areaPoisonDuration;
    internal float _rangeAoe;
    internal float _poisonDamagePercent;
    internal float _poisonDuration;
    internal float _warningDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfSpit, float delaySpitInSeconds, float areaPoisonDuration, float rangeAoe, float poisonDamagePercent, float poisonDuration, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfSpit = numberOfSpit;
        _delaySpitInSeconds = delaySpitInSeconds;
        _areaPoisonDuration = areaPoisonDuration;
        _rangeAoe = rangeAoe;
        _poisonDamagePercent = poisonDamagePercent;
        _poisonDuration = poisonDuration;
        _warningDuration = warningDuration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
