using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One stat change: a stat, an amount and whether it adds or multiplies.</summary>
public sealed class BuffStatItem
{
    public StatType statType;
    public float statValue;
    public StatModifyType statModifyType;
}
