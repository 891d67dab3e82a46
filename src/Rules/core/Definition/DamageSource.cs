namespace Runtime.Definition;

/// <summary>What delivered a hit; interaction is chopping or mining.</summary>
public enum DamageSource
{
    None = 0,
    FromAttack = 1,
    FromSkill = 2,
    FromCritAttack = 3,
    FromCritSkill = 4,
    FromInteraction = 5,
}
