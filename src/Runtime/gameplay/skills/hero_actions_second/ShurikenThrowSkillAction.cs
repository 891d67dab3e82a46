/*
 * Init looks up the throwing point, and the cast point turns the current target into a direction
 * from there. The projectile is launched with that direction and a distance but without a target,
 * so the target serves for aiming only. The bonus against bleeding targets travels with the
 * projectile as a feature and is not worked out here.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One shuriken from the caster's throwing point to the edge of its reach; it hits harder on bleeding targets.</summary>
public sealed class ShurikenThrowSkillAction : SkillAction
{
    public const string SHURIKEN_PROJECTILE_NAME = "1018_projectile";
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = "projectile_spawn_point";

    internal float _damageByAttackPercent;
    /// <summary>
    /// Zero or less means no bonus: the projectile is then launched without the feature.
    /// </summary>
    internal float _increaseDamageWithBleedEnemy;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Null when the caster has no transform or no child of that name; the throw then starts from
    /// the caster's centre.
    /// </summary>
    internal Transform? _projectileSpawnPointTransform;
    private bool _toldMissingPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float increaseDamageWithBleedEnemy, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _increaseDamageWithBleedEnemy = increaseDamageWithBleedEnemy;
        _damageStatusEffectModels = damageStatusEffectModels;
        _projectileSpawnPointTransform = creatorTranform?.FindChildTransform(PROJECTILE_SPAWN_POINT_TRANSFORM_NAME);
        _toldMissingPoint = false;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target there is no direction to throw in, so nothing is launched. This check
        // comes before the warning, so such a cast does not use up the one warning per set-up.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        if (_projectileSpawnPointTransform is null && !_toldMissingPoint)
        {
            _toldMissingPoint = true;
            Log.Warning($"[SKILL] ShurikenThrow: {creatorModel.EntityId} has no \"{PROJECTILE_SPAWN_POINT_TRANSFORM_NAME}\"; its shurikens leave from its centre");
        }
        // Read at the cast point and not in Init, since the throwing point moves with the caster.
        var source = _projectileSpawnPointTransform?.Position ?? creatorModel.CenterPosition;
        // The direction is taken from the same point the shuriken leaves from; measuring it from
        // the caster's centre would shift the line of flight off the target.
        SpawnProjectileAsync(GetProjectileDirection(target.Position, source), source, AffectTargetRange, cancellationToken);
    }

    /// <summary>
    /// Returns nothing to await, despite its name: the launch is started and the caller goes on.
    /// </summary>
    public void SpawnProjectileAsync(Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        var feature = _increaseDamageWithBleedEnemy > 0f
            ? new ProjectileFeatureData(ProjectileFeatureType.CauseMoreDamageOnBleed, new ProjectileCauseMoreDamageOnBleedFeature(_increaseDamageWithBleedEnemy))
            : null;
        // The null after the status effects is the place where RocketBarrageSkillAction passes its
        // target to the launch.
        LaunchProjectile(SHURIKEN_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels,
            null, cancellationToken, projectileFeatureData: feature);
    }
}
