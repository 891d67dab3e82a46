using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the LightningHuge skill.</summary>
public sealed class LightningHugeSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
}
