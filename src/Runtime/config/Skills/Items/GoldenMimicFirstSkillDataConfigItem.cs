using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GoldenMimicFirst skill.</summary>
public sealed class GoldenMimicFirstSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusRange;
    public float stunDuration;
}
