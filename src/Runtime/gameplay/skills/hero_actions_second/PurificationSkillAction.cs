namespace Runtime.Gameplay.EntitySystem;

/// <summary>A blessing on everyone alive around the caster (the caster too when its layer is aimed at), with an effect there.</summary>
public sealed class PurificationSkillAction() : CircleBlessingSkillAction(VFX_NAME)
{
    public const string VFX_NAME = "1022_vfx_skill2";
}
