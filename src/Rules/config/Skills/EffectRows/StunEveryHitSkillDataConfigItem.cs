using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose every hit stuns for the configured time.</summary>
public abstract class StunEveryHitSkillDataConfigItem : SkillDataConfigItem
{
    public float stunDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            return [SkillEffects.Stun(stunDuration)];
        }
    }
}
