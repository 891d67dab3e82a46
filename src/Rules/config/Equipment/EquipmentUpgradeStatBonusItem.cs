using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Main-stat gain per upgrade level.</summary>
public sealed class EquipmentUpgradeStatBonusItem
{
    public StatType statType;
    public float valueBonusPerLevel;
}
