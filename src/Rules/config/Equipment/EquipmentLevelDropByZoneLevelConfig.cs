using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Drop item levels by zone level.</summary>
public sealed class EquipmentLevelDropByZoneLevelConfig : BaseConfig<EquipmentLevelDropByZoneLevelConfigItem>
{
}
