namespace Runtime.Gameplay.EntitySystem;

/// <summary>The telegraph before a boss skill: marks the target's spot and plays the precast; never a cast point.</summary>
public sealed class PrecastSkillAction : SkillAction
{
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is { } target)
            skillActionTransitionedData.castPosition = target.Position;
        return PlayPhaseAsync(cancellationToken, withCastPoint: false);
    }
}
