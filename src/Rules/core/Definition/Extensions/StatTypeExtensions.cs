using Runtime.Extensions;

namespace Runtime.Definition;

public static class StatTypeExtensions
{
    /// <summary>Stats shown as percentages.</summary>
    public static bool IsPercentValue(this StatType statType) => statType is
        StatType.CritChance or StatType.CritDamage or StatType.Evasion or StatType.DamageReduction or
        StatType.LifeSteal or StatType.CooldownReduction or StatType.CounterDamage or StatType.GetMoreDamage or
        StatType.BonusGoldTreasureChestRandom or StatType.DoubleDropFood or StatType.DoubleDropWood or StatType.DoubleDropCrystal;

    /// <summary>The account-wide stats 22 to 25, which never enter a character's stat table.</summary>
    public static bool IsSystemStat(this StatType statType) => statType is
        StatType.BonusGoldTreasureChestRandom or StatType.DoubleDropFood or StatType.DoubleDropWood or StatType.DoubleDropCrystal;

    /// <summary>The stat's key in the "Stats" table: its name in snake case.</summary>
    public static string GetNameKey(this StatType statType) => statType.ToString().ToSnakeCase();
}
