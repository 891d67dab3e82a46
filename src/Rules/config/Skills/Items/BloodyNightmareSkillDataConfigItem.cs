using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BloodyNightmare skill.</summary>
public sealed class BloodyNightmareSkillDataConfigItem : BleedOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public float healingValueByAttackPercent;
}
