using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FireBlast skill.</summary>
public sealed class FireBlastSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float stunDuration;
}
