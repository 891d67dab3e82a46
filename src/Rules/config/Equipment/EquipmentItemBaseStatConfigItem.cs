using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Main stats of equipment of one item level, and the sets made at that level.</summary>
public sealed class EquipmentItemBaseStatConfigItem
{
    public int level;
    public SetEquipmentType[] setEquipmentTypes = [];
    public EquipmentBaseStatValue[] baseStats = [];
}
