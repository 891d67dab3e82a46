/*
 * Fires a single projectile from the caster's centre at the current target once the cast point
 * comes. Besides damage and status effects, the arrow may carry a freeze feature, which is decided
 * anew on each cast from the values that Init stored.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One arrow at the current target; with a chill and a freeze time it freezes a target already chilled twice.</summary>
public sealed class PowerShotSkillAction : SkillAction
{
    public const string ARROW_PROJECTILE_NAME = "1015_projectile_skill1";

    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    /// <summary>
    /// Zero or less turns the freeze feature off.
    /// </summary>
    internal float _freezeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _freezeDuration = freezeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target no arrow leaves, though the cast itself runs on.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var source = creatorModel.CenterPosition;
        // Both conditions must hold. A freeze time of 1.5 with a chill among the effects gives a
        // feature carrying 1.5; the same time without a chill, or a chill with a time of 0, gives
        // null and a plain arrow.
        var feature = _freezeDuration > 0f && Holds(_damageStatusEffectModels, StatusEffectType.Chill)
            ? new ProjectileFeatureData(ProjectileFeatureType.CauseFreezeOnChill, new ProjectileCauseFreezeOnChillFeature(_freezeDuration))
            : null;
        // Aims centre to centre. The travel distance is the configured one and does not depend on
        // the cast range.
        SpawnProjectileAsync(target, GetProjectileDirection(target.CenterPosition, source), source, _projectileDistance, feature, cancellationToken);
    }

    /// <summary>
    /// A null feature is allowed and launches the arrow with its damage and status effects only.
    /// </summary>
    public void SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance,
        ProjectileFeatureData? feature, CancellationToken cancellationToken) =>
        LaunchProjectile(ARROW_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels,
            target, cancellationToken, projectileFeatureData: feature);
}
