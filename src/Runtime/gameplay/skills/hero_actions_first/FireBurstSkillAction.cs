/*
 * Fires a timed series of identical projectiles at the caster's current target.
 * TriggerCastPointOperation picks the source and direction once, and SpawnProjectileAsync, running
 * detached, alternates Shot with SkillDelay using those same values. A target that moves during
 * the burst is therefore not aimed at again.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Four fire shots one after another from the caster's spawn point, all along the line taken at the cast point.</summary>
public sealed class FireBurstSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1016_projectile";
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = "projectile_spawn_point";
    /// <summary>
    /// Each delay counts from the end of the previous launch, not from the start of the burst. The
    /// delays alone put the shots at 0, 250, 410 and 660, and the time each launch takes comes on
    /// top.
    /// </summary>
    public const int TIME_TRIGGER_BULLET_2 = 250;
    public const int TIME_TRIGGER_BULLET_3 = 160;
    public const int TIME_TRIGGER_BULLET_4 = 250;

    internal float _damageByAttackPercent;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Falls back to the caster's own position when there is no transform or it has no child of
        // that name, so the burst still fires.
        var source = creatorTransform?.FindChildTransform(PROJECTILE_SPAWN_POINT_TRANSFORM_NAME)?.Position ?? creatorModel.Position;
        var direction = GetProjectileDirection(target.Position, source);
        RunDetached(SpawnProjectileAsync(target, direction, source, AffectTargetRange, cancellationToken));
    }

    public async Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        await Shot(target, projectileDirection, projectilePosition, moveDistance, cancellationToken);
        // Cancelling during a delay or a launch ends the method there: the shots already launched
        // are left alone and the rest are not fired.
        await SkillDelay(TIME_TRIGGER_BULLET_2, cancellationToken);
        await Shot(target, projectileDirection, projectilePosition, moveDistance, cancellationToken);
        await SkillDelay(TIME_TRIGGER_BULLET_3, cancellationToken);
        await Shot(target, projectileDirection, projectilePosition, moveDistance, cancellationToken);
        await SkillDelay(TIME_TRIGGER_BULLET_4, cancellationToken);
        await Shot(target, projectileDirection, projectilePosition, moveDistance, cancellationToken);
    }

    /// <summary>
    /// The null is the status effect argument: these shots carry damage only.
    /// </summary>
    private Task Shot(IInteractable target, Vector2 direction, Vector2 source, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectileAsync(PROJECTILE_NAME, source, direction, moveDistance, _damageByAttackPercent, null, target, cancellationToken);
}
