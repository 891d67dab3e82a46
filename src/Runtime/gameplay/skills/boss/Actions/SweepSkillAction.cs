namespace Runtime.Gameplay.EntitySystem;

/// <summary>The claw bosses' sweep: a cone strike, bleeding when its table says so; the sound comes with the marker.</summary>
public sealed class SweepSkillAction : ConeStrikeSkillAction
{
    protected override void OnWarningShown(float warning, CancellationToken cancellationToken) => PlaySoundSkill(cancellationToken);
}
