/*
 * Hides the boss inside a sandstorm, strikes heroes with thorns and brings the boss out under its
 * target. ExecuteActionAsync plays the animation, and its cast point starts two detached chains:
 * one builds the storm and wall, the other runs the thorn waves and then leads through
 * StartKnockUpAsync and StartEmergeAsync to Emerge. The chains share the _hidden flag, the effect
 * slots and the list of created handles. Emerge ends the hiding normally, while ReturnAll undoes
 * everything on cancel or death. Both can follow each other, so the restoring steps have to
 * tolerate being repeated.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Particles;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Navigation;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The scorpion raises a sandstorm ringed by a spiked wall where it stands and vanishes; while it is hidden thorns erupt
/// under a few heroes at a time. Then a circle shows under its target, it bursts out there knocking everyone around up,
/// the spikes sink and the storm fades. The first impact and the wall block the heroes' paths until the emergence.
/// Every wait counts game time. A cancel, or the scorpion's death, brings it back where it went down, targetable, with
/// the navigation bound as it was, and gives every object of the skill back to its pool.
/// </summary>
public sealed class SandStormSkillAction : BossSkillAction
{
    public const string VFX_IMPACT_SANDSTORM_KEY = "3026_vfx_skill2_impact_sandstorm";
    public const string VFX_SANDSTORM_KEY = "3026_vfx_skill2_sandstorm";
    public const string CIRCULAR_WALL = "3026_skill2_sandstorm_circular_wall";
    public const string VFX_THORN_KEY = "3026_vfx_skill2_thorn";
    public const string INVERSE_ANIMATION = "3026_skill2_inverse_animation";
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string SPIKE_ANIMATION_NAME = "Skill2_Spike";
    public const string SPIKE_REVERSE_ANIMATION_NAME = "Skill2_Spike_Reverse";
    public const string SFX_SPIKE_SCORPION_KEY = "sfx_3026_skill2_spike_scorpion";
    public const float IMPACT_SANDSTORM_DURATION = 1.5f;
    /// <summary>
    /// Waited after the last thorn cycle and before the emergence circle appears, so the boss comes
    /// out this long plus the warning time after the waves end.
    /// </summary>
    public const float DELAY_START_KNOCK_UP = 1f;
    public const float DELAY_FADEOUT = 5f;
    public const float DELAY_SANDSTORM = 0.5f;

    internal float _sandstormDuration;
    internal float _sandstormRangeAoe;
    /// <summary>
    /// Whole seconds between waves; ExecuteActionAsync refuses values below 1.
    /// </summary>
    internal int _thornDamageCycleInSeconds;
    internal int _thornNumberOfHeroes;
    internal float _thornRangeAoe;
    internal float _thornDamagePercent;
    internal float _knockUpRangeAoe;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal readonly float _knockUpHeight = 4f;
    internal readonly float _knockUpVelocity = 12f;
    /// <summary>
    /// A single-element array filled in Init and reused for every knock-up, so an emergence
    /// allocates no new one.
    /// </summary>
    private readonly StatusEffectModel[] _knockUpStatusEffectModels = new StatusEffectModel[1];
    /// <summary>
    /// The storm, wall and inverse animation have named slots because later steps need to reach
    /// them again. Short-lived impacts, circles and thorns are tracked only by handle in
    /// _createdGameObjects.
    /// </summary>
    private readonly PooledEffectSlot _sandstormGameObject = new();
    private readonly PooledEffectSlot _circularWallGameObject = new();
    private readonly PooledEffectSlot _inverseGameObject = new();
    private readonly List<PoolHandle> _createdGameObjects = new();
    private readonly List<IInteractable> _waveTargets = new();
    private ParticleEmitter[]? _particleSystems;
    private bool _hasFinishedAnimation;
    /// <summary>
    /// True while the navigation bound is enlarged by this skill, so that RestoreBound resets it
    /// once per enlargement.
    /// </summary>
    private bool _boundEnlarged;
    /// <summary>
    /// True from the cast point until Emerge or ReturnAll. The object itself is switched off only
    /// after the animation ends, so this flag can be true while the boss is still visible.
    /// </summary>
    private bool _hidden;

    /// <summary>Whether the skill animation of the current use has ended.</summary>
    public bool HasFinishedAnimation => _hasFinishedAnimation;

    /// <summary>Thorn waves started by the current or last use.</summary>
    public int WaveCount { get; private set; }

    /// <summary>Where the last emergence came (or comes) out.</summary>
    public Vector2 EmergePoint { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase,
        int thornDamageCycleInSeconds, int thornNumberOfHeroes, float castRange, float sandstormDuration, float sandstormRangeAoe, float thornRangeAoe,
        float thornDamagePercent, float knockUpRangeAoe, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _thornDamageCycleInSeconds = thornDamageCycleInSeconds;
        _thornNumberOfHeroes = thornNumberOfHeroes;
        _sandstormDuration = sandstormDuration;
        _sandstormRangeAoe = sandstormRangeAoe;
        _thornRangeAoe = thornRangeAoe;
        _thornDamagePercent = thornDamagePercent;
        _knockUpRangeAoe = knockUpRangeAoe;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _knockUpStatusEffectModels[0] = new KnockUpStatusEffectModel(_knockUpHeight, _knockUpVelocity, 1f);
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // A cycle under a second would never let the storm end.
        if (_thornDamageCycleInSeconds < 1)
        {
            LogBadContent($"thorn cycle {_thornDamageCycleInSeconds} s is under 1 s");
            return;
        }
        // The bound is enlarged before the animation starts, so every way out from here on has to
        // lead to RestoreBound: the catch below, Emerge or ReturnAll.
        NavigationManager.Current?.UpSizeBoundCollider();
        _boundEnlarged = true;
        _hasFinishedAnimation = false;
        try
        {
            // A cancellation is not caught below. It leaves this method with HasFinishedAnimation
            // still false, and ReturnAll does the restoring.
            await RunPhaseAsync(cancellationToken, withCastPoint: true, SkillSoundTiming.None);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Without its animation the storm never rises: the bound goes back and the cooldown follows.
            LogBadContent(exception.Message);
            RestoreBound();
            return;
        }
        _hasFinishedAnimation = true;
        // The scorpion goes under unless it has already come out again.
        if (_hidden)
            creatorTransform.GameObject.SetActive(false);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The place is read once here, so the impact, storm and wall share one centre although
        // they appear at different times.
        var position = creatorTransform.Position;
        WaveCount = 0;
        // Set before the detached work starts, because StartEmergeAsync stops waiting for its
        // animation as soon as this flag is false.
        _hidden = true;
        RunDetached(SpawnSandStormVFXAsync(position, cancellationToken));
        RunDetached(TriggerThornsDamageAsync(cancellationToken));
        PlaySoundSkill(cancellationToken);
    }

    // ----- the storm -----

    private async Task SpawnSandStormVFXAsync(Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        if (await TakeAsync(VFX_IMPACT_SANDSTORM_KEY, cancellationToken) is { } impact)
        {
            // Registered in the list so that ReturnAll can remove the impact if the skill ends
            // before its 1.5 s are over.
            var handle = Created(impact);
            impact.Transform.Position = spawnPoint;
            RunDetached(RemoveVFXAsync(handle, IMPACT_SANDSTORM_DURATION, cancellationToken));
            AddObstacle(impact);
        }
        // The storm and wall follow half a second after the impact. The delay applies even when
        // the impact could not be taken.
        await SkillDelay(ToMilliseconds(DELAY_SANDSTORM), cancellationToken);
        if (await TakeAsync(VFX_SANDSTORM_KEY, cancellationToken) is { } sandstorm)
        {
            // A storm from an earlier use may still be held while it fades, so it is returned
            // before the slot takes the new one.
            _sandstormGameObject.Return();
            _sandstormGameObject.Hold(sandstorm);
            if (_particleSystems is not { Length: > 0 })
                _particleSystems = sandstorm.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).ToArray();
            // RemoveSandstormAndFadeout leaves looping off, so it has to be turned on again for a
            // reused storm.
            SetLoopParticleSystems(_particleSystems, true);
            sandstorm.Transform.Position = spawnPoint;
        }
        if (await TakeAsync(CIRCULAR_WALL, cancellationToken) is { } wall)
        {
            _circularWallGameObject.Return();
            _circularWallGameObject.Hold(wall);
            // A wall without this component still stands and blocks; only its spike animation is
            // missing.
            if (wall.GetComponent<SandStormAnimators>() is { } animators)
                animators.PlaySpikeAnimations();
            else
                LogBadContent($"\"{CIRCULAR_WALL}\" has no spikes");
            wall.Transform.Position = spawnPoint;
            AddObstacle(wall);
        }
    }

    private void AddObstacle(GameObject obj)
    {
        // An object without the obstacle component is left as a plain visual and does not affect
        // navigation.
        if (obj.GetComponent<CustomNavigationObstacle>() is { } obstacle)
            NavigationManager.Current?.AddNewlyCreatedObstacles(obstacle);
    }

    private async Task RemoveVFXAsync(PoolHandle handle, float duration, CancellationToken cancellationToken)
    {
        await SkillDelay(ToMilliseconds(duration), cancellationToken);
        // Navigation is regenerated only when this call really removed the object. If ReturnAll
        // was faster, the handle is no longer out and nothing more is done.
        if (RemoveVFX(handle))
            NavigationManager.Current?.GenerateNavigationAtTargetHero();
    }

    public static void SetLoopParticleSystems(ParticleEmitter[]? particleSystems, bool isEnable)
    {
        if (particleSystems is null)
            return;
        for (var i = 0; i < particleSystems.Length; i++)
        {
            // Turning looping off does not stop an emitter; it lets the current cycle run out,
            // which gives the storm its fade. Play is called only when enabling, and only on
            // emitters that are not already playing.
            particleSystems[i].System.Looping = isEnable;
            if (isEnable && !particleSystems[i].IsPlaying)
                particleSystems[i].Play();
        }
    }

    // ----- the thorns -----

    private async Task TriggerThornsDamageAsync(CancellationToken cancellationToken)
    {
        // The boss cannot be targeted from here until the waves and the following delay are over.
        // ReturnAll sets this back if the skill ends early.
        creatorModel.CanTarget = false;
        var remaining = _sandstormDuration;
        // A wave starts at the beginning of each cycle, and the last cycle is waited out in full.
        // With a storm of 5 s and a cycle of 2 s, remaining goes 5, 3, 1, -1: waves start at 0, 2
        // and 4 s, the loop ends at 6 s, and the boss is targetable again at 7 s.
        while (remaining > 0f)
        {
            // Detached, so the time a wave spends taking its circles does not shift the start of
            // the next wave.
            RunDetached(TriggerThornDamageRandomAsync(cancellationToken));
            remaining -= _thornDamageCycleInSeconds;
            await SkillDelay(_thornDamageCycleInSeconds * 1000, cancellationToken);
        }
        await SkillDelay(ToMilliseconds(DELAY_START_KNOCK_UP), cancellationToken);
        creatorModel.CanTarget = true;
        RunDetached(StartKnockUpAsync(cancellationToken));
    }

    /// <summary>One wave: up to the wave's number of heroes within the storm, in the order the search finds them, each gets a thorn circle.</summary>
    private async Task TriggerThornDamageRandomAsync(CancellationToken cancellationToken)
    {
        // Counts every wave started, including one that finds no hero or is configured for none.
        WaveCount++;
        if (_thornNumberOfHeroes <= 0)
            return;
        var found = CircleSearch(creatorModel.Position, _sandstormRangeAoe);
        // With a limit of 3 and 2 heroes found, two circles are placed; with none found, both
        // loops are skipped.
        var count = Math.Min(_thornNumberOfHeroes, found.Count);
        // The positions are copied before the first await, so every circle marks where its hero
        // stood when the wave began, even if a later circle takes time to load.
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = found[i].Position;
        for (var i = 0; i < count; i++)
        {
            var point = points[i];
            // A failed take ends the wave here; circles already placed carry on.
            if (await TakeAsync(INDICATOR, cancellationToken) is not { } obj)
                return;
            var handle = Created(obj);
            var indicator = obj.GetOrAddComponent<CircleIndicator>();
            indicator.Transform.Position = point;
            // The point and handle are declared inside the loop, so each callback keeps its own
            // pair and removes only its own circle.
            indicator.Init(_thornRangeAoe, _warningDuration, () =>
            {
                RunDetached(SpawnVFXAndTriggerDamageThorn(point, cancellationToken));
                RemoveVFX(handle);
            });
        }
    }

    private async Task SpawnVFXAndTriggerDamageThorn(Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        if (await TakeAsync(VFX_THORN_KEY, cancellationToken) is not { } thorn)
            return;
        var handle = Created(thorn);
        thorn.Transform.Position = spawnPoint;
        // The animator sets the timing of the hit, so a thorn without one is given back and deals
        // no damage.
        if (thorn.GetComponentInChildren<Animation.SpriteAnimator>(includeInactive: true) is not { } animator)
        {
            LogBadContent($"\"{VFX_THORN_KEY}\" has no animator");
            RemoveVFX(handle);
            return;
        }
        animator.Play(SPIKE_ANIMATION_NAME, 1f, playOneShot: true);
        IGameplaySoundPlayer.Play(SFX_SPIKE_SCORPION_KEY, cancellationToken);
        // The damage waits for the spike animation to finish.
        await GameTask.WaitUntilPooled(() => !animator.IsPlaying, cancellationToken);
        // One knock direction for every target of this thorn: from the scorpion to the thorn.
        var direction = Normalized(spawnPoint - creatorModel.Position);
        // Targets are searched now rather than at the warning, so a hero who has left the circle
        // is spared and one who has entered is hit.
        var targets = CircleSearch(spawnPoint, _thornRangeAoe);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _thornDamagePercent, _damageStatusEffectModels, hitDirection: direction);
        animator.Play(SPIKE_REVERSE_ANIMATION_NAME, 1f, playOneShot: true);
        // The thorn is kept until the reverse animation has played, and only then returned to the
        // pool.
        await GameTask.WaitUntilPooled(() => !animator.IsPlaying, cancellationToken);
        RemoveVFX(handle);
    }

    // ----- the emergence -----

    private async Task StartKnockUpAsync(CancellationToken cancellationToken)
    {
        // Without a target the boss's own position is used. The distance check compares squares:
        // with a storm radius of 10 the limit is 100 + 25 = 125, so a target more than about 11.2
        // units away is ignored.
        var point = creatorModel.CurrentAttackedTarget?.Position ?? creatorModel.Position;
        // A target too far away: the scorpion comes up where it went down.
        if (Vector2.DistanceSquared(creatorModel.Position, point) > _sandstormRangeAoe * _sandstormRangeAoe + 25f)
            point = creatorModel.Position;
        EmergePoint = point;
        if (await TakeAsync(INDICATOR, cancellationToken) is not { } obj)
        {
            // Without a warning it comes out at once.
            RunDetached(StartEmergeAsync(point, cancellationToken));
            return;
        }
        var handle = Created(obj);
        var indicator = obj.GetOrAddComponent<CircleIndicator>();
        indicator.Transform.Position = point;
        // The emergence starts from the marker's completion, so the warning time is the last
        // chance to leave the knock-up circle. The point is not updated if the target moves
        // meanwhile.
        indicator.Init(_knockUpRangeAoe, _warningDuration, () =>
        {
            RunDetached(StartEmergeAsync(point, cancellationToken));
            RemoveVFX(handle);
        });
    }

    private async Task StartEmergeAsync(Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        Animation.SpriteAnimator? animator = null;
        // If this object cannot be taken, animator stays null, the wait below is skipped and the
        // boss appears immediately.
        if (await TakeAsync(INVERSE_ANIMATION, cancellationToken) is { } inverse)
        {
            _inverseGameObject.Return();
            _inverseGameObject.Hold(inverse);
            var scale = inverse.Transform.LocalScale;
            var targetX = creatorModel.CurrentAttackedTarget?.Position.X ?? spawnPoint.X;
            // A target to the left gives a positive X scale; one to the right or level gives a
            // negative one. Abs removes whatever sign a pooled object kept from its last use: a
            // scale of -2 becomes 2 for a target on the left.
            inverse.Transform.LocalScale = new Vector2(targetX < spawnPoint.X ? MathF.Abs(scale.X) : -MathF.Abs(scale.X), scale.Y);
            inverse.Transform.Position = spawnPoint;
            animator = inverse.GetComponentInChildren<Animation.SpriteAnimator>(includeInactive: true);
            animator?.Play(1f, playOneShot: true);
        }
        // The knock-up strikes as the emergence animation begins, not when the boss itself becomes
        // visible.
        TriggerKnockUpEffect(spawnPoint);
        // Wall and storm are cleared in detached tasks, so neither the sinking spikes nor the 5 s
        // fade delays the boss's return.
        RunDetached(CheckAndRemoveCircularWallGameObject());
        RunDetached(RemoveSandstormAndFadeout(cancellationToken));
        // Waiting also ends when _hidden turns false, which happens when ReturnAll has already
        // brought the boss back.
        if (animator is not null)
            await GameTask.WaitUntilPooled(() => !animator.IsPlaying || !_hidden, cancellationToken);
        Emerge(spawnPoint);
    }

    private void Emerge(Vector2 spawnPoint)
    {
        // Cleared first, because ExecuteActionAsync reads this flag after the skill animation and
        // would otherwise switch the boss off again.
        _hidden = false;
        creatorTransform.GameObject.SetActive(true);
        // The inverse animation stood in for the boss, so it goes back as the real object is
        // shown.
        _inverseGameObject.Return();
        creatorModel.SetTransformMovePosition(spawnPoint);
        RestoreBound();
        // From here the impact and wall no longer count as obstacles, although the wall may still
        // be sinking.
        NavigationManager.Current?.ResetNewlyCreatedObstacles();
    }

    public void TriggerKnockUpEffect(Vector2 spawnPoint)
    {
        // Applies only the status effect, without a damage hit. Each target is pushed along its
        // own line from the emergence point, unlike a thorn, which uses one direction for all.
        var targets = CircleSearch(spawnPoint, _knockUpRangeAoe);
        for (var i = 0; i < targets.Count; i++)
            ApplyStatus(targets[i], _knockUpStatusEffectModels, Normalized(targets[i].Position - spawnPoint));
    }

    private async Task CheckAndRemoveCircularWallGameObject()
    {
        // With no wall in the slot only the navigation refresh at the end is done.
        if (_circularWallGameObject.Object is { } wall)
        {
            var handle = PoolManager.Instance.HandleOf(wall);
            if (wall.GetComponent<SandStormAnimators>() is { } animators)
            {
                animators.PlaySpikeReverseAnimations();
                // The wait uses the creator's lifetime token because ReturnAll also calls this
                // after a cancel, when the spikes should still sink. It ends as well once the pool
                // no longer holds this handle as taken, so a wall returned elsewhere cannot keep
                // it waiting.
                await GameTask.WaitUntilPooled(() => animators.IsFinishedAnimation || !PoolManager.Instance.IsHeld(handle), CreatorLifetimeToken);
            }
            // The wall goes back by its handle, and the slot is then merely emptied.
            PoolManager.Instance.Remove(handle);
            _circularWallGameObject.Release();
        }
        NavigationManager.Current?.GenerateNavigationAtTargetHero();
    }

    private async Task RemoveSandstormAndFadeout(CancellationToken cancellationToken)
    {
        // Looping stops first and the object stays for 5 s, so particles already in the air can
        // die out instead of vanishing at once.
        SetLoopParticleSystems(_particleSystems, false);
        await SkillDelay(ToMilliseconds(DELAY_FADEOUT), cancellationToken);
        _sandstormGameObject.Return();
    }

    // ----- what the skill holds -----

    private PoolHandle Created(GameObject obj)
    {
        // Every handle added here has to leave the list through RemoveVFX or ReturnAll.
        var handle = PoolManager.Instance.HandleOf(obj);
        _createdGameObjects.Add(handle);
        return handle;
    }

    /// <summary>Takes the object off the list and gives it back; true when it was still out.</summary>
    private bool RemoveVFX(PoolHandle handle)
    {
        // The handle leaves the list even if the pool no longer exists. In that case the result is
        // false and callers skip their follow-up work.
        _createdGameObjects.Remove(handle);
        return PoolManager.HasInstance && PoolManager.Instance.Remove(handle);
    }

    private void RestoreBound()
    {
        // Makes repeated calls harmless: after Emerge has restored the bound, a later Cancel finds
        // the flag false and does not reset it again.
        if (!_boundEnlarged)
            return;
        _boundEnlarged = false;
        NavigationManager.Current?.ResetSizeBoundCollider();
    }

    /// <summary>Back where it went down, targetable and seen, the bound as before, everything given back.</summary>
    private void ReturnAll()
    {
        // The two tests cover different moments: the flag is set at the cast point while the
        // object is still active, and the object may be off later. No position is set, because the
        // boss is moved only in Emerge and so is still where it went down.
        if (_hidden || !creatorTransform.GameObject.ActiveSelf)
        {
            _hidden = false;
            creatorTransform.GameObject.SetActive(true);
        }
        creatorModel.CanTarget = true;
        RestoreBound();
        _sandstormGameObject.Return();
        _inverseGameObject.Return();
        // The wall is not returned outright like the other slots; it first plays its reverse
        // spikes in a detached task.
        RunDetached(CheckAndRemoveCircularWallGameObject());
        // The handles are removed directly rather than through RemoveVFX, which would shorten the
        // list while this loop walks it.
        for (var i = 0; i < _createdGameObjects.Count; i++)
            PoolManager.Instance.Remove(_createdGameObjects[i]);
        _createdGameObjects.Clear();
        NavigationManager.Current?.ResetNewlyCreatedObstacles();
    }

    public override void Cancel()
    {
        // The base cancel runs first, so the run is ended before its objects are taken away.
        base.Cancel();
        ReturnAll();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        // Death needs the same restoring as a cancel, including making the boss's object active
        // again if it was hidden.
        ReturnAll();
    }
}
