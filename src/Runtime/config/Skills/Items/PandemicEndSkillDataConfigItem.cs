/*
 * Plain data row for one PandemicEnd level, holding hit damage plus poison and slow values with
 * separate durations.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PandemicEnd skill.</summary>
public sealed class PandemicEndSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;
    public float slowDecreasedByPercent;
    public float slowDuration;
}
