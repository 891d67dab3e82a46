namespace Runtime.Gameplay.EntitySystem;

/// <summary>The swing: a cone strike that knocks up; the sound comes 0.34 s before the strike.</summary>
public sealed class SwingSkillAction : ConeStrikeSkillAction
{
    public const float TIME_EARLY_PLAY_SOUND = 0.34f;

    protected override void OnWarningShown(float warning, CancellationToken cancellationToken) =>
        RunDetached(DelaySound(warning - TIME_EARLY_PLAY_SOUND, cancellationToken));
}
