using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A boomerang at the current target, thrown only on a lucky draw each run; an unlucky run ends at once without
/// animation or sound, and the skill cools down as after a cast.
/// </summary>
public sealed class NaturesWeaponSkillAction : SkillAction
{
    public const string BOOMERANG_PROJECTILE_NAME = "1038_projectile";

    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    internal float _spawnMoreProjectilePercent;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float spawnMoreProjectilePercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _spawnMoreProjectilePercent = spawnMoreProjectilePercent;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // A whole number from 0 to 99; 1 inclusive of the unit draw still lands on 99.
        var draw = Math.Min(99, (int)(creatorModel.RandomSource.NextUnitInclusive() * 100f));
        if (!(_spawnMoreProjectilePercent * 100f > draw))
            return cancellationToken.IsCancellationRequested ? ValueTask.FromCanceled(cancellationToken) : ValueTask.CompletedTask;
        return StandardExecuteAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var spawn = creatorModel.CenterPosition;
        SpawnProjectileAsync(target, GetProjectileDirection(target.CenterPosition, spawn), spawn, _projectileDistance, cancellationToken);
    }

    public void SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectile(BOOMERANG_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, null, target, cancellationToken);
}
