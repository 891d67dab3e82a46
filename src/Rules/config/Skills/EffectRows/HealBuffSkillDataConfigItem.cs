using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row that heals its allies by a share of the caster's attack.</summary>
public abstract class HealBuffSkillDataConfigItem : SkillDataConfigItem
{
    public float hpIncreaseByAttackPercent;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            return [SkillEffects.Heal(hpIncreaseByAttackPercent)];
        }
    }
}
