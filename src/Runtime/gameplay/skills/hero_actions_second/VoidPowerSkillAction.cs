using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Plays the VoidPower animation and nothing more: the power itself rides on the hero's melee attacks, which read the
/// skill's effects from its model.
/// </summary>
public sealed class VoidPowerSkillAction : SkillAction
{
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
}
