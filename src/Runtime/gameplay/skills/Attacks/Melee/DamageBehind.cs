/*
 * Adds a second hit to an attack whose plain hit the caller has already made. AfterHit decides
 * whether there is one and Strike deals it: a circle query around the main target gathers
 * colliders, then the cone, the character test and the affectable test narrow them down. The two
 * lists are reused from strike to strike, so an instance serves one strike at a time.
 */
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The strike behind the target: everyone in a cone beyond it, as seen from the attacker, takes skill damage.</summary>
public sealed class DamageBehind
{
    public const string VFX_NAME = "vfx_damage_behind";

    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _hit = new();

    /// <summary>After the owner's plain hit: the strike behind its target, while it can deal one and the target is a character.</summary>
    public void AfterHit(CharacterModel owner, float radius, float angleCone, float damageFactor, CancellationToken cancellationToken)
    {
        if (owner.CanDealDamageBehindTarget && owner.CurrentAttackedTarget is { IsCharacter: true } target)
            Strike(owner, target, radius, angleCone, damageFactor, cancellationToken);
    }

    public void Strike(CharacterModel owner, IInteractable mainTarget, float radius, float angleCone, float damageFactor, CancellationToken cancellationToken)
    {
        var direction = SkillTargets.Direction(owner.Position, mainTarget.Position);
        var center = mainTarget.Position;
        PooledEffects.Spawn(VFX_NAME, center, direction.ToRotationDegrees(90f), null, cancellationToken);
        Physics2D.OverlapCircle(center, radius, _colliders);
        _hit.Clear();
        var origin = mainTarget.CenterPosition;
        foreach (var collider in _colliders)
        {
            // Tested per collider and before the participant is recorded, so one collider outside
            // the cone does not rule out a character whose other collider lies inside.
            if (!SkillAction.IsWithinCone(origin, collider.Transform.Position, direction, angleCone))
                continue;
            if (SkillTargets.GetInteractable(collider) is not { IsCharacter: true } participant || ReferenceEquals(participant, mainTarget) || _hit.Contains(participant))
                continue;
            // Recorded before the affectable test, so a character with several colliders is tested
            // and hit at most once per strike.
            _hit.Add(participant);
            if (!participant.CanGetAffected(owner, DamageSource.FromSkill))
                continue;
            var damage = owner.GetDamageInfo(DamageSource.FromSkill, damageFactor, null, participant.Model, false, false, 0f);
            participant.GetHit(damage, SkillTargets.Direction(owner.Position, participant.Position));
        }
    }
}
