using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Plays the animation and, at its cast point, the sound. The splash cannon itself lives in its owner's normal attack,
/// which reads the skill's model from the skill list.
/// </summary>
public sealed class SplashCannonSkillAction : SkillAction
{
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
    }
}
