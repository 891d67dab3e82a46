/*
 * Launches a full circle of blades from the caster's centre at the cast point.
 * TriggerCastPointOperation starts SpawnProjectileAsync detached with the cast's own token, and
 * the loop there turns one running direction and launches a blade along it on each pass. Distance,
 * speed, damage and the bonus against bleeding targets come from Init, which must run before the
 * cast.
 */
using System.Numerics;
using Engine.Async;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Eight blades fly from the caster's centre in every direction, 45 degrees apart; bleeding targets take more.</summary>
public sealed class BladeAssaultSkillAction : SkillAction
{
    public const string FAN_PROJECTILE_NAME = "1044_projectile_skill2";
    /// <summary>
    /// The growing turns in SpawnProjectileAsync reach each direction once because 8 is a power of
    /// two. With 6 blades and a step of 60 the headings would be 0, 60, 180 and then 0 again.
    /// </summary>
    public const int BULLET_NUMBER = 8;
    public const float CONE_ANGLE = 360f;

    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    internal float _projectileSpeed;
    internal float _additionalDamagePercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float projectileSpeed, float additionalDamagePercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _projectileSpeed = projectileSpeed;
        _additionalDamagePercent = additionalDamagePercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        var run = StandardExecuteAsync(cancellationToken, SkillSoundTiming.AfterPlay);
        return run;
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(SpawnProjectileAsync(creatorModel.CurrentAttackedTarget, Vector2.Zero, creatorModel.CenterPosition, _projectileDistance, cancellationToken));
    }

    /// <summary>Each blade turns the previous direction a further 45 × i degrees, so the eight cover every direction once.</summary>
    public async Task SpawnProjectileAsync(IInteractable? target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        var direction = new Vector2(0f, 1f);
        var step = CONE_ANGLE / BULLET_NUMBER;
        for (var i = 0; i < BULLET_NUMBER; i++)
        {
            // The turn is added to the previous heading, not to the start. The turns of 0, 45, 90,
            // 135, 180, 225, 270 and 315 degrees give total headings of 0, 45, 135, 270, 90, 315,
            // 225 and 180, so the blades do not leave in neighbouring order.
            direction = RotateVector(direction, step * i);
            var feature = new ProjectileFeatureData(ProjectileFeatureType.CauseMoreDamageOnBleed, new ProjectileCauseMoreDamageOnBleedFeature(_additionalDamagePercent));
            // Each launch is awaited before the next begins, so the blades are started one after
            // another.
            await LaunchProjectileAsync(FAN_PROJECTILE_NAME, projectilePosition, direction, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target,
                cancellationToken, _projectileSpeed, null, feature);
        }
    }

}
