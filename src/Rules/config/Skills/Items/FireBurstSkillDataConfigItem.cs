using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FireBurst skill.</summary>
public sealed class FireBurstSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
}
