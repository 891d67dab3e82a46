/*
 * Packs the level's four values into one stacking effect carried by its hits.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the VoidPower skill.</summary>
public sealed class VoidPowerSkillDataConfigItem : SkillDataConfigItem
{
    public float getMoreDamageInPercents;
    public float attackDebuffInPercents;
    public float duration;
    public int maxStack;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // Built without a condition, so readers get exactly one model, even for duration 0.
            return [SkillEffects.VoidPower(getMoreDamageInPercents, attackDebuffInPercents, duration, maxStack)];
        }
    }
}
