using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the IceNova skill.</summary>
public sealed class IceNovaSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float freezeDuration;
}
