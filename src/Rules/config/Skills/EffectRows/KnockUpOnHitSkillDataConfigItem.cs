using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose every hit knocks the target up.</summary>
public abstract class KnockUpOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float knockUpHeight;
    public float knockUpVelocity;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            return [SkillEffects.KnockUp(knockUpHeight, knockUpVelocity)];
        }
    }
}
