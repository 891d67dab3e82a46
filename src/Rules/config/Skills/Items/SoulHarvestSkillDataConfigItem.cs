/*
 * Turns the level's stack and heal values into a pair of buffs that come together or not at all.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the SoulHarvest skill.</summary>
public sealed class SoulHarvestSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public int stackGetDefault;
    public int stackGetPremium;
    public float increaseDamageByPercent;
    public float duration;
    public int maxStack;
    public float healPercentByMaxHp;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // One duration gates both: at 0 the heal is dropped too, although the heal itself
            // takes no duration.
            if (duration > 0)
            {
                // maxStack goes into the model unchanged.
                list.Add(SkillEffects.SoulHarvest(increaseDamageByPercent, duration, maxStack));
                list.Add(SkillEffects.HealByMaxHp(healPercentByMaxHp));
            }
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
