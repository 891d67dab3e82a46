/*
 * Replaces the swing's hit with an explosion around the owner and leaves out the base class's
 * reach check, so it goes off at the attack point even when the target is dead or has moved away.
 * One circle query gathers the colliders, and the loop tells the owner from the others.
 */
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A self-destruction: an explosion at the owner that kills it and hits everyone around within its attack range.</summary>
public sealed class MeleeAutoDestroyAttackStrategy : MeleeAttackStrategy
{
    private static readonly string s_autoDestroyExplosionName = "auto_destroy_effect";
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _hit = new();

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        var owner = ownerCharacterModel;
        PooledEffects.Spawn(s_autoDestroyExplosionName, owner.Position, cancellationToken);
        Physics2D.OverlapCircle(owner.Position, owner.GetTotalStatValue(StatType.AttackRange), _colliders);
        _hit.Clear();
        foreach (var collider in _colliders)
        {
            if (SkillTargets.GetInteractable(collider) is not { } participant || _hit.Contains(participant))
                continue;
            _hit.Add(participant);
            var direction = SkillTargets.Direction(owner.Position, participant.Position);
            // The owner is hit without the CanGetAffected test, and with its MaxHp passed where
            // the hits on others pass a factor of 1.
            if (ReferenceEquals(participant.Model, owner))
                participant.GetHit(owner.GetDamageInfo(DamageSource.FromAttack, owner.MaxHp, null, owner, false, false, 0f), direction);
            else if (participant.CanGetAffected(owner, DamageSource.FromAttack))
                participant.GetHit(GetDamageInfo(participant.Model), direction);
        }
    }
}
