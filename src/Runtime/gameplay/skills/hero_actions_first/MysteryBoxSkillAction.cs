/*
 * Throws a box at a fixed spot and damages the area there after an opening and an explosion.
 * SpawnMysteryBoxAsync takes the box from the pool and flies it, then FinishedMoveToTargetAsync
 * shows the two later effects and ends in TriggerDamage. Every effect goes through SpawnVfxAsync,
 * which records its handle so that RemoveAllVfxSpawned can give it back on a cancel or on the
 * caster's death. A cancel removes the effects already out, but the flight and what follows run on
 * the caster's lifetime token and still lead to the damage.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A box flies from the caster to where the target stood at the cast point, opens, explodes and hurts everything
/// around that spot. Once thrown it outlives the skill's cancel, not its caster.
/// </summary>
public sealed class MysteryBoxSkillAction : SkillAction
{
    public const string VFX_BOX_SPIN_NAME = "1058_vfx_skill2_box_spin";
    public const string VFX_BOX_OPEN_NAME = "1058_vfx_skill2_box_open";
    public const string VFX_EXPLODE_NAME = "1058_vfx_skill2_explode";
    public const string VFX_SPAWN_POINT_NAME = "vfx_spawn_point";
    public const float DELAY_SPAWN_VFX_EXPLODE = 1.12f;
    /// <summary>
    /// Used as the wait between the explosion effect and the damage, not before the box appears.
    /// Together with DELAY_SPAWN_VFX_EXPLODE it puts the damage about 2.12 seconds after landing.
    /// </summary>
    public const float DELAY_SPAWN_MYSTERY_BOX_IN_SECONDS = 1.0f;
    public const float MOVE_SPEED = 10f;

    internal float _damagePercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _vfxTransform;
    private bool _warnedNoSpawnPoint;
    // Per-take handles: an effect that went back by itself and was handed to someone else is never returned by us.
    private readonly List<PoolHandle> _vfxSpawnedList = new();

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int radiusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _radiusRange = radiusRange;
        _statusEffectModels = damageStatusEffectModels;
        // Stays null when there is no transform or no such child; the box then starts from the
        // caster's centre.
        _vfxTransform = creatorTransform?.FindChildTransform(VFX_SPAWN_POINT_NAME);
        _warnedNoSpawnPoint = false;
        _vfxSpawnedList.Clear();
        HandleCreatorDeath(OnDeathEvent);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    public override void Cancel()
    {
        base.Cancel();
        RemoveAllVfxSpawned();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is null)
            return;
        RunDetached(SpawnMysteryBoxAsync(cancellationToken));
    }

    public void OnDeathEvent(DamageSource damageSource) => RemoveAllVfxSpawned();

    public void RemoveAllVfxSpawned()
    {
        if (PoolManager.HasInstance)
        {
            for (var i = 0; i < _vfxSpawnedList.Count; i++)
                PoolManager.Instance.Remove(_vfxSpawnedList[i]);
        }
        // Cleared even without a pool manager, so old handles are not returned a second time by a
        // later call.
        _vfxSpawnedList.Clear();
    }

    private async Task SpawnMysteryBoxAsync(CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var targetPosition = target.Position;
        // Measured from the caster's position, though the box is drawn from the spawn point: a
        // target 5 units away gives 0.5 seconds wherever that point sits.
        var flightTime = Vector2.Distance(creatorModel.Position, targetPosition) / MOVE_SPEED;
        var box = await SpawnVfxAsync(VFX_BOX_SPIN_NAME, cancellationToken);
        var handle = PoolManager.Instance.HandleOf(box);
        if (_vfxTransform is null && !_warnedNoSpawnPoint)
        {
            _warnedNoSpawnPoint = true;
            Log.Warning($"[SKILL] {skillType}: {creatorModel.EntityId} has no \"{VFX_SPAWN_POINT_NAME}\"; the box starts from its centre");
        }
        var from = _vfxTransform is { IsDestroyed: false } point ? point.Position : creatorModel.CenterPosition;
        box.Transform.Position = from;
        PlaySoundSkill(cancellationToken);
        // The flight keeps real time and goes on after a cancel; the caster leaving ends it.
        var lifetime = CreatorLifetimeToken;
        var elapsed = 0f;
        while (elapsed < flightTime)
        {
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, lifetime);
            elapsed += EngineContext.Current.Time.UnscaledDeltaTime;
            // When a cancel has already returned the box, only the move is skipped. The loop keeps
            // counting, so the opening and the damage still come at their usual time.
            if (PoolManager.Instance.IsHeld(handle))
                box.Transform.Position = Vector2.Lerp(from, targetPosition, Math.Min(1f, elapsed / flightTime));
        }
        PoolManager.Instance.Remove(handle);
        // The box's take is over, so its handle leaves the list and a later cleanup does not deal
        // with it again.
        _vfxSpawnedList.Remove(handle);
        RunDetached(FinishedMoveToTargetAsync(targetPosition, lifetime));
    }

    private async Task FinishedMoveToTargetAsync(Vector2 targetPosition, CancellationToken cancellationToken)
    {
        var open = await SpawnVfxAsync(VFX_BOX_OPEN_NAME, cancellationToken);
        open.Transform.Position = targetPosition;
        // The landing spot is passed in as a value, so neither these waits nor a moving target
        // shift the explosion or the damage.
        await RealTimeDelay(ToMilliseconds(DELAY_SPAWN_VFX_EXPLODE), cancellationToken);
        var explosion = await SpawnVfxAsync(VFX_EXPLODE_NAME, cancellationToken);
        explosion.Transform.Position = targetPosition;
        await RealTimeDelay(ToMilliseconds(DELAY_SPAWN_MYSTERY_BOX_IN_SECONDS), cancellationToken);
        TriggerDamage(targetPosition);
    }

    private void TriggerDamage(Vector2 targetPosition) => HitArea(targetPosition, _radiusRange, _damagePercent, _statusEffectModels);

    private async Task<GameObject> SpawnVfxAsync(string vfxName, CancellationToken cancellationToken)
    {
        var obj = PoolManager.Instance.Take(vfxName, cancellationToken, isActive: true);
        // Recorded as soon as it is taken, before the caller can wait on anything, so a cancel or
        // a death during a later delay finds the effect in the list.
        _vfxSpawnedList.Add(PoolManager.Instance.HandleOf(obj));
        return obj;
    }
}
