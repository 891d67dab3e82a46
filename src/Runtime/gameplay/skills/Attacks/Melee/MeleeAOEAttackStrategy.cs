/*
 * Turns the single-target swing into an area hit. The current target opens the way and gives the
 * centre: when it is out of reach or dead, nobody is hit, however close others stand. The target
 * gets its own hit from the same loop as the others.
 */
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A swing that hits everyone affectable around the target, the target included.</summary>
public sealed class MeleeAOEAttackStrategy : MeleeAttackStrategy
{
    private static readonly float s_rangeAOE = 1.5f;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _hit = new();

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        if (!IsTargetInAttackRange())
            return;
        var center = ownerCharacterModel.CurrentAttackedTarget!.Position;
        Physics2D.OverlapCircle(center, s_rangeAOE, _colliders);
        _hit.Clear();
        foreach (var collider in _colliders)
        {
            if (SkillTargets.GetInteractable(collider) is not { } participant || _hit.Contains(participant))
                continue;
            // Recorded even when it then proves unaffectable, so further colliders of the same
            // participant are skipped.
            _hit.Add(participant);
            if (participant.CanGetAffected(ownerCharacterModel, DamageSource.FromAttack))
                participant.GetHit(GetDamageInfo(participant.Model), SkillTargets.Direction(participant.Position, center));
        }
    }
}
