/*
 * Plain data row for one Maelstrom level, holding damage, freeze, chill and pull values, each of
 * the last three with its own duration.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Maelstrom skill.</summary>
public sealed class MaelstromSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusRange;
    public float freezeDuration;
    public float chillSlowValueByPercent;
    public float chillDuration;
    public float pullSpeed;
    public float pullDuration;
}
