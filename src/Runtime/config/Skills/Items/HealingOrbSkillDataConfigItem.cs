/*
 * Carries the per-level numbers of HealingOrb and exposes its heal as a buff effect; the two
 * hero-count fields do not shape that effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the HealingOrb skill.</summary>
public sealed class HealingOrbSkillDataConfigItem : SkillDataConfigItem
{
    public int numberHeroHealing;
    public float rateNumberHeroHealing;
    public float hpIncreaseByAttackPercent;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            return [SkillEffects.Heal(hpIncreaseByAttackPercent)];
        }
    }
}
