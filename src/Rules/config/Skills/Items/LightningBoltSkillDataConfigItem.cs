using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the LightningBolt skill.</summary>
public sealed class LightningBoltSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneLightningByAttackPercent;
    public int maxTarget;
}
