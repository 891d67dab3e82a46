using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GoldenMimicSecond skill.</summary>
public sealed class GoldenMimicSecondSkillDataConfigItem : KnockUpOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int travelDistance;
    public float travelDuration;
}
