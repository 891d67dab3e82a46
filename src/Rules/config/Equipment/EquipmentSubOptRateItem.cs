using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Sub-options allowed on one equipment type.</summary>
public sealed class EquipmentSubOptRateItem
{
    public EquipmentType equipmentType;
    public OptIdRateItem[] optIdRates = [];
}
