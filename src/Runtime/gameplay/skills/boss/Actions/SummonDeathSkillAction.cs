using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A channelling effect and a circle mark the ground under the boss's target; when the circle has filled, everyone in
/// it is tied up and 0.58 s later loses its whole health. The first time the boss's health falls to its threshold
/// the skill claims one refresh of its cooldown. The waits of the strike count game time, so a stopped game holds them.
/// </summary>
public sealed class SummonDeathSkillAction : BossSkillAction
{
    public const string INDICATOR_NAME = CircleIndicator.INDICATOR;
    public const string VFX_CHANNELING = "3025_skill2_channeling";
    public const string VFX_TIE_UP_NAME = "3025_vfx_skill2_tie_up";
    public const string VFX_NAME = "3025_vfx_skill2";
    public const float DELAY_TRIGGER_DAMAGE = 0.58f;
    public const float DELAY_REMOVE_VFX_TIE_UP = 0.83f;

    internal float _rangeAoe;
    internal float _warningDuration;
    internal float _activeBloodThreshold;
    private bool _canUseSkill;
    private bool _hasFinishedAnimation;
    private bool _didRefreshSkill;
    private readonly PooledEffectSlot _channelingGameObject = new();
    private Vector2 _point;
    private Action? _onWarned;
    private Func<bool>? _isFinished;

    /// <summary>Whether the one refresh has been claimed.</summary>
    public bool DidRefreshSkill => _didRefreshSkill;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float warningDuration, float activeBloodThreshold, Action? onRegisterRefreshCooldown, Action? onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _didRefreshSkill = false;
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        _activeBloodThreshold = activeBloodThreshold;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        HandleCreatorHealthChanged(OnTriggerSkill);
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        _hasFinishedAnimation = false;
        PlaySoundSkill(cancellationToken);
        PlaySkillAnimation();
        RunDetached(CreateIndicator(cancellationToken));
        _isFinished ??= () => _hasFinishedAnimation;
        await Engine.Async.GameTask.WaitUntilPooled(_isFinished, cancellationToken);
        if (_canUseSkill)
        {
            _canUseSkill = false;
            _didRefreshSkill = true;
            RegisterRefreshCooldown();
        }
    }

    private async Task CreateIndicator(CancellationToken cancellationToken)
    {
        try
        {
            if (creatorModel.CurrentAttackedTarget is not { } target)
            {
                LogBadContent("no current target");
                return;
            }
            _point = target.Position;
            var indicator = await TakeIndicatorAsync<CircleIndicator>(INDICATOR_NAME, cancellationToken);
            if (indicator is null)
                return;
            indicator.Transform.Position = _point;
            indicator.Init(_rangeAoe, _warningDuration, _onWarned ??= OnWarned);
            if (await TakeAsync(VFX_CHANNELING, cancellationToken) is { } channeling)
            {
                channeling.Transform.Position = _point;
                _channelingGameObject.Hold(channeling);
            }
        }
        finally
        {
            // Without a marker nothing will strike: the run ends now and the cooldown follows.
            if (!_indicatorGameObject.IsHeld && !cancellationToken.IsCancellationRequested)
                _hasFinishedAnimation = true;
        }
    }

    private void OnWarned()
    {
        var cancellationToken = RunToken;
        ReturnIndicator();
        // The channelling ends by itself.
        _channelingGameObject.Release();
        TriggerDamage(_point, cancellationToken);
        base.TriggerCastPointOperation(cancellationToken);
        SpawnEffect(VFX_NAME, _point, cancellationToken);
        _hasFinishedAnimation = true;
    }

    private void TriggerDamage(Vector2 point, CancellationToken cancellationToken)
    {
        var targets = CircleSearch(point, _rangeAoe);
        for (var i = 0; i < targets.Count; i++)
        {
            RunDetached(TriggerDamageAsync(targets[i], cancellationToken));
            RunDetached(CreateVFX_TieUp(targets[i].Position, cancellationToken));
        }
    }

    private static async Task TriggerDamageAsync(IInteractable target, CancellationToken cancellationToken)
    {
        await SkillDelay(ToMilliseconds(DELAY_TRIGGER_DAMAGE), cancellationToken);
        if (target.Model is CharacterModel model)
            model.DebuffHpUnknowDamageSource(model.MaxHp);
    }

    private async Task CreateVFX_TieUp(Vector2 position, CancellationToken cancellationToken)
    {
        if (await TakeAsync(VFX_TIE_UP_NAME, cancellationToken) is not { } tieUp)
            return;
        tieUp.Transform.Position = position;
        var handle = PoolManager.Instance.HandleOf(tieUp);
        try
        {
            await SkillDelay(ToMilliseconds(DELAY_REMOVE_VFX_TIE_UP), cancellationToken);
        }
        finally
        {
            PoolManager.Instance.Remove(handle);
        }
    }

    /// <summary>True when the boss's health share is at or below the threshold.</summary>
    public bool CheckCurrentHpPercent() => creatorModel.MaxHp > 0f && creatorModel.CurrentHp / creatorModel.MaxHp <= _activeBloodThreshold;

    private void OnTriggerSkill(float value, DamageSource damageSource)
    {
        if (!CheckCurrentHpPercent() || _didRefreshSkill)
        {
            _canUseSkill = false;
            return;
        }
        _didRefreshSkill = true;
        // Between runs the refresh is claimed at once; otherwise the end of the next run claims it. Never both.
        _canUseSkill = !_hasFinishedAnimation;
        if (_hasFinishedAnimation)
            RegisterRefreshCooldown();
    }

    public override void Cancel()
    {
        UnregisterRefreshCooldown();
        _channelingGameObject.Return();
        base.Cancel();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        _channelingGameObject.Return();
    }
}
