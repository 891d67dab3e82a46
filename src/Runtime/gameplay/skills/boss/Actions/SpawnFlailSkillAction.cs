using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The flail knight drops flails on its target one after another; every flail warns for 1 s.</summary>
public sealed class SpawnFlailSkillAction : FlailStrikeSkillAction
{
    internal int _numberOfFlails;
    internal float _delayBetweenFlails;
    internal string[]? _flailPrefabNames;
    internal float _damageFactorValue;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int numberOfFlailTimes, float delayBetweenFlails, string[] flailPrefabNames, float damageFactorValue)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _numberOfFlails = numberOfFlailTimes;
        _delayBetweenFlails = delayBetweenFlails;
        _flailPrefabNames = flailPrefabNames;
        _damageFactorValue = damageFactorValue;
        StoreAttackSpeed();
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        RunFlailsAsync(_numberOfFlails, _delayBetweenFlails, _flailPrefabNames, _damageFactorValue, scaledWarning: false, cancellationToken);
}
