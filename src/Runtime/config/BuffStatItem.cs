using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One stat buff of a configuration row.</summary>
public sealed record BuffStatItem
{
    public StatType statType { get; init; }
    public float statValue { get; init; }
    public StatModifyType statModifyType { get; init; }
}
