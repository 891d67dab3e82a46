/*
 * Fires a single projectile from the cast-point override, using the damage and distance stored by
 * Init, and leaves its flight and hits to the projectile started by LaunchProjectile.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One piercing spear from the caster's feet towards the current target, flying a fixed distance.</summary>
public sealed class SpearThrowSkillAction : SkillAction
{
    public const string ARROW_PROJECTILE_NAME = "1039_projectile";

    internal float _damageByAttackPercent;
    internal float _projectileDistance;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The direction needs a target; without one the cast still plays but no spear leaves.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Read once, so the spear's start and its direction are worked out from the same point.
        var source = creatorModel.Position;
        SpawnProjectileAsync(target, GetProjectileDirection(target.Position, source), source, _projectileDistance, cancellationToken);
    }

    /// <summary>
    /// Returns nothing to await, despite the name: the launch is handed off and the caller goes on.
    /// The null stands in the status effect place, so the spear deals damage only.
    /// </summary>
    public void SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectile(ARROW_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, null, target, cancellationToken);
}
