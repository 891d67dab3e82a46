using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An instant hit with only a visual at the target; the visual gives itself back to the pool.</summary>
public static class EmptyProjectileShot
{
    public static Task SpawnAsync(CharacterModel owner, string key, IInteractable target, CancellationToken cancellationToken)
    {
        var damage = owner.GetDamageInfo(DamageSource.FromAttack, 1f, null, target.Model, false, false, 0f);
        target.GetHit(damage, SkillTargets.Direction(owner.Position, target.Position));
        return PooledEffects.SpawnAsync(key, target.Model.Position, 0f, null, cancellationToken);
    }
}
