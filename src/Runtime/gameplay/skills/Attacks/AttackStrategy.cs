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
public abstract class AttackStrategy : IAttackStrategy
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

    /// <summary>Seconds of pause chosen for the attack now running.</summary>
    public float AttackCooldownTime => attackCooldownTime;

    public float NormalAttackAnimationSpeedMultiplier => normalAttackAnimationSpeedMultiplier;

    public float NormalAttackCooldownTime => normalAttackCooldownTime;

    public bool HasOperatedAttackPoint => hasOperatedAttackPoint;

    public virtual void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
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
        executeAttackCancellationTokenSource = new CancellationTokenSource();
        _onStatChanged ??= OnStatChangedOnAttack;
        ownerCharacterModel.StatChangedEvent += _onStatChanged;
    }

    public virtual bool CheckCanAttack() => isReady;

    public virtual async Task OperateAttackAsync()
    {
        isReady = false;
        hasOperatedAttackPoint = false;
        InitAttackCooldownTime();
        if (executeAttackCancellationTokenSource is { } source)
            await TriggerAttackAsync(source.Token);
        RunAttackCooldownAsync().Forget("attack cooldown");
    }

    public bool Cancel()
    {
        if (executeAttackCancellationTokenSource is { } old)
        {
            old.Cancel();
            old.Dispose();
        }
        executeAttackCancellationTokenSource = new CancellationTokenSource();
        if (hasOperatedAttackPoint)
        {
            isReady = false;
            RunAttackCooldownAsync().Forget("attack cooldown");
            return true;
        }
        isReady = true;
        return false;
    }

    public void Dispose()
    {
        if (executeAttackCancellationTokenSource is { } source)
        {
            source.Cancel();
            source.Dispose();
            executeAttackCancellationTokenSource = null;
        }
        if (_onStatChanged is not null && ownerCharacterModel is not null)
            ownerCharacterModel.StatChangedEvent -= _onStatChanged;
        ReleaseOwner();
    }

    /// <summary>Lets go of what a strategy follows on its owner beyond its stats (called once, by <see cref="Dispose"/>).</summary>
    protected virtual void ReleaseOwner()
    {
    }

    protected abstract float GetOriginalNormalAttackAnimationTime();

    protected abstract Task TriggerAttackAsync(CancellationToken cancellationToken);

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
    protected Task PlayWeaponAnimationAsync(CharacterWeaponAnimationType animationType, float speedMultiplier, Action? attackPoint, CancellationToken cancellationToken)
    {
        _onAnimationEnd ??= () => _isPlayingAnimation = false;
        _isAnimationOver ??= () => !_isPlayingAnimation;
        _isPlayingAnimation = true;
        var player = characterWeaponActionPlayer;
        if (player is null || !player.Play(new CharacterWeaponPlayedData(animationType, speedMultiplier, attackPoint, _onAnimationEnd)))
            _isPlayingAnimation = false;
        if (!_isPlayingAnimation)
            return cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : Task.CompletedTask;
        return GameTask.WaitUntil(_isAnimationOver, cancellationToken);
    }

    public static bool IsVisualBoss(string? entityVisualId) => entityVisualId is { Length: > 0 } && entityVisualId[0] == '3';

    private async Task RunAttackCooldownAsync()
    {
        if (executeAttackCancellationTokenSource is not { } source)
        {
            isReady = true;
            return;
        }
        var token = source.Token;
        try
        {
            if (attackCooldownTime > 0f)
                await GameTask.Delay(TimeSpan.FromSeconds(attackCooldownTime), ignoreTimeScale: false, token);
            else
                await GameTask.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        isReady = true;
    }
}
