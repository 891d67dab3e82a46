/*
 * Plain data row for one FlyingSword level, holding projectile values, a reset flag, and bleed and
 * chill pairs that are not assembled into effects here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FlyingSword skill.</summary>
public sealed class FlyingSwordSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float projectileSpeed;
    public bool resetWhenTargetFreezed;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;
}
