using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EarthShake skill.</summary>
public sealed class EarthShakeSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float warningDuration;
}
