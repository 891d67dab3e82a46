using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A sub-option and its value for each rarity level.</summary>
public sealed class EquipmentSubOptItem
{
    public int optId;
    public StatType statType;
    public StatModifyType statModifyType;
    public HeroGroupType specifiedType;
    public float[] rarityValues = [];
}
