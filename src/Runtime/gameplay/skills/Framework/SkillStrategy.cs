using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Runs one skill of one character: readiness, the run of its actions in order with one shared hand-over record, the
/// break after a use (a cooldown or a reset of the attack count), cooldown reduction, cancellation and disposal.
/// A subclass only builds the skill's actions.
/// </summary>
public abstract class SkillStrategy<T> : ISkillStrategy, ISkillProgress
    where T : SkillModel
{
    protected T ownerSkillModel = null!;
    protected SkillActionTransitionedData skillActionTransitionedData = null!;
    protected ISkillAction? currentSkillAction;
    protected List<ISkillAction> skillActions = null!;
    protected CharacterModel creatorModel = null!;
    protected Transform creatorTransform = null!;
    protected CancellationTokenSource? executeSkillCancellationTokenSource;
    private Action<StatType, float>? _onStatChanged;

    // One run at a time: its completion, the step it waits on and the continuation are reused run after run.
    private readonly ReusableCompletion _run = new();
    private int _nextAction;
    private ValueTask _step;
    private Engine.Async.LoopContinuation? _onStepDone;

    public float CastRange { get; private set; }

    public SkillType SkillType => ownerSkillModel.SkillType;

    public bool IsManualTrigger { get; private set; }

    /// <summary>The skill's model; none when <see cref="Init"/> was given a model of another class.</summary>
    public T? SkillModel => ownerSkillModel;

    /// <summary>The action most recently started by a run; none before the first.</summary>
    public ISkillAction? CurrentSkillAction => currentSkillAction;

    /// <summary>The actions in run order.</summary>
    public IReadOnlyList<ISkillAction> SkillActions => skillActions;

    public void Init(SkillModel skillModel, CharacterModel creatorModel, Transform creatorTransform)
    {
        if (skillModel is not T model)
        {
            // Not usable: the owner keeps its other skills.
            Log.Error($"[SKILL] {GetType().Name} of {creatorModel?.EntityId}: given a {skillModel?.GetType().Name ?? "missing model"}, needs a {typeof(T).Name}");
            skillActions = new List<ISkillAction>();
            return;
        }
        ownerSkillModel = model;
        this.creatorModel = creatorModel;
        this.creatorTransform = creatorTransform;
        skillActions = new List<ISkillAction>();
        skillActionTransitionedData = new SkillActionTransitionedData();
        executeSkillCancellationTokenSource = new CancellationTokenSource();
        CastRange = model.CastRange;
        IsManualTrigger = model.IsManualTrigger;
        _onStatChanged ??= OnStatChanged;
        creatorModel.StatChangedEvent += _onStatChanged;
        InitActions(model);

        // A countdown stopped by the disposal of earlier strategies over this model goes on here.
        if (model.IsSkillTakeBreakByCooldown && model.CurrentCooldown > 0f)
            StartCountdown(executeSkillCancellationTokenSource.Token, stepNow: false);
    }

    public bool CheckCanUseSkill() => ownerSkillModel is not null && ownerSkillModel.IsReady(creatorModel.IsHeroBoss);

    public bool CheckCanTriggerSkillWhenCompletedAttack() => ownerSkillModel is not null && ownerSkillModel.TriggerWhenCompletedAttack;

    public void GetUpdatedFromAttack()
    {
        if (ownerSkillModel is { IsSkillTakeBreakByAttackCount: true })
            ownerSkillModel.CurrentAttackCountTrigger++;
    }

    /// <summary>
    /// One run: every action is prepared, then each runs in list order with the run's token, the next only once the one
    /// before has completed; after the last the break starts. A cancelled or failed action ends the run with its outcome.
    /// The task is a reused one, good until the next run begins: await it once.
    /// </summary>
    public ValueTask OperateSkillAsync()
    {
        if (ownerSkillModel is null)
            return ValueTask.CompletedTask;
        // A run asked for while another is under way (a manual trigger over a running use) gets a task of its own.
        if (_run.IsPending)
            return new ValueTask(OperateAlongsideAsync());
        foreach (var action in skillActions)
            action.PreExecuteAction();
        var run = _run.Begin();
        _nextAction = 0;
        RunActions();
        return run;
    }

    // Starts actions until one has to be waited for; its end comes back here through the cached continuation.
    private void RunActions()
    {
        while (_nextAction < skillActions.Count)
        {
            var action = skillActions[_nextAction++];
            currentSkillAction = action;
            if (executeSkillCancellationTokenSource is not { } source)
                continue;
            ValueTask step;
            try
            {
                step = action.ExecuteActionAsync(skillActionTransitionedData, source.Token);
            }
            catch (Exception exception)
            {
                _run.SetException(exception);
                return;
            }
            if (!step.IsCompleted)
            {
                _step = step;
                step.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted((_onStepDone ??= new Engine.Async.LoopContinuation(OnStepDone)).Invoke);
                return;
            }
            if (!EndStep(step))
                return;
        }
        try
        {
            RunSkillTakeBreak();
        }
        catch (Exception exception)
        {
            _run.SetException(exception);
            return;
        }
        _run.SetResult();
    }

    private void OnStepDone()
    {
        var step = _step;
        _step = default;
        if (EndStep(step))
            RunActions();
    }

    // Reads the step's outcome (once: the step may be reused afterwards); false when it ended the run.
    private bool EndStep(ValueTask step)
    {
        try
        {
            step.GetAwaiter().GetResult();
            return true;
        }
        catch (OperationCanceledException)
        {
            _run.SetCanceled();
        }
        catch (Exception exception)
        {
            _run.SetException(exception);
        }
        return false;
    }

    private async Task OperateAlongsideAsync()
    {
        foreach (var action in skillActions)
            action.PreExecuteAction();
        foreach (var action in skillActions)
        {
            currentSkillAction = action;
            if (executeSkillCancellationTokenSource is not { } source)
                continue;
            // Back in the loop after each action, wherever it ended.
            await action.ExecuteActionAsync(skillActionTransitionedData, source.Token);
        }
        RunSkillTakeBreak();
    }

    public void Cancel()
    {
        if (ownerSkillModel is null)
            return;
        if (executeSkillCancellationTokenSource is { } old)
        {
            old.Cancel();
            old.Dispose();
        }
        executeSkillCancellationTokenSource = new CancellationTokenSource();
        currentSkillAction?.Cancel();
        if (currentSkillAction is { HasOperatedCastPoint: true })
        {
            RunSkillTakeBreak();
            return;
        }
        // Not used: ready again at once.
        if (ownerSkillModel.IsSkillTakeBreakByAttackCount)
            ownerSkillModel.CurrentAttackCountTrigger = ownerSkillModel.AttackCountTrigger;
        else
            ownerSkillModel.CurrentCooldown = 0f;
    }

    public void Dispose()
    {
        if (executeSkillCancellationTokenSource is { } source)
        {
            source.Cancel();
            source.Dispose();
            executeSkillCancellationTokenSource = null;
        }
        if (skillActions is not null)
        {
            foreach (var action in skillActions)
            {
                action.Cancel();
                (action as SkillAction)?.ReleaseCreator();
            }
        }
        if (_onStatChanged is not null && creatorModel is not null)
            creatorModel.StatChangedEvent -= _onStatChanged;
    }

    /// <summary>Creates the skill's actions, initialises each from the model, and appends them in run order.</summary>
    protected abstract void InitActions(T skillModel);

    /// <summary>The six values every action's set-up starts with.</summary>
    protected void InitBase(ISkillAction action, SkillActionPhase phase) =>
        action.Init(creatorModel, creatorTransform, ownerSkillModel.SkillType, ownerSkillModel.TargetType, phase, ownerSkillModel.CastRange);

    private void RunSkillTakeBreak()
    {
        var model = ownerSkillModel;
        if (model.IsSkillTakeBreakByAttackCount)
        {
            model.CurrentAttackCountTrigger = model.IsAutoRefreshCoolDown ? model.AttackCountTrigger : 0;
            // The refresh is used up by this break; left set it would make the skill ready after every use.
            model.IsAutoRefreshCoolDown = false;
            return;
        }
        model.CurrentCooldown = model.Cooldown;
        if (executeSkillCancellationTokenSource is { } source)
        {
            StartCountdown(source.Token, stepNow: true);
            return;
        }
        // Disposed: nothing to wait on, so the countdown runs out within this frame.
        if (model.CurrentCooldown > 0f)
            model.CurrentCooldown = 0f;
        model.IsAutoRefreshCoolDown = false;
    }

    /// <summary>The countdown's first step comes in this frame when <paramref name="stepNow"/>, then one per frame.</summary>
    private void StartCountdown(CancellationToken token, bool stepNow)
    {
        var model = ownerSkillModel;
        var context = EngineContext.HasCurrent ? EngineContext.Current : null;
        if (stepNow && !SkillCooldownTicker.Step(model, context?.Time.DeltaTime ?? 0f))
            return;
        if (context is null)
        {
            model.CurrentCooldown = 0f;
            return;
        }
        SkillCooldownTicker.Of(context).Add(model, token);
    }

    private void OnStatChanged(StatType statType, float value)
    {
        if (statType != StatType.CooldownReduction || ownerSkillModel is not { IsSkillTakeBreakByCooldown: true } model)
            return;
        var factor = 1f - value;
        if (factor > 0f)
            model.Cooldown = factor * model.OriginalCooldown;
    }
}
