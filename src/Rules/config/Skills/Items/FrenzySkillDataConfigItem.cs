/*
 * Packs the three increases and the shared duration of one skill level into a single Berserker
 * buff.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Frenzy skill.</summary>
public sealed class FrenzySkillDataConfigItem : SkillDataConfigItem
{
    public float increaseAttackSpeedByPercent;
    public float increaseAttackDamageByPercent;
    public float increaseLifeStealByPercent;
    public float applyAffectDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            // Built without a duration check, so the getter returns one entry even for
            // applyAffectDuration 0.
            return [SkillEffects.Berserker(increaseAttackSpeedByPercent, increaseAttackDamageByPercent, increaseLifeStealByPercent, applyAffectDuration)];
        }
    }
}
