/*
 * Plain data row for one MasterOfElementals level, separating hit damage from trail damage; the
 * burn values and the flag unlocking burn and chill are independent fields here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MasterOfElementals skill.</summary>
public sealed class MasterOfElementalsSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float carpetOfFireDuration;
    public float fireRockSpeed;
    public float distance;
    public float width;
    public float damageHitPercent;
    public float damageTrailPercent;
    public float timeStep;
    public bool unlockBurnAndChillEffect;
    public float stunDuration;
    public float burnDamagePercent;
    public float burnDuration;
}
