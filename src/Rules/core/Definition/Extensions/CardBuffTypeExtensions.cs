namespace Runtime.Definition;

public static class CardBuffTypeExtensions
{
    /// <summary>Cards that act once and never count as owned.</summary>
    public static bool IsConsumableCardType(this CardBuffType cardBuffType) =>
        cardBuffType is CardBuffType.HealTeam or CardBuffType.ReviveHero;

    /// <summary>The stat a card raises; AttackDamage, HealTeam and ReviveHero give AttackDamage.</summary>
    public static StatType ConvertToStatType(this CardBuffType cardBuffType) => cardBuffType switch
    {
        CardBuffType.CriticalRate => StatType.CritChance,
        CardBuffType.CriticalDamage => StatType.CritDamage,
        CardBuffType.CooldownReduction => StatType.CooldownReduction,
        CardBuffType.DamageReduction => StatType.DamageReduction,
        _ => StatType.AttackDamage,
    };
}
