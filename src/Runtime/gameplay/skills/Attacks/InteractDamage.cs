using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero's stroke on a tree or crystal: its chop or mining damage as it is, no formula and no reach check.</summary>
public static class InteractDamage
{
    public static void DamageToObject(CharacterModel owner, IInteractable? target)
    {
        if (target is null)
            return;
        var damage = target.IsObjectTree ? owner.GetTotalStatValue(StatType.ChopDamage)
            : target.IsObjectCrystal ? owner.GetTotalStatValue(StatType.MiningDamage)
            : 0f;
        // Taken at once, so one of the owner's reused hit records.
        var info = owner.RentDamageInfo().Reset(DamageSource.FromInteraction, damage, null, owner, target.Model);
        target.GetHit(info, SkillTargets.Direction(owner.Position, target.Position));
    }
}
