using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PowerShot skill.</summary>
public sealed class PowerShotSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float freezeDuration;
}
