using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the CallOfTheMoon skill.</summary>
public sealed class CallOfTheMoonSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float critChanceIncreasePercent;
    public float critChanceIncreaseDuration;
}
