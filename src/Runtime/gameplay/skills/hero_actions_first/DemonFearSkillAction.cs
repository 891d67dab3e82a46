/*
 * Sends a pooled ghost from the caster to the point where the target's centre was at the cast
 * point, then deals area damage there. The cast-point override plays the sound, fixes both end
 * points and starts SpawnGhostAsync, whose tween callback does the rest: it starts the visual
 * chain detached, triggers the damage and returns the ghost to the pool. Damage therefore depends
 * on the tween completing, not on the visuals.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Engine.Tweens;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A demon ghost glides from the caster to its target and, on arrival, hits every rival in a circle there; then an
/// impact, a mark on the target and an explosion with its sound follow.
/// </summary>
public sealed class DemonFearSkillAction : SkillAction
{
    public const string VFX_NAME = "1062_vfx_skill1";
    public const string VFX_IMPACT_NAME = "1062_skill1_impact";
    public const string VFX_ON_TARGET_NAME = "1062_skill1_on_target";
    public const string VFX_EXPLOSION_NAME = "1062_skill1_explosion";
    public const string VFX_TRANSFORM_NAME = "vfx_spawn_point";
    public const string SFX_BIRD_EXPLODE_NAME = "sfx_skill_demon_fear_explode";
    /// <summary>
    /// Distance units per second of flight: a gap of 4.5 takes 0.5 s.
    /// </summary>
    public const float GHOST_MOVE_SPEED = 9f;

    internal float _damagePercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _vfxTransform;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int radiusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _radiusRange = radiusRange;
        _statusEffectModels = damageStatusEffectModels;
        _vfxTransform = creatorTranform?.FindChildTransform(VFX_TRANSFORM_NAME);
    }

    /// <summary>
    /// Sound timing is None because the cast-point step plays the sound itself, before it checks
    /// for a target.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // A snapshot: the ghost, the damage and the visuals all use this point even if the target
        // walks away.
        var end = target.CenterPosition;
        var start = _vfxTransform?.Position ?? creatorModel.CenterPosition;
        RunDetached(SpawnGhostAsync(start, end, cancellationToken));
    }

    public async Task SpawnGhostAsync(Vector2 startPoint, Vector2 endPoint, CancellationToken cancellationToken)
    {
        // Taken inactive so that the flip is already applied when the ghost is switched on.
        var ghost = PoolManager.Instance.Take(VFX_NAME, cancellationToken, isActive: false);
        var direction = SkillTargets.Direction(startPoint, endPoint);
        FlipVfx(ghost.Transform, endPoint);
        ghost.SetActive(true);
        ghost.Transform.Position = startPoint;
        // The time is worked out from the full distance, while the tween stops one direction
        // vector before the end point. The hit is still centred on the end point itself.
        var duration = Vector2.Distance(startPoint, endPoint) / GHOST_MOVE_SPEED;
        // The flight runs on real time and lands whatever happens to the skill.
        ghost.Transform.TweenPosition(endPoint - direction, duration).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() =>
        {
            RunDetached(SpawnVisualEffectsAsync(endPoint, cancellationToken));
            TriggerDamage(endPoint);
            // The ghost may have been destroyed during the flight; only one that still exists goes
            // back to the pool.
            if (!ghost.IsDestroyed)
                PoolManager.Instance.Remove(ghost);
        });
    }

    public void TriggerDamage(Vector2 targetPosition) =>
        HitArea(targetPosition, _radiusRange, _damagePercent, _statusEffectModels);

    /// <summary>
    /// Apart from spawning time, the impact comes at 0 ms, the mark at 200 ms and the explosion
    /// with its sound at 1500 ms. The waits ignore the time scale, as the flight does.
    /// </summary>
    public async Task SpawnVisualEffectsAsync(Vector2 endPoint, CancellationToken cancellationToken)
    {
        await SpawnVfxAsync(VFX_IMPACT_NAME, endPoint, cancellationToken);
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds(200), ignoreTimeScale: true, cancellationToken);
        await SpawnVfxAsync(VFX_ON_TARGET_NAME, endPoint, cancellationToken);
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds(1300), ignoreTimeScale: true, cancellationToken);
        await SpawnVfxAsync(VFX_EXPLOSION_NAME, endPoint, cancellationToken);
        IGameplaySoundPlayer.Play(SFX_BIRD_EXPLODE_NAME, cancellationToken);
    }

    public ValueTask<GameObject> SpawnVfxAsync(string name, Vector2 spawnPoint, CancellationToken cancellationToken) =>
        SpawnEffectAsync(name, spawnPoint, 0f, null, cancellationToken);

    public void FlipVfx(Transform vfxTransform, Vector2 targetPosition)
    {
        // X is rebuilt from Y instead of being negated, so a reused ghost that was left flipped
        // still comes out right. A scale of 1.2 becomes (-1.2, 1.2) for a target to the right and
        // (1.2, 1.2) otherwise. This relies on X and Y having the same size.
        var s = vfxTransform.LocalScale.Y;
        vfxTransform.LocalScale = creatorModel.Position.X < targetPosition.X ? new Vector2(-s, s) : new Vector2(s, s);
    }
}
