/*
 * Plain data row for one MysteryBox level, listing burn, poison, chill and stun side by side;
 * nothing here picks between them.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MysteryBox skill.</summary>
public sealed class MysteryBoxSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float burnDamagePercent;
    public float burnDuration;
    public float poisonDamagePercent;
    public float poisonDuration;
    public float chillDecreasePercent;
    public float chillDuration;
    public float stunDuration;
}
