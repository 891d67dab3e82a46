using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Gain of one stat for every level above 1.</summary>
public record struct UpgradeLevelItem
{
    public StatType levelStatType;
    public float levelStatValue;
}
