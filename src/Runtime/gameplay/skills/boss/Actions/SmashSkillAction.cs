using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The smash: a cone strike that knocks up and slows, with its sound and its effect turned along the cone at the strike.</summary>
public sealed class SmashSkillAction : ConeStrikeSkillAction
{
    public const string VFX_NAME = "3008_vfx_skill2";

    protected override void OnStrike(CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        SpawnEffect(VFX_NAME, creatorModel.CenterPosition, cancellationToken, WarningDirectionAttack.ToRotationDegrees(90f));
    }
}
