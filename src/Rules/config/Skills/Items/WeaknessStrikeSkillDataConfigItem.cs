/*
 * Keeps hit and bleed values as plain data; no bleed model is built from them here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WeaknessStrike skill.</summary>
public sealed class WeaknessStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
    public float canBleedRate;
}
