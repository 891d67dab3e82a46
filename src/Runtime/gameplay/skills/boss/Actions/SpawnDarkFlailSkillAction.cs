using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The dark flail knight drops flails on its target one after another; each flail warns for 1 s scaled by the attack speed change since the previous flail.</summary>
public sealed class SpawnDarkFlailSkillAction : FlailStrikeSkillAction
{
    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int numberOfFlailTimes, float delayBetweenFlails, string[] flailPrefabNames, float damageFactorValue)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        InitFlails(numberOfFlailTimes, delayBetweenFlails, flailPrefabNames, damageFactorValue);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        RunFlailsAsync(scaledWarning: true, cancellationToken);
}
