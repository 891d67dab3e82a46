/*
 * Groups the combat and movement values shared by the hero, enemy and boss level records, which
 * derive from it. A value left unset stays 0, and being a record, two instances of the same type
 * are equal when all their values match.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A character's configured stats at one level; fractions are written as 0.2 for 20 %.</summary>
public record CharacterLevelStats
{
    public float MoveSpeed { get; set; }
    public float AttackDamage { get; set; }
    public float Hp { get; set; }
    public float CritChance { get; set; }
    public float CritDamage { get; set; }
    public float AttackRange { get; set; }
    public float Evasion { get; set; }
    public float FixedDamageReduction { get; set; }
    public float DamageReduction { get; set; }
    public float LifeSteal { get; set; }
    public float AttackSpeed { get; set; }
    public float CounterDamage { get; set; }
    public float GetMoreDamage { get; set; }
    public float ShieldPoint { get; set; }
}
