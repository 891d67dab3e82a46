namespace Runtime.Gameplay.EntitySystem;

/// <summary>The recovery after a boss skill's cast; never a cast point.</summary>
public sealed class BackswingSkillAction : SkillAction
{
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken, withCastPoint: false);
}
