/*
 * Launches one returning projectile per cast and remembers it in _projectileGameObject so that the
 * caster's death can take it back. The cast-point override fixes start and direction, starts
 * SpawnProjectileAsync detached and shows the launch effect without waiting for it. The projectile
 * then works alone and calls HealingSelf through the onHit callback. Init must run first, as it
 * stores the values and hooks the death handler.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A fan that flies out and back to the caster, cutting what it passes through at a fixed step; it hits harder on
/// poisoned targets and heals the caster by a share of each cut. It goes when the caster dies while it still flies.
/// </summary>
public sealed class SpiningFanSkillAction : SkillAction
{
    public const string FAN_PROJECTILE_NAME = "1032_projectile_skill2";

    internal readonly string _impactPrefabName = "1032_vfx";
    internal float _damageByAttackPercent;
    internal float _timeStepTriggerDame;
    internal float _projectileDistance;
    internal float _increaseDamageWithPoisonTarget;
    internal float _healingSelfPercent;
    private readonly PooledEffectSlot _projectileGameObject = new();
    /// <summary>
    /// Made on first need and reused, so later casts create no new delegate.
    /// </summary>
    private Action<float>? _onHit;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float timeStepTriggerDame, float projectileDistance, float increaseDamageWithPoisonTarget, float healingSelfPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _timeStepTriggerDame = timeStepTriggerDame;
        _projectileDistance = projectileDistance;
        _increaseDamageWithPoisonTarget = increaseDamageWithPoisonTarget;
        _healingSelfPercent = healingSelfPercent;
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>The last fan while it still flies.</summary>
    public GameObject? Fan => _projectileGameObject.Object;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var source = creatorModel.CenterPosition;
        // Measured between the two centres, the same point the fan starts from, so that it flies
        // through the target's middle.
        var direction = Normalized(target.CenterPosition - source);
        RunDetached(SpawnProjectileAsync(target, direction, source, _projectileDistance, cancellationToken));
        // Shown at the caster's centre when the fan leaves, not where it hits.
        GenerateImpact(source, direction, cancellationToken);
    }

    public async Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        // The direction was worked out before this wait, so a target that moves meanwhile does not
        // change it.
        var obj = await Gameplay.EntitySystem.SkillEntitiesManager.Current.CreateProjectileAsync(FAN_PROJECTILE_NAME, projectilePosition, creatorModel, cancellationToken);
        // A bonus of 0 or less attaches no feature, and poisoned targets then take the ordinary
        // damage.
        var feature = _increaseDamageWithPoisonTarget > 0f
            ? new ProjectileFeatureData(ProjectileFeatureType.CauseMoreDamageOnPoison, new ProjectileCauseMoreDamageOnPoisonFeature(_increaseDamageWithPoisonTarget))
            : null;
        // With no healing share the callback stays null and cuts do not reach HealingSelf.
        Action<float>? onHit = _healingSelfPercent > 0f ? _onHit ??= HealingSelf : null;
        // Only ReturnedTargetProjectile is given the step time and the heal callback. A plain
        // Projectile gets the same distance, damage and poison feature, but does not heal the
        // caster.
        if (obj.GetComponent<ReturnedTargetProjectile>() is { } fan)
            fan.Init(moveDistance, _damageByAttackPercent, DamageSource.FromSkill, null, projectileDirection, target, null, feature, onHit, _timeStepTriggerDame);
        else if (obj.GetComponent<Projectile>() is { } plain)
            plain.Init(moveDistance, _damageByAttackPercent, DamageSource.FromSkill, null, projectileDirection, target, null, feature);
        // The slot follows the latest fan: a new cast puts its own object here.
        _projectileGameObject.Hold(obj);
    }

    public void GenerateImpact(Vector2 position, Vector2 direction, CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(_impactPrefabName))
            SpawnEffect(_impactPrefabName, position, cancellationToken, ToRotationDegrees(direction, 90f));
    }

    /// <summary>
    /// Called by the fan with the damage it dealt; the share comes from _healingSelfPercent.
    /// </summary>
    public void HealingSelf(float totalDamage) => HealCreator(totalDamage, _healingSelfPercent);

    private void OnOwnerDeath(DamageSource damageSource)
    {
        // A fan back home already went to the pool by itself (maybe out again for someone else): the take tells.
        _projectileGameObject.Return();
    }
}
