/*
 * Throws a spread of fans from the caster's centre at its current target and shows one impact
 * effect along the middle line. TriggerCastPointOperation takes the source and direction once,
 * then SpawnProjectileAsync turns that direction for the side fans and launches them one by one.
 * Each fan carries a feature holding the damage step, the refresh permission and a callback; that
 * callback leads through RefreshCoolDown to the action given to Init, which must run before the
 * skill executes.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Three fans at the target and half the cone to either side; each hits less for every target it has passed through,
/// and a critical hit can end the skill's cooldown at once.
/// </summary>
public sealed class FanThrowSkillAction : SkillAction
{
    public const string FAN_PROJECTILE_NAME = "1032_projectile_skill1";
    public const int FAN_NUMBER = 3;

    internal float _damageByAttackPercent;
    internal float _decreaseDamePercentStep;
    internal float _projectileDistance;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal readonly string _impactPrefabName = "1032_vfx";
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;
    internal float _coneAngle;
    private Action? _refreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float decreaseDamePercentStep, float projectileDistance, float coneAngle, StatusEffectModel[]? damageStatusEffectModels, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _decreaseDamePercentStep = decreaseDamePercentStep;
        _projectileDistance = projectileDistance;
        _coneAngle = coneAngle;
        _damageStatusEffectModels = damageStatusEffectModels;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    /// <summary>
    /// The standard run is told to play no skill sound because TriggerCastPointOperation plays it
    /// at the cast point.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var source = creatorModel.CenterPosition;
        var direction = GetProjectileDirection(target.CenterPosition, source);
        RunDetached(SpawnProjectileAsync(target, direction, source, _projectileDistance, cancellationToken));
        // Runs once per cast, not once per fan, and follows the unrotated middle direction. It
        // does not wait for the detached launches.
        GenerateImpact(new System.Numerics.Vector3(source, 0f), new System.Numerics.Vector3(direction, 0f), cancellationToken);
    }

    public async Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        // The cone angle covers the whole spread, so each side fan turns by half of it: a cone of
        // 60 gives fans at 0, -30 and +30 from the target direction.
        var half = _coneAngle * 0.5f;
        // The delegate is created on first use and kept, so the fans of this and later casts share
        // it instead of allocating one each.
        _refreshCoolDown ??= RefreshCoolDown;
        for (var k = 0; k < FAN_NUMBER; k++)
        {
            var direction = k switch
            {
                0 => projectileDirection,
                1 => RotateVector(projectileDirection, -half),
                _ => RotateVector(projectileDirection, half),
            };
            // Each fan gets its own feature object, so no two fans share an instance.
            var feature = new ProjectileFeatureData(ProjectileFeatureType.CauseCastOnCrit,
                new ProjectileCauseCastOnCritFeature(_canRefreshCoolDown, _decreaseDamePercentStep, _refreshCoolDown));
            // Launches are awaited in turn, middle fan first; a cancel or failure in one leaves
            // the remaining fans unlaunched.
            await LaunchProjectileAsync(FAN_PROJECTILE_NAME, projectilePosition, direction, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, target,
                cancellationToken, projectileFeatureData: feature);
        }
    }

    public void GenerateImpact(System.Numerics.Vector3 position, System.Numerics.Vector3 direction, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(_impactPrefabName))
            return;
        SpawnEffect(_impactPrefabName, new Vector2(position.X, position.Y), cancellationToken, ToRotationDegrees(new Vector2(direction.X, direction.Y), 90f));
    }

    /// <summary>
    /// Does not test _canRefreshCoolDown itself: that flag travels with each fan's feature. Without
    /// a registered action the call does nothing.
    /// </summary>
    public void RefreshCoolDown() => _onRefreshCoolDown?.Invoke();

}
