using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Equipment upgrade prices and gains.</summary>
public sealed class EquipmentUpgradeConfig : BaseConfig<EquipmentUpgradeRarityItem>
{
    public EquipmentUpgradeStatBonusItem[] statBonusItems = [];
}
