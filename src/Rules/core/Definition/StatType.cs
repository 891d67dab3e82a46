/*
 * Gives each stat an explicit number, with None as the default. The numbers skip 7 and 13, so code
 * that counts from 0 to 25 meets undefined values, and TryParseEnum returns false for "7".
 */
namespace Runtime.Definition;

/// <summary>Character and account-wide stats.</summary>
public enum StatType
{
    None = 0,
    MoveSpeed = 1,
    AttackDamage = 2,
    HealthPoint = 3,
    CritChance = 4,
    CritDamage = 5,
    AttackRange = 6,
    Evasion = 8,
    FixedDamageReduction = 9,
    DamageReduction = 10,
    LifeSteal = 11,
    AttackSpeed = 12,
    CooldownReduction = 14,
    ChopDamage = 15,
    ChopSpeed = 16,
    MiningDamage = 17,
    MiningSpeed = 18,
    CounterDamage = 19,
    GetMoreDamage = 20,
    ShieldPoint = 21,
    BonusGoldTreasureChestRandom = 22,
    DoubleDropFood = 23,
    DoubleDropWood = 24,
    DoubleDropCrystal = 25,
}
