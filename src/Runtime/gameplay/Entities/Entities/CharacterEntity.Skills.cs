using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterEntity<T>
{
    // One skill use at a time: its completion, the run it waits on and the continuation are reused use after use.
    private readonly ReusableCompletion _skillUse = new();
    private ISkillStrategy? _usedStrategy;
    private ValueTask _usedRun;
    private Engine.Async.LoopContinuation? _onUsedRunDone;

    /// <summary>
    /// Runs one skill to its end: the character counts as using a skill meanwhile and is idle again afterwards,
    /// whether the skill finished, was cancelled or failed (a failure is logged, the fight goes on). The task is a
    /// reused one, good until the next use.
    /// </summary>
    protected ValueTask RunSkillAsync(ISkillStrategy strategy)
    {
        // A use asked for while another is still ending gets a task of its own.
        if (_skillUse.IsPending)
            return new ValueTask(RunSkillAlongsideAsync(strategy));
        var use = _skillUse.Begin();
        ownerModel.IsUsingSkill = true;
        var run = strategy.OperateSkillAsync();
        if (run.IsCompleted)
        {
            EndSkillUse(strategy, run);
            return use;
        }
        _usedStrategy = strategy;
        _usedRun = run;
        run.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted((_onUsedRunDone ??= new Engine.Async.LoopContinuation(OnUsedRunDone)).Invoke);
        return use;
    }

    private void OnUsedRunDone()
    {
        var strategy = _usedStrategy!;
        var run = _usedRun;
        _usedStrategy = null;
        _usedRun = default;
        EndSkillUse(strategy, run);
    }

    private void EndSkillUse(ISkillStrategy strategy, ValueTask run)
    {
        try
        {
            run.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            LogSkillFailure(strategy, exception);
        }

        try
        {
            ownerModel.IsUsingSkill = false;
            ownerModel.UpdateState(CharacterState.Idle);
        }
        catch (Exception exception)
        {
            // Kept in the use's task, as an awaited use would: whoever ended the run is not thrown into.
            _skillUse.SetException(exception);
            return;
        }
        _skillUse.SetResult();
    }

    private async Task RunSkillAlongsideAsync(ISkillStrategy strategy)
    {
        ownerModel.IsUsingSkill = true;
        try
        {
            // Back in the loop afterwards, wherever the run ended.
            await strategy.OperateSkillAsync();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            LogSkillFailure(strategy, exception);
        }

        ownerModel.IsUsingSkill = false;
        ownerModel.UpdateState(CharacterState.Idle);
    }

    private void LogSkillFailure(ISkillStrategy strategy, Exception exception) =>
        Log.Error($"[BATTLE] {GetType().Name} {ownerModel.EntityId}: skill {strategy.SkillType} failed ({exception.Message})");
}
