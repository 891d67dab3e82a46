using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Papa's active skill: a laser beam from the pet's shot point to its target and, a tenth of a second later, a hit on
/// whatever the pet is attacking then, stunning by chance.
/// </summary>
public sealed class PapaActiveSkillAction : SkillAction
{
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = "projectile_spawn_point";
    private const int HitDelayMilliseconds = 100;

    internal readonly string _vfxProjectileName = "5004_lazer_vfx_skill";
    internal readonly string _lazerImpactEffectName = "5004_lazer_vfx_impact_skill";
    internal float _damageByAttackPercent;
    internal float _rateStun;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal Transform? projectileSpawnPointTransform;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float rateStun, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _rateStun = rateStun;
        WarnStunRate(rateStun);
        _damageStatusEffectModels = damageStatusEffectModels;
        projectileSpawnPointTransform = creatorTranform?.FindChildTransform(PROJECTILE_SPAWN_POINT_TRANSFORM_NAME);
    }

    /// <summary>The rate is a chance: one outside 0..1 (or none) works as the nearest end (the roll is in 0..1), told once.</summary>
    private void WarnStunRate(float rateStun)
    {
        if (rateStun is < 0f or > 1f or float.NaN)
            Log.Warning($"[SKILL] {skillType}: stun rate {rateStun} of {creatorModel.EntityId} is outside 0..1; it works as {(rateStun > 1f ? 1 : 0)}");
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        if (projectileSpawnPointTransform is null)
        {
            // A pet body without its shot point draws no beam (and so lands no hit).
            Log.Warning($"[SKILL] {skillType}: {creatorModel.EntityId} has no \"{PROJECTILE_SPAWN_POINT_TRANSFORM_NAME}\"; no beam");
            return;
        }
        if (creatorModel.CurrentAttackedTarget is { } target)
            RunDetached(SpawnProjectileAsync(target, cancellationToken));
    }

    private async Task SpawnProjectileAsync(IInteractable target, CancellationToken cancellationToken)
    {
        var beam = PoolManager.Instance.Take(_vfxProjectileName, cancellationToken, isActive: true);
        var start = projectileSpawnPointTransform!.Position;
        beam.Transform.Position = start;
        var end = target.CenterPosition;
        beam.GetComponent<ScalableVFX>()?.Scale(Vector2.Distance(start, end), 1f);
        beam.Transform.Rotation = ToRotationDegrees(Normalized(end - start), 90f);
        // The hit follows the beam even when the run is cancelled meanwhile, but not once the pet has left the field.
        var lifetime = CreatorLifetimeToken;
        await RealTimeDelay(HitDelayMilliseconds, lifetime);
        TriggerDamageLazerSingleTarget(lifetime);
    }

    private void TriggerDamageLazerSingleTarget(CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target || !target.CanGetAffected(creatorModel, DamageSource.FromSkill))
            return;
        var effects = creatorModel.RandomSource.NextUnitInclusive() <= _rateStun ? _damageStatusEffectModels : null;
        StandardHit(target, _damageByAttackPercent, effects);
        SpawnEffect(_lazerImpactEffectName, target.CenterPosition, cancellationToken);
    }
}
