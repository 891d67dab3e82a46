/*
 * Plain data row for one SoulHarvest level; it stores the stack gains and maxStack but does not
 * enforce the cap.
 */
using Runtime.Definition;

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
}
