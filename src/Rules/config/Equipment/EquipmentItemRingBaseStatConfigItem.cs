using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Ring main stats of one item level.</summary>
public sealed class EquipmentItemRingBaseStatConfigItem
{
    public int level;
    public EquipmentRingBaseStatValue[] baseStats = [];
}
