/*
 * Plain data for one skill level, plus a check on its step time.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Overgrowth skill.</summary>
public sealed class OvergrowthSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public float rangeAoe;
    public float duration;
    public float stepTime;
    public float cloneRate;
    public float cloneDuration;
    public int numberOfCloneBonus;

    /// <summary>
    /// Null means the row passes; 0, negative and NaN values give the message.
    /// </summary>
    public override string? RowFault => stepTime > 0f ? null : $"stepTime {stepTime} is not above 0";
}
