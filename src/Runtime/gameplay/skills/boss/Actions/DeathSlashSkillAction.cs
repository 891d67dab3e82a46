/*
 * Fires a single slash along a marked strip. ExecuteActionAsync fixes the direction, starts the
 * animation and shows the marker with WarningCompleted as its callback; the cast event then starts
 * SpawnProjectileAsync as a detached task. The run waits only for its own end and not for the
 * slash, so a failed spawn is logged and needs no further signal. The slash and the marker share
 * _projectileDirection and _projectileDistance, which keeps the flight in line with the warning.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A strip 5 units wide is marked from the boss towards its target; when the warning ends a slash is fired along it
/// from where the boss then stands, hitting what it crosses. The skill has no precast.
/// </summary>
public sealed class DeathSlashSkillAction : BossSkillAction
{
    public const string PROJECTILE_NAME = "3019_projectile_skill1";
    public const string INDICATOR = BoxIndicator.INDICATOR;

    internal float _warningDuration;
    internal float _projectileDistance;
    internal float _damageByAttackPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Emptied before each new slash is created, so it refers to the latest one at most.
    /// </summary>
    private readonly PooledEffectSlot _projectileGameObject = new();
    private Vector2 _projectileDirection;
    /// <summary>
    /// Used for the marker only; the slash is not given a width here, so a change must be matched
    /// in the projectile itself.
    /// </summary>
    internal readonly float _slashSize = 5f;

    public Vector2 ProjectileDirection => _projectileDirection;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float projectileDistance, float damageByAttackPercent, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _projectileDistance = projectileDistance;
        _damageByAttackPercent = damageByAttackPercent;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Without a target the boss's own position stands in, so GetProjectileDirection gets two
        // equal points and its answer for that case decides the direction.
        var targetPosition = creatorModel.CurrentAttackedTarget?.Position ?? creatorModel.Position;
        // Worked out before the first await and not again, so a target that walks away during the
        // warning does not bend the shot.
        _projectileDirection = GetProjectileDirection(targetPosition, creatorModel.Position);
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        // Read before the marker is taken.
        var warning = ScaledWarning(_warningDuration);
        var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, cancellationToken);
        if (indicator is null)
            return;
        // Read after the marker has arrived, so the strip starts where the boss stands now and not
        // where it stood when the run began.
        indicator.Transform.Position = creatorModel.Position;
        indicator.Transform.Rotation = _projectileDirection.ToRotationDegrees(90f);
        indicator.Init(_slashSize, _projectileDistance, warning, WarningCompleted);
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The stored direction is combined with the current position: a boss shoved 2 units
        // sideways during the warning fires parallel to the strip, 2 units beside it.
        RunDetached(SpawnProjectileAsync(_projectileDirection, creatorModel.Position));
        PlaySoundSkill(cancellationToken);
    }

    private async Task SpawnProjectileAsync(Vector2 direction, Vector2 position)
    {
        ClearProjectile();
        GameObject obj;
        try
        {
            // Uses CreatorLifetimeToken and not the token of the cast event, so cancelling that
            // one does not stop a slash that is still being created.
            obj = await SkillEntitiesManager.Current.CreateProjectileAsync(PROJECTILE_NAME, position, creatorModel, CreatorLifetimeToken);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            LogBadContent($"no projectile \"{PROJECTILE_NAME}\" ({exception.Message})");
            return;
        }
        // Held before the component check, so that ClearProjectile has something to return if the
        // check fails.
        _projectileGameObject.Hold(obj);
        if (obj.GetComponent<Projectile>() is not { } projectile)
        {
            LogBadContent($"\"{PROJECTILE_NAME}\" has no projectile component");
            ClearProjectile();
            return;
        }
        // The distance is the marker's length, so the slash flies as far as the strip was drawn.
        projectile.Init(_projectileDistance, _damageByAttackPercent, DamageSource.FromSkill, _damageStatusEffectModels, direction, null, null, null);
    }

    private void ClearProjectile() => _projectileGameObject.Return();
}
