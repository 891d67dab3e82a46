/*
 * Plain data row for one FrontlineCourage level, where damage reduction, move speed and immunity
 * each have their own duration, so they may end separately.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FrontlineCourage skill.</summary>
public sealed class FrontlineCourageSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float fixedDamageReductionIncrease;
    public float fixedDamageReductionIncreaseDuration;
    public float moveSpeedIncreasePercent;
    public float moveSpeedIncreaseDuration;
    public float immunityNegativeDuration;
}
