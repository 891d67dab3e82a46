/*
 * Runs a boss's travelling zone as two detached tasks that TriggerCastPointOperation starts
 * together and that do not wait for each other. CreateSlowZoneVFX handles what is seen and hands
 * the pooled zone object to its SlowZoneAffect, while TriggerSlowZoneAsync keeps its own clock,
 * deals the damage and starts one SpawnEnemyAsync per pulse. Damage and mummies therefore come
 * even when an effect cannot be taken from the pool. Both tasks read the settings stored by Init,
 * so Init has to run before a cast. Cancel and OnOwnerDeath take the zone down early through the
 * slot that holds it.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A flash where the boss stands, then a zone that travels with it: every step the heroes around the boss are hit and a
/// mummy rises on the zone's edge, to crumble 10 s later. A hero who dies in the zone rises as mummies. All waits count
/// game time; the pulses stop when the boss dies, and a step that is not positive pulses nothing.
/// </summary>
public sealed class SlowZoneSkillAction : BossSkillAction
{
    public const string VFX_AREA_CAST = "3025_vfx_skill1_cast";
    public const string VFX_AREA = "3025_vfx_skill1";
    public const string ENEMY_ID = "2098";
    /// <summary>
    /// Serves both as the life of the flash and as the delay before the zone appears.
    /// </summary>
    public const float DELAY_CREATE_VFX_AREA = 0.5f;
    public const float MUMMY_LIFETIME = 10f;

    internal float _rangeAoe;
    internal float _activeDuration;
    internal float _stepDuration;
    internal float _hitDamageByPercent;
    internal int _mummyLevel;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Keeps the zone within reach of Cancel and OnOwnerDeath; the flash is not held here and is
    /// returned only by the task that took it.
    /// </summary>
    private readonly PooledEffectSlot _slowZoneGameObject = new();

    /// <summary>Pulses dealt by the current or last cast.</summary>
    public int PulseCount { get; private set; }

    /// <summary>
    /// Stores the values unchecked: the step is tested in TriggerSlowZoneAsync and the range in
    /// InitSlowZoneAffect, where a bad value matters.
    /// </summary>
    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float activeDuration, float stepDuration, float hitDamageByPercent, int mummyLevel, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _activeDuration = activeDuration;
        _stepDuration = stepDuration;
        _hitDamageByPercent = hitDamageByPercent;
        _mummyLevel = mummyLevel;
        _damageStatusEffectModels = damageStatusEffectModels;
        FollowOwnerDeath();
    }

    /// <summary>
    /// The transition data goes unused because the zone centres on the boss, not on a cast
    /// position.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.BeforePlay);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var spawnPoint = creatorModel.Position;
        PulseCount = 0;
        // Both tasks are detached so that the cast point returns at once instead of lasting as
        // long as the zone.
        RunDetached(CreateSlowZoneVFX(spawnPoint, _activeDuration, creatorTransform, cancellationToken));
        RunDetached(TriggerSlowZoneAsync(cancellationToken));
    }

    private async Task CreateSlowZoneVFX(Vector2 spawnPoint, float duration, Transform? parent, CancellationToken cancellationToken)
    {
        if (await TakeAsync(VFX_AREA_CAST, cancellationToken) is { } flash)
        {
            flash.Transform.Position = spawnPoint;
            // The handle is taken before the wait so that the finally block can return the flash
            // even when the wait is cancelled.
            var flashHandle = PoolManager.Instance.HandleOf(flash);
            try
            {
                await SkillDelay(ToMilliseconds(DELAY_CREATE_VFX_AREA), cancellationToken);
            }
            finally
            {
                PoolManager.Instance.Remove(flashHandle);
            }
        }
        else
        {
            // Without a flash the same 0.5 s still passes, so the zone's timing does not depend on
            // the flash.
            await SkillDelay(ToMilliseconds(DELAY_CREATE_VFX_AREA), cancellationToken);
        }
        // The death check comes first, so a boss that died during the flash takes no zone from the
        // pool.
        if (creatorModel.IsDead || await TakeAsync(VFX_AREA, cancellationToken) is not { } zone)
            return;
        // A zone left from an earlier cast is given back before the slot takes the new one.
        _slowZoneGameObject.Return();
        _slowZoneGameObject.Hold(zone);
        var handle = PoolManager.Instance.HandleOf(zone);
        zone.Transform.Position = spawnPoint;
        if (parent is not null)
        {
            // Carried by the boss and drawn behind it.
            zone.Transform.SetParent(parent);
            zone.Transform.SetAsFirstSibling();
        }
        InitSlowZoneAffect(zone);
        try
        {
            await SkillDelay(ToMilliseconds(duration), cancellationToken);
        }
        finally
        {
            // Removal goes through this cast's own handle, not the slot, because the slot may hold
            // a later cast's zone by then.
            PoolManager.Instance.Remove(handle);
        }
    }

    /// <summary>
    /// Scales the zone by range over collider radius: a range of 3 on a radius of 1.5 gives a scale
    /// of 2. If either is not above 0, the scale is left alone, which also avoids a division by
    /// zero.
    /// </summary>
    private void InitSlowZoneAffect(GameObject slowZoneGameObject)
    {
        // Without the component the zone stays visible but unscaled and without its affect; the
        // pulses run on regardless.
        if (slowZoneGameObject.GetComponent<SlowZoneAffect>() is not { } affect)
        {
            LogBadContent($"\"{VFX_AREA}\" has no slow zone");
            return;
        }
        // The zone drawn and felt as wide as the pulses reach.
        if (slowZoneGameObject.GetComponent<Engine.Physics.CircleCollider2D>() is { Radius: > 0f } trigger && _rangeAoe > 0f)
            slowZoneGameObject.Transform.LocalScale = Vector2.One * (_rangeAoe / trigger.Radius);
        // Takes the entity type of whatever the boss is attacking now, or Hero when it has no
        // target.
        var teammate = creatorModel.CurrentAttackedTarget?.Model.EntityType ?? EntityType.Hero;
        var model = new SlowZoneAffectModel(creatorModel.Position, _activeDuration, teammate, creatorModel.EntityType);
        affect.InitSlowZoneAffect(creatorModel, model, creatorTransform, null);
        slowZoneGameObject.Transform.SetAsFirstSibling();
    }

    private async Task TriggerSlowZoneAsync(CancellationToken cancellationToken)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negatives; a
        // zero step would never bring the remaining time down and the loop would not end.
        if (!(_stepDuration > 0f))
        {
            LogBadContent($"pulse step {_stepDuration} is not positive");
            return;
        }
        var remaining = _activeDuration;
        while (remaining > 0f)
        {
            // The step is subtracted before the wait, so a started step always counts in full.
            // With a duration of 5 and a step of 2, remaining goes 3, 1, -1, giving three pulses
            // at 2, 4 and 6 s, the last one past the duration.
            remaining -= _stepDuration;
            await StepDelay(_stepDuration, cancellationToken);
            // A dead boss pulses no more.
            if (creatorModel.IsDead)
                return;
            TriggerDamageAndEffect();
            // Detached because the spawn task lasts as long as its mummy; awaiting it would hold
            // back the next pulse by 10 s.
            RunDetached(SpawnEnemyAsync(ENEMY_ID, _mummyLevel, cancellationToken));
        }
    }

    private void TriggerDamageAndEffect()
    {
        PulseCount++;
        // The boss's position is read anew at each pulse, which is what makes the damage travel
        // with it.
        HitArea(creatorModel.Position, _rangeAoe, _hitDamageByPercent, _damageStatusEffectModels);
    }

    /// <summary>A point on the circle of the zone's radius around the boss, at an angle drawn from the battle's random source.</summary>
    public Vector2 GetRandomPointOnCircleEdge()
    {
        // Turns the draw into a fraction of a full turn in radians. A draw of 0.25 is a quarter
        // turn, so a boss at (2, 1) with a range of 3 gives (2, 4).
        var angle = BattleServices.Random.NextUnitInclusive() * 6.2831855f;
        return creatorModel.Position + _rangeAoe * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private async Task SpawnEnemyAsync(string enemyId, int enemyLevel, CancellationToken cancellationToken)
    {
        // Kept in a local so that the mummy is removed from the same manager it was added to, even
        // if Current changes meanwhile.
        var manager = SkillEntitiesManager.Current;
        EnemyModel? mummy;
        try
        {
            mummy = await manager.CreateEnemyAsync(enemyId, enemyLevel, false, GetRandomPointOnCircleEdge(), 0, 900f, 225f, false, 0f, false,
                CharacterStatScaler.NoScaled, cancellationToken, setActive: false);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failed creation is logged and costs this one mummy; cancellation is let through by
            // the filter above.
            LogBadContent($"mummy \"{enemyId}\" not created ({exception.Message})");
            return;
        }
        if (mummy is null)
        {
            LogBadContent($"mummy \"{enemyId}\" not created");
            return;
        }
        manager.NewlyCreatedEnemiesModel.Add(mummy);
        await SkillDelay(ToMilliseconds(MUMMY_LIFETIME), cancellationToken);
        manager.NewlyCreatedEnemiesModel.Remove(mummy);
        // Uses the maximum rather than the current health, so the amount covers whatever is left:
        // a mummy with 50 of 200 takes 200.
        mummy.DebuffHpUnknowDamageSource(mummy.MaxHp);
    }

    public override void Cancel()
    {
        base.Cancel();
        _slowZoneGameObject.Return();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        // The pulse loop notices the death by itself at its next step, but the zone would
        // otherwise stay until its delay ends.
        _slowZoneGameObject.Return();
    }
}
