/*
 * Throws a fire rock and turns its landing into an area hit and a burning trail.
 * SpawnFireRockAsync flies the rock, then starts SpawnVfxImpactAsync and hits the landing area.
 * The impact effect supplies the trail's start to SpawnGroundFireAsync, which after a short delay
 * starts the carpets, the first sweep and the repeats as detached tasks, then moves the ground
 * fire. These stages run on the caster's lifetime token, and the start point is passed along as a
 * value, so overlapping casts keep their own trails. The casts share the list of carpets to give
 * back and the stack of spare hit lists.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A fire rock thrown at the target bursts where it lands; a ground fire runs on in the caster's facing direction,
/// leaves four carpets of fire, and a thin box sweeps the trail once at the start and then every second while the
/// carpets' budget lasts. Once thrown it outlives the skill's cancel, not its caster.
/// </summary>
public sealed class MasterOfElementalsSkillAction : SkillAction
{
    public const string VFX_FIRE_ROCK_NAME = "1043_vfx_skill2_fire_rock";
    public const string VFX_FIRE_ROCK_IMPACT = "1043_vfx_skill2_impact";
    public const string VFX_GROUND_FIRE_NAME = "1043_vfx_skill2_ground_fire";
    public const string VFX_CARPET_OF_FIRE = "1043_vfx_skill2_carpet_of_fire";
    public const string FIRE_ROCK_TRANSFORM_NAME = "fire_rock_point";
    public const string START_MOVE_POINT_NAME = "start_move_point";
    public const float DELAY_SPAWN_GROUND_FIRE = 0.18333334f;
    public const float DELAY_SPAWN_CARPET_OF_FIRE = 0.25f;
    public const float DISTANCE_BETWEEN_CARPET_OF_FIRE = 2.5f;
    public const int NUMBER_OF_CARPET_OF_FIRE = 4;
    /// <summary>
    /// Speed of the thrown rock only, used by GetDurationByDistance. The ground fire and the sweeps
    /// travel at _fireRockSpeed, which comes from Init.
    /// </summary>
    public const float FIRE_ROCK_SPEED = 25f;
    public const int SWEEP_STEPS = 20;
    public const float SWEEP_BOX_LENGTH = 0.1f;
    public const float SWEEP_REPEAT_SECONDS = 1f;
    public const float FADE_SECONDS = 0.5f;

    internal float _rangeAoe;
    internal float _fireRockSpeed;
    internal float _distance;
    internal float _width;
    internal float _damageHitPercent;
    internal float _damageTrailPercent;
    internal float _carpetOfFireDuration;
    /// <summary>
    /// What each repeat takes off the carpets' budget. It decides how many repeats there are, while
    /// SWEEP_REPEAT_SECONDS decides the wait between them.
    /// </summary>
    internal float _timeStep;
    // The latest impact's trail start; each cast's own sweeps keep the start of that cast.
    internal Vector2 _startPoint;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _fireRockTransform;
    internal Transform? _startMoveFireRockTransform;
    /// <summary>
    /// Init does not reset this flag, so the warning is logged once per action object: the impact
    /// effect is the same for every caster. The rock point belongs to the caster, so Init resets
    /// that flag.
    /// </summary>
    private bool _warnedNoStartPoint;
    private bool _warnedNoRockPoint;
    // The carpet segments still out, by take: the caster leaving gives them back at once.
    private readonly List<PoolHandle> _carpets = new();
    /// <summary>
    /// Spare hit lists. A sweep that takes longer than the repeat interval overlaps the next one,
    /// so each sweep needs a list of its own.
    /// </summary>
    private readonly Stack<List<IInteractable>> _sweepLists = new();

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float carpetOfFireDuration, float fireRockSpeed, float distance, float width, float damageHitPercent, float damageTrailPercent, float timeStep,
        StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _carpetOfFireDuration = carpetOfFireDuration;
        _fireRockSpeed = fireRockSpeed;
        _distance = distance;
        _width = width;
        _damageHitPercent = damageHitPercent;
        _damageTrailPercent = damageTrailPercent;
        _timeStep = timeStep;
        _statusEffectModels = statusEffectModels;
        _fireRockTransform = creatorTransform?.FindChildTransform(FIRE_ROCK_TRANSFORM_NAME);
        _warnedNoRockPoint = false;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is null)
            return;
        // The caster's lifetime token is passed instead of the cast's own; with the cast's token,
        // a cancel would stop the rock in flight and its trail with it.
        RunDetached(SpawnFireRockAsync(CreatorLifetimeToken));
    }

    private void OnCreatorDeath(DamageSource damageSource) => ReturnCarpets();

    private void ReturnCarpets()
    {
        if (PoolManager.HasInstance)
        {
            for (var i = 0; i < _carpets.Count; i++)
                PoolManager.Instance.Remove(_carpets[i]);
        }
        // Emptied even when there is no pool manager. A GiveBackCarpet that comes later then finds
        // nothing to take out of the list.
        _carpets.Clear();
    }

    /// <summary>
    /// Falls back to the caster's centre both when Init found no such child and when the child has
    /// been destroyed since.
    /// </summary>
    private Vector2 FireRockPoint => _fireRockTransform is { IsDestroyed: false } point ? point.Position : creatorModel.CenterPosition;

    private async Task SpawnFireRockAsync(CancellationToken cancellationToken)
    {
        var rock = PoolManager.Instance.Take(VFX_FIRE_ROCK_NAME, cancellationToken, isActive: true);
        var handle = PoolManager.Instance.HandleOf(rock);
        Vector2 targetPoint;
        try
        {
            if (creatorModel.CurrentAttackedTarget is not { } target)
                return;
            targetPoint = target.Position;
            if (_fireRockTransform is null && !_warnedNoRockPoint)
            {
                _warnedNoRockPoint = true;
                Log.Warning($"[SKILL] {skillType}: {creatorModel.EntityId} has no \"{FIRE_ROCK_TRANSFORM_NAME}\"; the rock starts from its centre");
            }
            var from = FireRockPoint;
            var direction = Normalized(targetPoint - from);
            rock.Transform.Position = from;
            rock.Transform.Rotation = ToRotationDegrees(direction, 90f);
            await MoveUnscaledAsync(rock, handle, from, targetPoint, GetDurationByDistance(targetPoint), cancellationToken);
        }
        finally
        {
            // Runs on landing, on cancellation and on the early return without a target, so the
            // rock goes back to the pool each way. Only a completed move goes on to the impact
            // below.
            PoolManager.Instance.Remove(handle);
        }
        RunDetached(SpawnVfxImpactAsync(targetPoint, cancellationToken));
        TriggerDamageImpact(targetPoint);
    }

    // The impact is centred on where the target stands when the rock lands; with no target left, on the landing point.
    private void TriggerDamageImpact(Vector2 landingPoint)
    {
        var center = creatorModel.CurrentAttackedTarget is { } target ? target.Position : landingPoint;
        HitArea(center, _rangeAoe, _damageHitPercent, _statusEffectModels);
    }

    private async Task SpawnVfxImpactAsync(Vector2 point, CancellationToken cancellationToken)
    {
        var impact = await SpawnEffectAsync(VFX_FIRE_ROCK_IMPACT, point, 0f, null, cancellationToken);
        _startMoveFireRockTransform = impact.Transform.FindChildTransform(START_MOVE_POINT_NAME);
        PlaySoundSkill(cancellationToken);
        // Mirrored before the start point is read, so that the point is taken from the effect as
        // it stands for the side the caster faces.
        Flip(impact.Transform);
        if (_startMoveFireRockTransform is null && !_warnedNoStartPoint)
        {
            _warnedNoStartPoint = true;
            Log.Warning($"[SKILL] {skillType}: \"{VFX_FIRE_ROCK_IMPACT}\" has no \"{START_MOVE_POINT_NAME}\"; the trail starts where the rock landed");
        }
        // The position is copied out at once, because the transform field is overwritten by the
        // next impact.
        _startPoint = _startMoveFireRockTransform?.Position ?? point;
        RunDetached(SpawnGroundFireAsync(_startPoint, cancellationToken));
    }

    private async Task SpawnGroundFireAsync(Vector2 startPoint, CancellationToken cancellationToken)
    {
        await SkillDelay(ToMilliseconds(DELAY_SPAWN_GROUND_FIRE), cancellationToken);
        var groundFire = await SpawnEffectAsync(VFX_GROUND_FIRE_NAME, startPoint, 0f, null, cancellationToken);
        var handle = PoolManager.Instance.HandleOf(groundFire);
        Flip(groundFire.Transform);
        // Flip sets a negative X scale for a caster facing right, so the sign tells the side. It
        // is read once, and the carpets keep to that side even if the caster turns while they are
        // being laid.
        var isRight = groundFire.Transform.LocalScale.X < 0f;
        RunDetached(SpawnCarpetOfFireAsync(startPoint, isRight, cancellationToken));
        RunDetached(TriggerDamageCarpetOfFireAsync(startPoint, cancellationToken));
        // This is the sweep at the start. The repeating task started just above waits a full
        // interval before its own first sweep.
        RunDetached(TriggerDamageTrailByFireRockAsync(startPoint, cancellationToken));
        await MoveUnscaledAsync(groundFire, handle, startPoint, GetFinalPoint(startPoint), GetDuration(_distance, _fireRockSpeed), cancellationToken);
    }

    private async Task SpawnCarpetOfFireAsync(Vector2 startPoint, bool isRight, CancellationToken cancellationToken)
    {
        var spawnPoint = startPoint;
        for (var i = 0; i < NUMBER_OF_CARPET_OF_FIRE; i++)
        {
            var carpet = PoolManager.Instance.Take(VFX_CARPET_OF_FIRE, cancellationToken, isActive: true);
            var handle = PoolManager.Instance.HandleOf(carpet);
            _carpets.Add(handle);
            carpet.Transform.Position = spawnPoint;
            // With a start at X = 0 and the caster facing right, the four carpets stand at 0, 2.5,
            // 5 and 7.5, with a delay of 0.25 seconds after each.
            spawnPoint.X += isRight ? DISTANCE_BETWEEN_CARPET_OF_FIRE : -DISTANCE_BETWEEN_CARPET_OF_FIRE;
            RunDetached(FadeoutAsync(carpet, handle, _carpetOfFireDuration, cancellationToken));
            await SkillDelay(ToMilliseconds(DELAY_SPAWN_CARPET_OF_FIRE), cancellationToken);
        }
    }

    private async Task FadeoutAsync(GameObject segment, PoolHandle handle, float delay, CancellationToken cancellationToken)
    {
        try
        {
            await SkillDelay(ToMilliseconds(delay), cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait never reaches the fade, whose completion normally gives the carpet
            // back, so it is done here before the exception goes on.
            GiveBackCarpet(handle);
            throw;
        }
        var renderer = segment.GetComponentInChildren<SpriteRenderer>();
        // The take may have ended during the wait, for instance through the caster's death. Fading
        // it then would change the colour of an object that may already serve someone else.
        if (renderer is null || !PoolManager.Instance.IsHeld(handle))
        {
            GiveBackCarpet(handle);
            return;
        }
        Tweens.Fade(() => renderer.Color, c => renderer.Color = c, 0f, FADE_SECONDS).SetIgnoreTimeScale().OnComplete(() =>
        {
            // The fade leaves alpha at 0. It is set back to 1 before the return, because the pool
            // hands the same object out again and it would otherwise appear invisible.
            renderer.Color = renderer.Color.WithAlpha(1f);
            GiveBackCarpet(handle);
        });
    }

    private void GiveBackCarpet(PoolHandle handle)
    {
        _carpets.Remove(handle);
        if (PoolManager.HasInstance)
            PoolManager.Instance.Remove(handle);
    }

    private async Task TriggerDamageCarpetOfFireAsync(Vector2 startPoint, CancellationToken cancellationToken)
    {
        var remaining = _carpetOfFireDuration;
        // A step that never uses the budget up would repeat for ever: no repeats then (the tables refuse such rows).
        if (!(_timeStep > 0f))
            return;
        while (remaining > 0f)
        {
            await SkillDelay(ToMilliseconds(SWEEP_REPEAT_SECONDS), cancellationToken);
            RunDetached(TriggerDamageTrailByFireRockAsync(startPoint, cancellationToken));
            // A budget of 3 with a step of 0.5 gives six repeats, each after a one-second delay. A
            // budget of zero or less gives none, leaving only the sweep at the start.
            remaining -= _timeStep;
        }
    }

    private async Task TriggerDamageTrailByFireRockAsync(Vector2 startPoint, CancellationToken cancellationToken)
    {
        // The negated comparisons turn away NaN as well as zero and negative values. A zero speed
        // would make the duration below infinite, and a zero distance would give a step that never
        // advances.
        if (!(_distance > 0f) || !(_fireRockSpeed > 0f))
            return;
        // A distance of 10 at speed 5 takes 2 seconds, so each of the 20 steps waits 100 ms and
        // moves the box by 0.5.
        var stepDelay = ToMilliseconds(GetDuration(_distance, _fireRockSpeed) / SWEEP_STEPS);
        var center = startPoint;
        var size = new Vector2(SWEEP_BOX_LENGTH, _width);
        var step = _distance / SWEEP_STEPS;
        var hitList = _sweepLists.Count > 0 ? _sweepLists.Pop() : new List<IInteractable>();
        try
        {
            for (var travelled = step; travelled <= _distance; travelled += step)
            {
                var found = BoxSearch(center, size);
                center.X += creatorModel.FaceRight ? step : -step;
                for (var i = 0; i < found.Count; i++)
                {
                    var target = found[i];
                    // The list lasts for one sweep: a target standing in several boxes of the
                    // sweep is hit once, but the next sweep can hit it again.
                    if (hitList.Contains(target))
                        continue;
                    hitList.Add(target);
                    StandardHit(target, _damageTrailPercent, _statusEffectModels);
                }
                await SkillDelay(stepDelay, cancellationToken);
            }
        }
        finally
        {
            // Reached on cancellation too. The list is cleared before it is pushed, or the next
            // sweep to take it would skip the targets of this one.
            hitList.Clear();
            _sweepLists.Push(hitList);
        }
    }

    // Tweens of skill objects run on real time: they go on while the game is stopped. A take handed on is left alone.
    private static async Task MoveUnscaledAsync(GameObject obj, PoolHandle handle, Vector2 from, Vector2 to, float duration, CancellationToken cancellationToken)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
            elapsed += EngineContext.Current.Time.UnscaledDeltaTime;
            if (!PoolManager.Instance.IsHeld(handle))
                return;
            // The last frame can carry elapsed past duration, so the fraction is capped at 1. A
            // duration of zero skips the loop, and the object is put straight at its end point.
            obj.Transform.Position = Vector2.Lerp(from, to, Math.Min(1f, elapsed / duration));
        }
        if (PoolManager.Instance.IsHeld(handle))
            obj.Transform.Position = to;
    }

    private Vector2 GetFinalPoint(Vector2 targetPoint) =>
        new(creatorModel.FaceRight ? targetPoint.X + _distance : targetPoint.X - _distance, targetPoint.Y);

    private static float GetDuration(float distance, float speed) => distance / speed;

    /// <summary>
    /// A target 10 units from the rock's starting point is reached in 0.4 seconds.
    /// </summary>
    private float GetDurationByDistance(Vector2 targetPosition) => Vector2.Distance(FireRockPoint, targetPosition) / FIRE_ROCK_SPEED;

    private void Flip(Transform vfxTransform) => vfxTransform.LocalScale = creatorModel.FaceRight ? new Vector2(-1f, 1f) : Vector2.One;
}
