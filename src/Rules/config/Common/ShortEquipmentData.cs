using Runtime.Definition;

namespace Runtime.Config;

/// <summary>An equipment reward before its piece is generated.</summary>
public sealed class ShortEquipmentData
{
    public EquipmentType equipmentType;
    public SetEquipmentType setEquipmentType;
    public RarityType rarityType;
}
