/*
 * Numbers the cards 0 to 6 with no empty member, so an unset field reads as AttackDamage.
 */
namespace Runtime.Definition;

/// <summary>Dungeon-raid stat cards.</summary>
public enum CardBuffType
{
    AttackDamage = 0,
    CriticalRate = 1,
    HealTeam = 2,
    CriticalDamage = 3,
    CooldownReduction = 4,
    DamageReduction = 5,
    ReviveHero = 6,
}
