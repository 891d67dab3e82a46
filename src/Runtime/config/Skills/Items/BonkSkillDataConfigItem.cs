using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Bonk skill.</summary>
public sealed class BonkSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int width;
    public int height;
    public float stunDuration;
}
