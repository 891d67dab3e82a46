/*
 * Hits the area around the caster at the cast point and, after a delay, raises a damage-reduction
 * zone attached to the caster. TriggerCastPointOperation starts BattleEndure detached, which
 * strikes, waits, returns the former zone and has RaiseZone fetch and arm a new one. One pooled
 * slot holds the zone, and the next cast, the zone's own finish callback and the caster's death
 * all empty it through OnFinishAreaAffect. Init must run first, since it sets the numbers and
 * hooks up the death handler.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Physics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Strikes the rivals around the caster, then raises a zone that travels with it and cuts the damage its own kind
/// takes. One zone at a time: a new cast replaces the former 300 ms after its cast point. The zone outlives a cancel
/// of the skill and vanishes at once when the caster dies.
/// </summary>
public sealed class BattleEndureSkillAction : SkillAction
{
    public const string DAMAGE_REDUCTION_AREA_PREFAB_NAME = "1013_damage_reduction_area";
    public const int TIME_DELAY_ACTIVE_AREA_AFFECT = 300;

    internal readonly string _impactPrefabName = "1013_impact_effect_skill2";
    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _increaseDamageReductionByPercent;
    internal float _increaseDamageReductionDuration;
    /// <summary>
    /// The only holder of the zone, so it has to be emptied before another zone is spawned into it.
    /// </summary>
    private readonly PooledEffectSlot _areaAffectObj = new();
    /// <summary>
    /// Created on first use and kept, so later casts pass the same delegate instead of allocating
    /// another.
    /// </summary>
    private Action? _onFinishAreaAffect;

    /// <summary>The current damage-reduction zone, or none.</summary>
    public GameObject? AreaAffectObj => _areaAffectObj.Object;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float raidusAoe, float increaseDamageReductionByPercent, float increaseDamageReductionDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusAoe = raidusAoe;
        _increaseDamageReductionByPercent = increaseDamageReductionByPercent;
        _increaseDamageReductionDuration = increaseDamageReductionDuration;
        HandleCreatorDeath(OnOwnerDeath);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Runs on the caster's lifetime token, not the cast's, so cancelling the skill after this
        // point does not stop the zone from appearing.
        RunDetached(BattleEndure(CreatorLifetimeToken));
    }

    public async Task BattleEndure(CancellationToken cancellationToken)
    {
        HitArea(creatorModel.Position, _radiusAoe, _damageByAttackPercent, null);
        var teammate = creatorModel.EntityType;
        // The current target decides which side counts as rivals. Without a target the opposite
        // side is assumed: a Hero caster gets Enemy, any other caster gets Hero.
        var rivals = creatorModel.CurrentAttackedTarget?.Model.EntityType ?? (teammate == EntityType.Hero ? EntityType.Enemy : EntityType.Hero);
        GenerateImpact(creatorModel.Position, cancellationToken);
        await SkillDelay(TIME_DELAY_ACTIVE_AREA_AFFECT, cancellationToken);
        OnFinishAreaAffect();
        // The position is read again after the wait, so the zone appears where the caster is now,
        // not where it struck.
        GenerateDamageReductionArea(creatorModel.Position, teammate, rivals, cancellationToken);
    }

    public void GenerateImpact(Vector2 position, CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(_impactPrefabName))
            SpawnEffect(_impactPrefabName, position, cancellationToken);
    }

    public void GenerateDamageReductionArea(Vector2 position, EntityType teammateEntityType, EntityType rivalsEntityType, CancellationToken cancellationToken) =>
        RunDetached(RaiseZone(position, teammateEntityType, rivalsEntityType, cancellationToken));

    private async Task RaiseZone(Vector2 position, EntityType teammateEntityType, EntityType rivalsEntityType, CancellationToken cancellationToken)
    {
        var zone = await _areaAffectObj.SpawnAsync(DAMAGE_REDUCTION_AREA_PREFAB_NAME, position, cancellationToken);
        // The caster may die while the spawn is awaited, when OnOwnerDeath could still find the
        // slot empty, so a zone that arrives late is returned here.
        if (creatorModel.IsDead)
        {
            OnFinishAreaAffect();
            return;
        }
        if (zone.GetComponent<AreaAffect>() is not { } area)
        {
            Log.Warning($"[SKILL] {DAMAGE_REDUCTION_AREA_PREFAB_NAME} has no zone component; the damage reduction is skipped");
            return;
        }
        _onFinishAreaAffect ??= OnFinishAreaAffect;
        // The zone receives the caster's transform to travel with, and the callback through which
        // it hands its object back when it finishes.
        area.InitAreaAffect(creatorModel, new AreaAffectModel(position, _increaseDamageReductionDuration, teammateEntityType, rivalsEntityType),
            [new DamageReductionNonDurationStatusEffectModel(_increaseDamageReductionByPercent, 1f)], creatorTransform, _onFinishAreaAffect);
    }

    public void OnFinishAreaAffect()
    {
        _areaAffectObj.Return();
    }

    public void OnOwnerDeath(DamageSource damageSource)
    {
        if (_areaAffectObj.Object is not { } zone)
            return;
        // The zone is ended before its object goes back to the pool. RaiseZone can leave an object
        // without an AreaAffect in the slot, hence the null check, and the return below covers
        // that case too.
        zone.GetComponent<AreaAffect>()?.ForceFinish();
        OnFinishAreaAffect();
    }
}
