namespace Runtime.Gameplay.EntitySystem;

/// <summary>Normal-attack animations a character's weapon player maps to named animations.</summary>
public enum CharacterWeaponAnimationType
{
    MeleeAttack = 0,
    RangedAttack = 1,
    MiningAttack = 2,
    ChopAttack = 3,
}
