using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpearThrow skill.</summary>
public sealed class SpearThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
}
