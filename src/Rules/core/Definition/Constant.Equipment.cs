namespace Runtime.Definition;

public static partial class Constant
{
    public const int DEFAULT_EQUIPMENT_CAPACITY = 200;

    /// <summary>Slots that never take an item.</summary>
    public static readonly IReadOnlyList<EquipmentType> LOCK_SLOT_EQUIPMENT = [EquipmentType.Symbol, EquipmentType.Relic];

    public static bool IsEquipmentTypeCanUpgrade(EquipmentType type) => type != EquipmentType.Ring;

    public static bool CanDismantleAllEquipmentRarity(RarityType rarity) => rarity is RarityType.Common or RarityType.Rare or RarityType.Epic;

    /// <summary>AttackDamage rings: Set2 for Legend, else Set1; any other stat: Set4 for Legend, else Set3.</summary>
    public static SetEquipmentType GetRingSetEquipment(StatType statType, RarityType rarity) => statType == StatType.AttackDamage
        ? rarity == RarityType.Legend ? SetEquipmentType.Set2 : SetEquipmentType.Set1
        : rarity == RarityType.Legend ? SetEquipmentType.Set4 : SetEquipmentType.Set3;

    /// <summary>Weapon, Offhand and Ornament raise AttackDamage; every other type HealthPoint.</summary>
    public static StatType GetStatTypeByEquipmentType(EquipmentType type) =>
        type is EquipmentType.Weapon or EquipmentType.Offhand or EquipmentType.Ornament ? StatType.AttackDamage : StatType.HealthPoint;

    /// <summary>AttackDamage or HealthPoint, each with chance 1/2.</summary>
    public static StatType GetStatTypeRingEquipment(Random random) => random.Next(2) == 0 ? StatType.AttackDamage : StatType.HealthPoint;

    public static StatType GetStatTypeRingEquipmentBySet(SetEquipmentType set) =>
        set is SetEquipmentType.Set1 or SetEquipmentType.Set2 ? StatType.AttackDamage : StatType.HealthPoint;

    public static bool IsLegendRarityRingBySet(SetEquipmentType set) => set is SetEquipmentType.Set2 or SetEquipmentType.Set4;

    /// <summary>Equipment score weight of a stat.</summary>
    public static int GetScoreByStatType(StatType statType, StatModifyType modifyType) => statType switch
    {
        StatType.MoveSpeed or StatType.CritChance or StatType.Evasion or StatType.FixedDamageReduction or
            StatType.DamageReduction or StatType.LifeSteal or StatType.AttackSpeed or StatType.CooldownReduction or
            StatType.CounterDamage => 300,
        StatType.AttackDamage => modifyType == StatModifyType.BaseMultiply ? 300 : 100,
        StatType.HealthPoint => modifyType == StatModifyType.BaseMultiply ? 300 : 25,
        StatType.CritDamage => 150,
        _ => 0,
    };

    /// <summary>Topics NewEquipmentSlot0…6 (10 to 16) give the equipment type topic − 9; any other gives Question.</summary>
    public static EquipmentType GetEquipmentTypeByEquipmentDataUpdateType(DataUpdatedType type) =>
        (int)type is >= 10 and <= 16 ? (EquipmentType)((int)type - 9) : EquipmentType.Question;
}
