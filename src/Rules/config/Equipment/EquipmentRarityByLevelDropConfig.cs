using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Drop rarity by item level.</summary>
public sealed class EquipmentRarityByLevelDropConfig : BaseConfig<EquipmentRarityByLevelDropConfigItem>
{
}
