namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Makes every living participant of the skill's layers around the caster invincible for a while, with an effect. The
/// layers alone decide who qualifies (the caster too when it lies on them): no side test.
/// </summary>
public sealed class InvincibilitySkillAction() : CircleBlessingSkillAction(VFX_NAME)
{
    public const string VFX_NAME = "1029_vfx_skill2";
}
