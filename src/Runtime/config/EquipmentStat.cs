using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One stat of a piece of equipment; <see cref="None"/> is the all-zero value.</summary>
public readonly record struct EquipmentStat(StatType statType, float value, StatModifyType statModifyType, HeroGroupType specifiedType)
{
    public static EquipmentStat None => default;
}
