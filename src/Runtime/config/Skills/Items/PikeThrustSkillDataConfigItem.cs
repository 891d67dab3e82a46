using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PikeThrust skill.</summary>
public sealed class PikeThrustSkillDataConfigItem : SkillDataConfigItem
{
    public float damageFactorValue;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
}
