/*
 * Carries the per-level numbers of SmokeBomb and exposes its evasion bonus as a buff effect.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SmokeBomb skill.</summary>
public sealed class SmokeBombSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float evasionIncreasePercent;
    public float evasionIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            // The result always has one element; maxReceivers does not affect it.
            return [SkillEffects.EvasionBuff(evasionIncreasePercent, evasionIncreaseDuration)];
        }
    }
}
