/*
 * Carries the heal strength of one HealingHand level and exposes it through the buff list, not the
 * damage list.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the HealingHand skill.</summary>
public sealed class HealingHandSkillDataConfigItem : SkillDataConfigItem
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
