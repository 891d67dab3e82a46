using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SwampKingFirst skill.</summary>
public sealed class SwampKingFirstSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float warningDuration;
}
