using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SpawnFlail skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class SpawnFlailSkillAction : SkillAction
{
    internal int _numberOfFlails;
    internal float _delayBetweenFlails;
    internal string[]? _flailPrefabNames;
    internal float _damageFactorValue;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int numberOfFlailTimes, float delayBetweenFlails, string[] flailPrefabNames, float damageFactorValue)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _numberOfFlails = numberOfFlailTimes;
        _delayBetweenFlails = delayBetweenFlails;
        _flailPrefabNames = flailPrefabNames;
        _damageFactorValue = damageFactorValue;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
