/*
 * Fires a fixed number of projectiles one after another along a single line. Init stores the
 * numbers and looks up the spawn point, and the cast-point override starts DarkBarrage detached,
 * which takes its aim once and then alternates between launching a shot and waiting. Each shot is
 * itself detached, so the spacing depends on the step and not on how long a projectile flies.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Three dark shots in a row from the caster's spawn point, a fixed time apart, all along the line taken at the cast point.</summary>
public sealed class DarkBarrageSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1011_projectile_skill1";
    public const int MAX_NUMBER_PROJECTILE = 3;
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = "projectile_spawn_point";

    internal float _damageOneProjectileByAttackPercent;
    internal float _stepDurationProjectile;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Looked up by name in Init; while it is null the shots start from the caster's position
    /// instead.
    /// </summary>
    internal Transform? projectileSpawnPointTransform;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float stepDurationProjectile, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneProjectileByAttackPercent = damageByAttackPercent;
        _stepDurationProjectile = stepDurationProjectile;
        _damageStatusEffectModels = damageStatusEffectModels;
        projectileSpawnPointTransform = creatorTranform?.FindChildTransform(PROJECTILE_SPAWN_POINT_TRANSFORM_NAME);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Detached, so this method returns while later shots are still waiting for their turn.
        RunDetached(DarkBarrage(cancellationToken));
    }

    public async Task DarkBarrage(CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Source, distance and direction are read once before the loop. Reading them inside it
        // would bend the line whenever the caster or the target moved between shots.
        var source = projectileSpawnPointTransform?.Position ?? creatorModel.Position;
        var distance = 1.5f * AffectTargetRange;
        var direction = GetProjectileDirection(target.Position, source);
        var step = ToMilliseconds(_stepDurationProjectile);
        for (var i = 0; i < MAX_NUMBER_PROJECTILE; i++)
        {
            RunDetached(SpawnProjectileAsync(direction, source, distance, cancellationToken));
            // The wait follows each shot, the last one included, so three shots mean three waits.
            // A step that is not above zero still awaits a zero-length delay on game time, which
            // also receives the token.
            if (step > 0)
                await SkillDelay(step, cancellationToken);
            else
                await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
        }
    }

    /// <summary>
    /// Null is passed where a target could go, so the launch gets only a direction and a distance,
    /// not a victim.
    /// </summary>
    public Task SpawnProjectileAsync(Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken) =>
        LaunchProjectileAsync(PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageOneProjectileByAttackPercent, _damageStatusEffectModels,
            null, cancellationToken);
}
