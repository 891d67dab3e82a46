using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What every telegraphed boss step shares: the attack-speed-scaled warning, the one warning marker it holds (given
/// back exactly once, at the end of the warning, on cancel or on the boss's death), the run's finished flag, the
/// timed wave loop, the skill animation request, and the rule that bad content ends the run with one log line so the
/// cooldown still follows.
/// </summary>
public abstract class BossSkillAction : SkillAction
{
    /// <summary>The creator's attack speed at <c>Init</c> and at the last scaled warning.</summary>
    protected float _lastAttackSpeed;

    /// <summary>The warning marker while a warning runs.</summary>
    protected readonly PooledEffectSlot _indicatorGameObject = new();

    /// <summary>Remaining time of the action's wave loop; a new barrage restarts it for any older one too.</summary>
    protected float _currentDuration;

    private CancellationToken _runToken;
    private bool _runFinished;
    private Func<bool>? _isRunFinished;
    private Action? _onCastEvent;
    private Action? _onAnimationEnd;
    private string? _logTag;
    private Action? _onWarningCompleted;
    private Action? _onAnimateAfterWarning;

    /// <summary>Whether the current run has finished.</summary>
    public bool IsRunFinished => _runFinished;

    /// <summary>The token of the run in progress (or of the last one).</summary>
    protected CancellationToken RunToken => _runToken;

    /// <summary>Keeps the creator's attack speed for the warning rule.</summary>
    protected void StoreAttackSpeed() => _lastAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);

    /// <summary>Follows the creator's death with <see cref="OnOwnerDeath"/>.</summary>
    protected void FollowOwnerDeath() => HandleCreatorDeath(OnOwnerDeath);

    /// <summary>
    /// The warning rule: <paramref name="baseWarning"/> × (attack speed now ÷ attack speed stored), then the stored value
    /// becomes the one now. A stored or current value that is not a positive number gives the base time, so a zero
    /// never makes a warning that cannot end.
    /// </summary>
    protected float ScaledWarning(float baseWarning)
    {
        var current = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        var warning = WarningTime(baseWarning, current, _lastAttackSpeed);
        _lastAttackSpeed = current;
        return warning;
    }

    public static float WarningTime(float baseWarning, float currentAttackSpeed, float lastAttackSpeed)
    {
        if (!(lastAttackSpeed > 0f) || !(currentAttackSpeed > 0f) || float.IsInfinity(lastAttackSpeed) || float.IsInfinity(currentAttackSpeed))
            return baseWarning;
        return currentAttackSpeed / lastAttackSpeed * baseWarning;
    }

    // ----- the run -----

    /// <summary>Starts a run: its token is kept and its finished flag cleared.</summary>
    protected void BeginRun(CancellationToken cancellationToken)
    {
        _runToken = cancellationToken;
        _runFinished = false;
    }

    protected void FinishRun() => _runFinished = true;

    /// <summary>Waits, once per frame, for the finished flag, with the token.</summary>
    protected ValueTask WaitRunFinishedAsync(CancellationToken cancellationToken)
    {
        if (_runFinished)
            return cancellationToken.IsCancellationRequested ? ValueTask.FromCanceled(cancellationToken) : ValueTask.CompletedTask;
        _isRunFinished ??= () => _runFinished;
        return GameTask.WaitUntilPooled(_isRunFinished, cancellationToken);
    }

    /// <summary>Plays this step's skill animation with no callbacks at speed 1.</summary>
    protected void PlaySkillAnimation() =>
        characterSkillActionPlayer?.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, null, null, 1f));

    /// <summary>
    /// Plays this step's skill animation whose cast event runs the cast point with the run's token and whose end
    /// finishes the run. Without an animation player both come at once.
    /// </summary>
    protected void PlayCastAnimation()
    {
        _onCastEvent ??= () => TriggerCastPointOperation(_runToken);
        _onAnimationEnd ??= FinishRun;
        if (characterSkillActionPlayer is { } player)
        {
            player.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, _onCastEvent, _onAnimationEnd, 1f));
            return;
        }
        _onCastEvent();
        _onAnimationEnd();
    }

    /// <summary>
    /// The completion of a strike-on-warning run, in this order: the marker goes back, the cast point runs with the
    /// run's token, the run finishes.
    /// </summary>
    protected Action WarningCompleted => _onWarningCompleted ??= () =>
    {
        ReturnIndicator();
        TriggerCastPointOperation(_runToken);
        FinishRun();
    };

    // ----- the warning marker -----

    /// <summary>
    /// Takes a marker from the pool, active, and holds it as this step's marker; none (one log line) when the key has
    /// no template or the take fails.
    /// </summary>
    protected async Task<T?> TakeIndicatorAsync<T>(string key, CancellationToken cancellationToken) where T : Component, new()
    {
        var obj = await TakeAsync(key, cancellationToken);
        if (obj is null)
            return null;
        _indicatorGameObject.Hold(obj);
        return obj.GetOrAddComponent<T>();
    }

    /// <summary>
    /// The cone warning: the marker taken, the scaled warning worked out after it arrived, placed at the boss and started
    /// towards <paramref name="direction"/>. The warning time, or none (one log line) when no marker came.
    /// </summary>
    protected async Task<float?> ShowConeWarningAsync(Vector2 direction, float radius, float angleCone, float baseWarning, Action completion, CancellationToken cancellationToken)
    {
        var indicator = await TakeIndicatorAsync<ConeIndicator>(ConeIndicator.INDICATOR, cancellationToken);
        if (indicator is null)
            return null;
        var warning = ScaledWarning(baseWarning);
        indicator.Transform.Position = creatorModel.Position;
        indicator.InitCone(radius, warning, direction, angleCone, completion);
        return warning;
    }

    /// <summary>The circle warning, as the cone's, placed at <paramref name="position"/>.</summary>
    protected async Task<float?> ShowCircleWarningAsync(Vector2 position, float radius, float baseWarning, Action completion, CancellationToken cancellationToken)
    {
        var indicator = await TakeIndicatorAsync<CircleIndicator>(CircleIndicator.INDICATOR, cancellationToken);
        if (indicator is null)
            return null;
        var warning = ScaledWarning(baseWarning);
        indicator.Transform.Position = position;
        indicator.Init(radius, warning, completion);
        return warning;
    }

    /// <summary>
    /// The strike-on-warning run around <paramref name="point"/>: the skill animation, the scaled circle warning there
    /// whose end strikes, the sound <paramref name="earlySound"/> seconds before that end (none when null), then the
    /// wait for the finished flag.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    protected async ValueTask WarnCircleAndStrikeAsync(Vector2 point, float radius, float baseWarning, float? earlySound, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        if (await ShowCircleWarningAsync(point, radius, baseWarning, WarningCompleted, cancellationToken) is not { } warning)
            return;
        if (earlySound is { } early)
            RunDetached(DelaySound(warning - early, cancellationToken));
        await WaitRunFinishedAsync(cancellationToken);
    }

    /// <summary>The animate-after-warning completion: the marker goes back, the sound plays, the cast animation starts.</summary>
    protected Action AnimateAfterWarning => _onAnimateAfterWarning ??= () =>
    {
        ReturnIndicator();
        PlaySoundSkill(_runToken);
        PlayCastAnimation();
    };

    /// <summary>Gives the held marker back (its countdown dies without calling back) and forgets it.</summary>
    protected void ReturnIndicator() => _indicatorGameObject.Return();

    /// <summary>A pooled object, active; none with one log line when the key is unknown or the take failed (a cancellation passes through).</summary>
    protected async Task<GameObject?> TakeAsync(string key, CancellationToken cancellationToken)
    {
        try
        {
            return PoolManager.Instance.Take(key, cancellationToken, isActive: true);
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception exception)
        {
            LogBadContent($"no pooled \"{key}\" ({exception.Message})");
            return null;
        }
    }

    /// <summary>
    /// A lobbed projectile from <paramref name="start"/>: to <paramref name="point"/> when one is given, else
    /// <paramref name="moveDistance"/> along <paramref name="direction"/>. It hits where it lands. None (one log line, the
    /// object given back) when the key is unknown or its object is no curved projectile.
    /// </summary>
    protected async Task<CurvedProjectile?> LobAsync(string key, Vector2 start, Vector2 direction, float moveDistance, float damageFactorValue,
        StatusEffectModel[]? damageStatusEffectModels, Vector2? point, Action? landed, ProjectileFeatureData? projectileFeatureData, CancellationToken cancellationToken)
    {
        GameObject obj;
        try
        {
            obj = await SkillEntitiesManager.Current.CreateProjectileAsync(key, start, creatorModel, cancellationToken);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            LogBadContent($"no projectile \"{key}\" ({exception.Message})");
            return null;
        }
        if (obj.GetComponent<CurvedProjectile>() is not { } projectile)
        {
            LogBadContent($"\"{key}\" is not a curved projectile");
            PoolManager.Instance.Remove(obj);
            return null;
        }
        if (point is { } landing)
            projectile.Init(moveDistance, damageFactorValue, DamageSource.FromSkill, damageStatusEffectModels, direction, landing, landed, projectileFeatureData);
        else
            projectile.Init(moveDistance, damageFactorValue, DamageSource.FromSkill, damageStatusEffectModels, direction, (IInteractable?)null, landed, projectileFeatureData);
        return projectile;
    }

    // ----- strikes -----

    /// <summary>The box hit: the box search, then the standard hit on each participant found.</summary>
    protected void HitBox(Vector2 center, Vector2 size, float angle, float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels, int? layerMask = null)
    {
        var targets = BoxSearch(center, size, angle, layerMask: layerMask);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], damageFactorValue, damageStatusEffectModels);
    }

    /// <summary>The cone hit: everyone within <paramref name="radius"/> of the boss now and within half the cone of the direction.</summary>
    protected void HitCone(Vector2 direction, float radius, float angleCone, float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels)
    {
        var targets = ConeSearch(creatorModel.Position, radius, direction, angleCone);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], damageFactorValue, damageStatusEffectModels);
    }

    /// <summary>The unit vector from the boss to its current target; zero without one or when they stand on one spot.</summary>
    protected Vector2 DirectionToTarget() =>
        creatorModel.CurrentAttackedTarget is { } target ? Normalized(target.Position - creatorModel.Position) : Vector2.Zero;

    /// <summary>Waits <paramref name="seconds"/> of game time (whole milliseconds; nothing under one) and plays the skill's sound.</summary>
    protected async Task DelaySound(float seconds, CancellationToken cancellationToken)
    {
        var milliseconds = ToMilliseconds(Math.Max(0f, seconds));
        if (milliseconds > 0)
            await SkillDelay(milliseconds, cancellationToken);
        PlaySoundSkill(cancellationToken);
    }

    /// <summary>
    /// The timed wave loop: while the remaining time stays above zero it is reduced by the step, one wave is dealt and
    /// the step is waited on game time (whole milliseconds; under one millisecond, one frame). A step that is not
    /// positive deals nothing (one log line).
    /// </summary>
    protected async Task WaveLoopAsync(float total, float step, Action wave, CancellationToken cancellationToken)
    {
        if (!(step > 0f))
        {
            LogBadContent($"wave step {step} is not positive");
            return;
        }
        _currentDuration = total;
        while (_currentDuration > 0f)
        {
            _currentDuration -= step;
            wave();
            await StepDelay(step, cancellationToken);
        }
    }

    /// <summary>A wait of <paramref name="seconds"/> of game time; under one millisecond it waits one frame.</summary>
    protected static ValueTask StepDelay(float seconds, CancellationToken cancellationToken)
    {
        var milliseconds = ToMilliseconds(seconds);
        return milliseconds >= 1 ? SkillDelay(milliseconds, cancellationToken) : GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
    }

    // ----- clean-up -----

    /// <summary>The strategy's cancel: the marker goes back; each step adds what it also stops.</summary>
    public override void Cancel()
    {
        base.Cancel();
        ReturnIndicator();
    }

    /// <summary>The creator's death: the marker goes back, no cast point follows.</summary>
    protected virtual void OnOwnerDeath(DamageSource damageSource) => ReturnIndicator();

    /// <summary>One line for content that cannot run (missing key, component, child, or a bad number).</summary>
    protected void LogBadContent(string message) =>
        Log.Error($"{_logTag ??= "[SKILL] " + skillType + " of " + creatorModel?.EntityId}: {message}");
}
