using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Rarity weights of dropped pieces of one item level.</summary>
public sealed class EquipmentRarityByLevelDropConfigItem
{
    public int levelEquipment;
    public List<EquipmentRarityRateDrop> equipmentRarityRateDrop = new();
}
