using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ShieldExplosion skill.</summary>
public sealed class ShieldExplosionSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float shieldExplosionDuration;
    public float radiusAoe;
    public float damageBlockByPercent;
}
