using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A stat a pet build can roll.</summary>
public sealed class PetBuildStatRateConfigItem
{
    public StatType statType;
    public StatModifyType statModifyType;
    public float rateStatType;
    public PetBuildStatValueByRarityData[] statValueByRarityData = [];
}
