using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the WukongCommand skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class WukongCommandSkillAction : SkillAction
{
    internal float _damageWukongClonePercent;
    internal int _numbersWukongClone;
    internal float _duration;
    internal float _radiusRangeSpawn;
    internal float _rangeAttack;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageWukongClonePercent, int numbersWukongClone, float duration, float radiusRangeSpawn, float rangeAttack)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageWukongClonePercent = damageWukongClonePercent;
        _numbersWukongClone = numbersWukongClone;
        _duration = duration;
        _radiusRangeSpawn = radiusRangeSpawn;
        _rangeAttack = rangeAttack;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
