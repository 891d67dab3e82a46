using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One stat of an equipment piece; specifiedType limits it to a hero group (None for all).</summary>
public record struct EquipmentStat
{
    public StatType statType;
    public float value;
    public StatModifyType statModifyType;
    public HeroGroupType specifiedType;

    /// <summary>The all-zero stat that stands for "no stat".</summary>
    public static EquipmentStat None => default;

    public EquipmentStat(StatType statType, float value, StatModifyType statModifyType, HeroGroupType specifiedType)
    {
        this.statType = statType;
        this.value = value;
        this.statModifyType = statModifyType;
        this.specifiedType = specifiedType;
    }
}
