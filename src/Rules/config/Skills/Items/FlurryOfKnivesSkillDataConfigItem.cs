using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FlurryOfKnives skill.</summary>
public sealed class FlurryOfKnivesSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public bool canCritOnBleedEnemy;
}
