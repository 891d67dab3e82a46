using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PoisonVines skill.</summary>
public sealed class PoisonVinesSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float bleedingDamage;
    public float bleedingDuration;
}
