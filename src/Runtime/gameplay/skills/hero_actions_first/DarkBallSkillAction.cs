/*
 * Fires one projectile from the caster's top position at its current target. Init stores the
 * damage factor, the crit flag and the effects, ExecuteActionAsync hands the run to the inherited
 * StandardExecuteAsync, and the cast-point override aims the shot and starts it detached. Init has
 * to come first, because the launch reads the fields it fills.
 */
using System.Numerics;
using Engine.Async;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One ball of darkness from the top of the caster at its target; it may be sure to crit on burning targets.</summary>
public sealed class DarkBallSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1011_projectile_skill2";

    internal float _damageByAttackPercent;
    internal bool _canCritOnBurnedEnemy;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, bool canCritOnBurnedEnemy, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _canCritOnBurnedEnemy = canCritOnBurnedEnemy;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target nothing is launched, though the base step above has already run.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var start = creatorModel.TopPosition;
        var direction = GetProjectileDirection(target.Position, start);
        // The ball may travel 1.5 times AffectTargetRange, so a range of 4 gives a flight of 6.
        // The task is detached, so the cast point does not wait for it.
        RunDetached(SpawnProjectileAsync(target, direction, start, 1.5f * AffectTargetRange, cancellationToken));
    }

    /// <summary>
    /// The crit feature is attached only when the flag is set; otherwise null goes to the launch.
    /// </summary>
    public Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectileAsync(PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target, cancellationToken,
            projectileFeatureData: _canCritOnBurnedEnemy ? new ProjectileFeatureData(ProjectileFeatureType.CauseCritOnBurned, new ProjectileCauseCritOnBurnedFeature()) : null);
}
