using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SlowZone skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class SlowZoneSkillAction : SkillAction
{
    internal float _rangeAoe;
    internal float _activeDuration;
    internal float _stepDuration;
    internal float _hitDamageByPercent;
    internal int _mummyLevel;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float activeDuration, float stepDuration, float hitDamageByPercent, int mummyLevel, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _activeDuration = activeDuration;
        _stepDuration = stepDuration;
        _hitDamageByPercent = hitDamageByPercent;
        _mummyLevel = mummyLevel;
        _damageStatusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
