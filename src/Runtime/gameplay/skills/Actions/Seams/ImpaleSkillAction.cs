using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Impale skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class ImpaleSkillAction : SkillAction
{
    internal float _damagePercent;
    internal int _numberOfTentacle;
    internal float _delayAppearInSeconds;
    internal float _rangeAoe;
    internal float _warningDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfTentacle, float delayAppearInSeconds, float rangeAoe, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfTentacle = numberOfTentacle;
        _delayAppearInSeconds = delayAppearInSeconds;
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
