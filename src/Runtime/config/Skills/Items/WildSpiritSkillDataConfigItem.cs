/*
 * Carries one level's numbers for the skill and builds an evasion effect from two of them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the WildSpirit skill.</summary>
public sealed class WildSpiritSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int maxReceivers;
    public float activeBearDuration;
    public float bearRadiusRange;
    public float evasionIncreasePercent;
    public float evasionIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            // Overrides the buff list, not the damage list, and has no duration check, so one
            // effect comes back even at 0.
            return [SkillEffects.EvasionBuff(evasionIncreasePercent, evasionIncreaseDuration)];
        }
    }
}
