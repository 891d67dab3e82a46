using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Base of every normal attack: turns the owner's attack speed into an animation speed and a cooldown, keeps the
/// ready flag, runs one attack followed by its cooldown, and decides on a cancel whether the attack counted.
/// </summary>
public abstract partial class AttackStrategy : IAttackStrategy
{
    protected bool isReady;
    protected bool hasOperatedAttackPoint;
    protected float originalNormalAttackAnimationTime;
    protected float normalAttackAnimationSpeedMultiplier;
    protected float normalAttackCooldownTime;
    protected float attackCooldownTime;
    protected CharacterModel ownerCharacterModel = null!;
    protected ICharacterWeaponActionPlayer? characterWeaponActionPlayer;
    protected CancellationTokenSource? executeAttackCancellationTokenSource;

    /// <summary>The token of the attack now running, for the cached attack-point callbacks.</summary>
    protected CancellationToken attackToken;

    private Action<StatType, float>? _onStatChanged;
    private bool _isPlayingAnimation;
    private Action? _onAnimationEnd;
    private Func<bool>? _isAnimationOver;
    private string? _bossSoundKey;

    // One attack at a time: its completion, the trigger it waits on and the cached steps are reused attack after attack.
    private readonly ReusableCompletion _attackRun = new();
    private ValueTask _trigger;
    private Action? _onTriggerDone;
    private Action<object?>? _onCooldownDone;
    private FrameTimer _cooldown;

    // Work sent off with the token that may still be running: the source is then not kept past its owner.
    private bool _tokenLent;

    // The last owner's source, reset, for the next Init: a disposed strategy itself has none and attacks no more.
    private CancellationTokenSource? _spareSource;

    // The weapon animation's wait of the attack now running, which a cancel can end without the source's cancel.
    private ValueTask _animationWaitTask;
    private FrameWait _animationWait;

    private static readonly CancellationToken s_cancelled = new(canceled: true);

    /// <summary>Seconds of pause chosen for the attack now running.</summary>
    public float AttackCooldownTime => attackCooldownTime;

    public float NormalAttackAnimationSpeedMultiplier => normalAttackAnimationSpeedMultiplier;

    public float NormalAttackCooldownTime => normalAttackCooldownTime;

    public bool HasOperatedAttackPoint => hasOperatedAttackPoint;

