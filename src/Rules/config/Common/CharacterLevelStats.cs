/*
 * Gives stat rows a shared set of fields; being abstract, it is usable only through a derived
 * type. Every stat is a plain float that stays 0 until filled, the chopping and mining ones
 * included.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Base stats of a character at level 1.</summary>
public abstract class CharacterLevelStats
{
    public float moveSpeed;
    public float attackDamage;
    public float hp;
    public float critChance;
    public float critDamage;
    public float attackRange;
    public float evasion;
    public float fixedDamageReduction;
    public float damageReduction;
    public float lifeSteal;
    public float attackSpeed;
    public float counterDamage;
    public float getMoreDamage;
    public float shieldPoint;
    public float chopDamage;
    public float chopSpeed;
    public float miningDamage;
    public float miningSpeed;
    public float cooldownReduction;
}
