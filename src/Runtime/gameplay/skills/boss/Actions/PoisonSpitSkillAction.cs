/*
 * Fires a sequence of poison spits whose pacing comes from the base class. ExecuteActionAsync
 * starts the sequence; OnIndicatorShownAsync times the projectile against the marker, and
 * OnStrikeWarned replaces the finished marker with a poison area. The projectile and the area run
 * as separate detached tasks that share only the strike's point, so neither waits for the other.
 * Each area is removed by its own RemoveVFXAsync.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A strike sequence: one spit every interval, each marked by a circle where the boss's target stands when its marker
/// appears; the acid leaves the boss 0.4 s before its marker is full, and a poison area stays on the spot when it is.
/// The step ends when the last area is placed. Every wait counts game time.
/// </summary>
public sealed class PoisonSpitSkillAction : StrikeSequenceSkillAction
{
    public const string PROJECTILE_NAME = "3026_projectile_skill1";
    public const string VFX_POISON_AREA_NAME = "3026_vfx_skill1";
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string PROJECTILE_SPAWN_POINT_NAME = "projectile_spawn_point";
    public const float PROJECTILE_DISTANCE = 20f;
    public const float DELAY_SPAWN_PROJECTILE_IN_SECONDS = 0.4f;
    public const string SFX_ACID_KEY = "sfx_3026_skill1_acid";

    internal float _damagePercent;
    internal int _numberOfSpit;
    internal float _delaySpitInSeconds;
    internal float _areaPoisonDuration;
    internal float _rangeAoe;
    internal float _poisonDamagePercent;
    internal float _poisonDuration;
    internal float _warningDuration;
    private Transform? _projectileSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfSpit, float delaySpitInSeconds, float areaPoisonDuration, float rangeAoe, float poisonDamagePercent, float poisonDuration, float warningDuration)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfSpit = numberOfSpit;
        _delaySpitInSeconds = delaySpitInSeconds;
        _areaPoisonDuration = areaPoisonDuration;
        _rangeAoe = rangeAoe;
        _poisonDamagePercent = poisonDamagePercent;
        _poisonDuration = poisonDuration;
        _warningDuration = warningDuration;
        // The lookup is done once here. With no transform or no such child the field stays null,
        // and SpawnProjectileAsync falls back to the boss's centre.
        _projectileSpawnPoint = creatorTransform?.FindChildTransform(PROJECTILE_SPAWN_POINT_NAME);
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        RunSequenceAsync(_numberOfSpit, _delaySpitInSeconds, _rangeAoe, _warningDuration, cancellationToken);

    /// <summary>The spit leaves 0.4 s before the marker is full; a warning shorter than that spits at once.</summary>
    protected override async Task OnIndicatorShownAsync(Vector2 point, CancellationToken cancellationToken)
    {
        // A warning of 1 s gives 0.6 s, so the spit waits 600 ms. A warning of 0.3 s would give
        // -0.1 s, which Max turns into 0, and the delay is skipped.
        var lead = ToMilliseconds(Math.Max(0f, _warningDuration - DELAY_SPAWN_PROJECTILE_IN_SECONDS));
        if (lead > 0)
            await SkillDelay(lead, cancellationToken);
        IGameplaySoundPlayer.Play(SFX_ACID_KEY, cancellationToken);
        RunDetached(SpawnProjectileAsync(point, cancellationToken));
    }

    private Task SpawnProjectileAsync(Vector2 point, CancellationToken cancellationToken)
    {
        // The origin is read at launch, so a spit leaves from where the boss is then. The
        // direction is measured from the boss's centre even when the projectile starts at the
        // spawn point.
        var origin = _projectileSpawnPoint?.Position ?? creatorModel.CenterPosition;
        return LobAsync(PROJECTILE_NAME, origin, GetProjectileDirection(point, creatorModel.CenterPosition), PROJECTILE_DISTANCE, _damagePercent, null, point, null, null, cancellationToken);
    }

    protected override void OnStrikeWarned(int index, int cast, Vector2 point, PoolHandle indicator, CancellationToken cancellationToken) =>
        CallBackOnCompleted(index, cast, indicator, point, _areaPoisonDuration, cancellationToken);

    private void CallBackOnCompleted(int index, int cast, PoolHandle indicator, Vector2 point, float duration, CancellationToken cancellationToken)
    {
        PoolManager.Instance.Remove(indicator);
        // The area is started detached, so the strike ends below without waiting for the effect to
        // be taken from the pool.
        RunDetached(GeneratePoisonAreaAsync(point, duration, cancellationToken));
        _createdGameObjects.Remove(indicator);
        EndStrike(index, cast);
    }

    private async Task GeneratePoisonAreaAsync(Vector2 point, float duration, CancellationToken cancellationToken)
    {
        if (await TakeAsync(VFX_POISON_AREA_NAME, cancellationToken) is not { } area)
            return;
        // The handle, not the object, is kept for the later removal and for the list of created
        // objects.
        var handle = PoolManager.Instance.HandleOf(area);
        Created(handle);
        InitPoisonAreaAffect(area);
        area.Transform.Position = point;
        RunDetached(RemoveVFXAsync(handle, duration, cancellationToken));
    }

    private void InitPoisonAreaAffect(GameObject poisonArea)
    {
        // Without this component the area is only a visual: the problem is logged, and the object
        // still gets its place and its timed removal.
        if (poisonArea.GetComponent<PoisonAreaAffect>() is not { } affect)
        {
            LogBadContent($"\"{VFX_POISON_AREA_NAME}\" has no poison area");
            return;
        }
        // Hero is the fallback when the boss has no current target at the moment the area appears.
        var teammate = creatorModel.CurrentAttackedTarget?.Model.EntityType ?? EntityType.Hero;
        var model = new PoisonAreaAffectModel(creatorModel.Position, _areaPoisonDuration, teammate, creatorModel.EntityType);
        affect.InitPoisonAreaAffect(creatorModel, model, _poisonDamagePercent, _poisonDuration);
    }

    private async Task RemoveVFXAsync(PoolHandle area, float duration, CancellationToken cancellationToken)
    {
        // The finally block also runs when the wait is cancelled, so a cancelled skill does not
        // leave the area on the ground.
        try
        {
            await StepDelay(duration, cancellationToken);
        }
        finally
        {
            _createdGameObjects.Remove(area);
            PoolManager.Instance.Remove(area);
        }
    }
}