    /// <summary>
    /// Sets the strategy up for an owner. A body keeps its strategy for its next model of the same attack type, so this
    /// also starts a disposed strategy over: everything below is as a new strategy has it.
    /// </summary>
    public virtual void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        var previous = this.ownerCharacterModel;
        if (previous is null || ownerCharacterModel is null
            || previous.EntityId != ownerCharacterModel.EntityId || previous.EntityVisualId != ownerCharacterModel.EntityVisualId)
            ForgetOwnerKeys();
        isReady = false;
        hasOperatedAttackPoint = false;
        originalNormalAttackAnimationTime = 0f;
        normalAttackAnimationSpeedMultiplier = 0f;
        normalAttackCooldownTime = 0f;
        attackCooldownTime = 0f;
        attackToken = default;
        _isPlayingAnimation = false;
        _trigger = default;
        _animationWaitTask = default;
        _animationWait = default;
        this.ownerCharacterModel = null!;
        characterWeaponActionPlayer = ownerCharacterTransform?.GameObject.GetComponentInChildren<ICharacterWeaponActionPlayer>(includeInactive: true);
        if (characterWeaponActionPlayer is null)
        {
            Log.Error($"[ATTACK] {ownerCharacterModel?.EntityId}: no weapon animation player; {GetType().Name} never attacks");
            return;
        }
        characterWeaponActionPlayer.Init();
        // Asked before the owner is stored: the animation length depends on the player only.
        originalNormalAttackAnimationTime = GetOriginalNormalAttackAnimationTime();
        this.ownerCharacterModel = ownerCharacterModel!;
        InitAttackRelatedValues(out normalAttackAnimationSpeedMultiplier, out normalAttackCooldownTime,
            ownerCharacterModel!.GetTotalStatValue(StatType.AttackSpeed), originalNormalAttackAnimationTime);
        isReady = true;
        hasOperatedAttackPoint = false;
        // The last owner's source when nothing of its attacks waits on it any more (see Dispose), else a new one.
        executeAttackCancellationTokenSource = _spareSource;
        _spareSource = null;
        if (executeAttackCancellationTokenSource is null)
        {
            var source = new CancellationTokenSource();
            // A source makes its registration table at its first registration, the first swing's wait: made here with
            // the source, a new owner's first attack costs the fight nothing.
            source.Token.UnsafeRegister(static _ => { }, null).Dispose();
            executeAttackCancellationTokenSource = source;
        }
        _tokenLent = false;
        _onStatChanged ??= OnStatChangedOnAttack;
        ownerCharacterModel.StatChangedEvent += _onStatChanged;
    }

    public virtual bool CheckCanAttack() => isReady;

    /// <summary>
    /// One attack: the trigger (its animation and attack point), then the cooldown. The task ends with the trigger and is
    /// cancelled with it; it is good until the next attack.
    /// </summary>
    public virtual ValueTask OperateAttackAsync()
    {
        isReady = false;
        hasOperatedAttackPoint = false;
        InitAttackCooldownTime();
        var run = _attackRun.Begin();
        if (executeAttackCancellationTokenSource is not { } source)
        {
            FinishAttack();
            return run;
        }
        ValueTask trigger;
        try
        {
            trigger = TriggerAttackAsync(source.Token);
        }
        catch (Exception exception)
        {
            _attackRun.SetException(exception);
            return run;
        }
        if (trigger.IsCompleted)
        {
            EndTrigger(trigger);
        }
        else
        {
            _trigger = trigger;
            trigger.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(_onTriggerDone ??= () => EndTrigger(_trigger));
        }
        return run;
    }

    private void EndTrigger(ValueTask trigger)
    {
        _trigger = default;
        if (trigger.IsCanceled)
        {
            _attackRun.SetCanceled();
            return;
        }
        try
        {
            trigger.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            _attackRun.SetCanceled();
            return;
        }
        catch (Exception exception)
        {
            _attackRun.SetException(exception);
            return;
        }
        FinishAttack();
    }

    private void FinishAttack()
    {
        RunAttackCooldown();
        _attackRun.SetResult();
    }

    public bool Cancel()
    {
        // When nothing but this strategy's own waits were on the source, it stays this strategy's.
        if (executeAttackCancellationTokenSource is null || !EndWithoutCancelling())
        {
            if (executeAttackCancellationTokenSource is { } cancelled)
            {
                cancelled.Cancel();
                cancelled.Dispose();
            }
            executeAttackCancellationTokenSource = new CancellationTokenSource();
        }
        _tokenLent = false;
        if (hasOperatedAttackPoint)
        {
            isReady = false;
            RunAttackCooldown();
            return true;
        }
        isReady = true;
        return false;
    }

    public void Dispose()
    {
        if (executeAttackCancellationTokenSource is { } source)
        {
            // The cooldown is a timer that only reads the token: dropped, it cannot make the next owner ready. When only
            // this strategy's own waits were on the token, they end here and the source is kept for the strategy's next
            // owner. Otherwise the cancel ends what still waits, and the next owner gets a new source.
            _cooldown.Drop();
            _cooldown = default;
            if (!EndWithoutCancelling() || !source.TryReset())
            {
                source.Cancel();
                source.Dispose();
            }
            else
            {
                _spareSource = source;
            }
            executeAttackCancellationTokenSource = null;
        }
        if (_onStatChanged is not null && ownerCharacterModel is not null)
            ownerCharacterModel.StatChangedEvent -= _onStatChanged;
        ReleaseOwner();
    }

    /// <summary>
    /// Ends what waits on the attack's token the way the source's cancel would, when that is only this strategy's own:
    /// the cooldown, or a swing that waits on nothing but its weapon animation. A cancelled source cannot be reset, so
    /// a fighter falling mid-swing would otherwise cost a new source and its registrations. False when work was sent
    /// off with the token or the running attack waits on more; the caller cancels the source then.
    /// </summary>
    private bool EndWithoutCancelling()
    {
        if (_tokenLent)
            return false;
        if (_attackRun.IsPending && !(_trigger.Equals(_animationWaitTask) && _animationWait.Cancel()))
            return false;
        _cooldown.Drop();
        _cooldown = default;
        // Read after this by a late attack point, as the cancelled token was.
        attackToken = s_cancelled;
        return true;
    }

    /// <summary>
    /// Drops the keys made from the owner's ids (sound, projectile and effect names): the next owner has other ids.
    /// They are made again at first use.
    /// </summary>
    protected virtual void ForgetOwnerKeys() => _bossSoundKey = null;

    /// <summary>Lets go of what a strategy follows on its owner beyond its stats (called once, by <see cref="Dispose"/>).</summary>
    protected virtual void ReleaseOwner()
    {
    }

    /// <summary>
    /// Leaves work started with the attack's token running; while it may still wait on the token, the source is not
    /// kept for a next owner.
    /// </summary>
    protected void Detach(Task work, string context)
    {
        if (!work.IsCompleted)
            _tokenLent = true;
        work.Forget(context);
    }

    protected abstract float GetOriginalNormalAttackAnimationTime();

    protected abstract ValueTask TriggerAttackAsync(CancellationToken cancellationToken);

    protected virtual void TriggerAttackPointOperation() => hasOperatedAttackPoint = true;

    protected virtual void InitAttackCooldownTime() => attackCooldownTime = normalAttackCooldownTime;

    protected virtual void OnStatChangedOnAttack(StatType statType, float updatedValue)
    {
        if (statType == StatType.AttackSpeed)
            InitAttackRelatedValues(out normalAttackAnimationSpeedMultiplier, out normalAttackCooldownTime, updatedValue, originalNormalAttackAnimationTime);
    }

    /// <summary>A boss look plays its own attack sound, "sfx_boss_{entity id in snake case}".</summary>
    protected virtual void PlaySpecialSoundAtk(CancellationToken cancellationToken)
    {
        if (!IsVisualBoss(ownerCharacterModel.EntityVisualId))
            return;
        _bossSoundKey ??= "sfx_boss_" + ownerCharacterModel.EntityId.ToSnakeCase();
        IGameplaySoundPlayer.Play(_bossSoundKey, cancellationToken);
    }

    /// <summary>
    /// The attack-speed formula: animation plus cooldown last 1/speed seconds. A speed below the animation's length
    /// plays it at speed 1; otherwise at the attack speed. The cooldown may come out negative (one frame then).
    /// </summary>
    protected virtual void InitAttackRelatedValues(out float speedMultiplier, out float cooldown, float attackSpeed, float animationTime)
    {
        if (attackSpeed < animationTime)
        {
            speedMultiplier = 1f;
            cooldown = 1f / attackSpeed - animationTime;
        }
        else
        {
            speedMultiplier = attackSpeed;
            cooldown = 1f / attackSpeed - animationTime / attackSpeed;
        }
    }

    /// <summary>
    /// Plays a weapon animation and waits for its end under the token; an animation the player does not start ends the
    /// attack at once, without its attack point.
    /// </summary>
    protected ValueTask PlayWeaponAnimationAsync(CharacterWeaponAnimationType animationType, float speedMultiplier, Action? attackPoint, CancellationToken cancellationToken)
    {
        _onAnimationEnd ??= () => _isPlayingAnimation = false;
        _isAnimationOver ??= () => !_isPlayingAnimation;
        _isPlayingAnimation = true;
        var player = characterWeaponActionPlayer;
        if (player is null || !player.Play(new CharacterWeaponPlayedData(animationType, speedMultiplier, attackPoint, _onAnimationEnd)))
            _isPlayingAnimation = false;
        if (!_isPlayingAnimation)
            return cancellationToken.IsCancellationRequested ? ValueTask.FromCanceled(cancellationToken) : ValueTask.CompletedTask;
        _animationWaitTask = GameTask.WaitUntilPooled(_isAnimationOver, cancellationToken, out _animationWait);
        return _animationWaitTask;
    }

    public static bool IsVisualBoss(string? entityVisualId) => entityVisualId is { Length: > 0 } && entityVisualId[0] == '3';

    /// <summary>Ready again after the cooldown (one frame when it is not positive); a cancel of the attack drops it.</summary>
    private void RunAttackCooldown()
    {
        if (executeAttackCancellationTokenSource is not { } source)
        {
            isReady = true;
            return;
        }
        _onCooldownDone ??= _ => isReady = true;
        if (attackCooldownTime > 0f)
            _cooldown = GameTask.After(TimeSpan.FromSeconds(attackCooldownTime), ignoreTimeScale: false, _onCooldownDone, null, source.Token);
        else
            _cooldown = GameTask.AfterFrames(1, _onCooldownDone, null, source.Token);
    }
}
