using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ElephantActive skill.</summary>
public sealed class ElephantActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
}
