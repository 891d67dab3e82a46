using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Equipment bag size and the price of more slots.</summary>
public sealed class EquipmentInventoryData
{
    public int defaultCapacity;
    public int slotBonus;
    public ResourceData resourceCost;
}
