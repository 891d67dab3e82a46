/*
 * Warns a circle, lobs a big rock onto it and splits that rock into small ones. ExecuteActionAsync
 * fixes the target point, the cast point calls RockThrow, and the big rock's landing callback
 * calls SpawnSmallRocks. These steps pass the target point and throw direction through fields, so
 * their order matters. Landing markers are timed by distance over speed, separately from the rocks
 * themselves; each is returned by its own task, or earlier by ClearVfx on cancel or the boss's
 * death.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle marks where the target stood when the precast began; when it has filled the boss throws a big rock in an
/// arc onto that point, and where it lands three small rocks burst 4 units on, straight and 15° to either side. Every
/// rock hits where it lands. Markers show each landing point for the rock's estimated flight.
/// </summary>
public sealed class RockThrowSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string PROJECTILE_BIG = "3016_projectile_big_skill2";
    public const string PROJECTILE_SMALL = "3016_projectile_small_skill2";
    public const string VFX_BIG = "3016_vfx_big";
    public const string VFX_SMALL = "3016_vfx_small";

    internal float _warningDuration;
    internal float _damageBigByAttackPercent;
    internal float _damageSmallByAttackPercent;
    internal float _rangeAoeBig;
    internal float _rangeAoeSmall;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal readonly int _numberSmallProjectile = 3;
    internal readonly float _moveDistanceSmallProjectile = 4f;
    internal readonly float _angle = 15f;
    internal readonly float _moveSpeed = 13f;
    private readonly PooledEffectSlot _vfxBig = new();
    private readonly PooledEffectSlot _vfxSmall1 = new();
    private readonly PooledEffectSlot _vfxSmall2 = new();
    private readonly PooledEffectSlot _vfxSmall3 = new();
    private float _durationMoveSmallProjectile;
    private Vector2 _posTargetWarning;
    private Vector2 _throwDirection;
    private Action? _onBigRockLanded;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageBigByAttackPercent, float damageSmallByAttackPercent, float rangeAoeBig, float rangeAoeSmall, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageBigByAttackPercent = damageBigByAttackPercent;
        _damageSmallByAttackPercent = damageSmallByAttackPercent;
        _rangeAoeBig = rangeAoeBig;
        _rangeAoeSmall = rangeAoeSmall;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        // 4 units at 13 units per second gives about 0.31 s, the time a small rock's marker stays
        // visible.
        _durationMoveSmallProjectile = _moveDistanceSmallProjectile / _moveSpeed;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // The point is kept in a field because the throw, its marker and the small rocks all use
        // it after this method has returned.
        _posTargetWarning = skillActionTransitionedData.castPosition;
        return WarnCircleAndStrikeAsync(_posTargetWarning, _rangeAoeBig, _warningDuration, null, cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RockThrow(cancellationToken);
    }

    private void RockThrow(CancellationToken cancellationToken)
    {
        var start = creatorModel.CenterPosition;
        // Stored for SpawnSmallRocks, which fans the small rocks around the same direction once
        // the big one has landed.
        _throwDirection = GetProjectileDirection(_posTargetWarning, start);
        // The path is taken as one and a half times the straight distance, to allow for the arc. A
        // target 6 units away gives 9 units, and 9 / 13 is about 0.69 s for both the marker and
        // the sound delay.
        var moveDistance = 1.5f * Vector2.Distance(creatorModel.Position, _posTargetWarning);
        var flightTime = moveDistance / _moveSpeed;
        RunDetached(DelaySound(flightTime, cancellationToken));
        // The callback delegate is created on the first throw and reused by later ones.
        RunDetached(LobAsync(PROJECTILE_BIG, start, _throwDirection, moveDistance, _damageBigByAttackPercent, _damageStatusEffectModels, _posTargetWarning,
            _onBigRockLanded ??= SpawnSmallRocks, null, cancellationToken));
        RunDetached(ShowMarkerAsync(_vfxBig, VFX_BIG, _posTargetWarning, flightTime, cancellationToken));
    }

    private void SpawnSmallRocks()
    {
        // The landing callback receives no token, so the current run's token is read here.
        var cancellationToken = RunToken;
        for (var i = 0; i < _numberSmallProjectile; i++)
        {
            // Index 0 flies straight, 1 is turned by -15 degrees and 2 by +15.
            var direction = i == 0 ? _throwDirection : RotateVector(_throwDirection, i % 2 == 1 ? -_angle : _angle);
            // Each small rock has its own slot, so the three markers can be out together and
            // ClearVfx can return them all.
            var slot = i == 0 ? _vfxSmall1 : i % 2 == 1 ? _vfxSmall2 : _vfxSmall3;
            RunDetached(ShowMarkerAsync(slot, VFX_SMALL, _posTargetWarning + _moveDistanceSmallProjectile * direction, _durationMoveSmallProjectile, cancellationToken));
            RunDetached(LobAsync(PROJECTILE_SMALL, _posTargetWarning, direction, _moveDistanceSmallProjectile, _damageSmallByAttackPercent, _damageStatusEffectModels,
                null, null, null, cancellationToken));
        }
    }

    /// <summary>A landing marker for <paramref name="seconds"/>; it gives back its own take only, even when the slot holds a newer one.</summary>
    private async Task ShowMarkerAsync(PooledEffectSlot slot, string key, Vector2 position, float seconds, CancellationToken cancellationToken)
    {
        // With no marker the rock still flies and hits, because LobAsync runs as a separate task.
        if (await TakeAsync(key, cancellationToken) is not { } marker)
            return;
        marker.Transform.Position = position;
        // The slot lets ClearVfx return the marker early, while the handle taken next lets this
        // task return it on time.
        slot.Hold(marker);
        var handle = PoolManager.Instance.HandleOf(marker);
        // The finally block gives the marker back after the wait and also when the wait is
        // cancelled. A zero duration skips the wait and returns it at once.
        try
        {
            var milliseconds = ToMilliseconds(seconds);
            if (milliseconds > 0)
                await SkillDelay(milliseconds, cancellationToken);
        }
        finally
        {
            PoolManager.Instance.Remove(handle);
        }
    }

    private void ClearVfx()
    {
        _vfxBig.Return();
        _vfxSmall1.Return();
        _vfxSmall2.Return();
        _vfxSmall3.Return();
    }

    public override void Cancel()
    {
        base.Cancel();
        ClearVfx();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        ClearVfx();
    }
}
