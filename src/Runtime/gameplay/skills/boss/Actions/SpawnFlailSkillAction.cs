/*
 * Feeds the flail knight's settings into the flail run inherited from the base class. Init has to
 * come before ExecuteActionAsync, which hands the whole run to RunFlailsAsync and ignores the
 * transition data.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The flail knight drops flails on its target one after another; every flail warns for 1 s.</summary>
public sealed class SpawnFlailSkillAction : FlailStrikeSkillAction
{
    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int numberOfFlailTimes, float delayBetweenFlails, string[] flailPrefabNames, float damageFactorValue)
    {
        // Six arguments pick the inherited Init overload, so this is no recursion.
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        InitFlails(numberOfFlailTimes, delayBetweenFlails, flailPrefabNames, damageFactorValue);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        RunFlailsAsync(scaledWarning: false, cancellationToken);
}
