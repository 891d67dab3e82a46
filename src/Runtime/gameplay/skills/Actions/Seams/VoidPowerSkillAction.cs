using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the VoidPower skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class VoidPowerSkillAction : SkillAction
{
    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
