using Runtime.Definition;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Message;
using Runtime.SceneLoading;

namespace Runtime.UI.Challenges;

/// <summary>
/// What the raid, pet dungeon, golden, tower-trial and world-boss navigators share: one ending per run (a time-out a frame after the win, or
/// a give-up while the result loads, must not open a second window or grant twice), the no-reward window and one way
/// back to the world map.
/// </summary>
public abstract class ChallengeRunNavigator : ScreenNavigator
{
    private bool _hasEnded;
    private bool _isLeaving;

    /// <summary>The run's result or fail window has been asked for.</summary>
    public bool HasEnded => _hasEnded;

    protected abstract string LogTag { get; }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        if (IsDestroyed || !ReferenceEquals(Context, EngineContext.Current)) return;
        OnRunStateChanged(gameStateChangedMessage.GameStateEventType);
    }

    /// <summary>
    /// The run's events once the base navigator has seen them: a give-up or a loss takes the run's one ending and shows
    /// what is lost, an area's completion takes it and shows the win.
    /// </summary>
    protected virtual void OnRunStateChanged(GameStateEventType type)
    {
        switch (type)
        {
            case GameStateEventType.GameQuit:
            case GameStateEventType.GameLost:
                if (TryEnd(type)) OnRunLost();
                break;
            case GameStateEventType.MapAreaCompleted:
                if (TryEnd(type)) OnRunWon();
                break;
        }
    }

    /// <summary>The window of a run given up or lost: by default, nothing won.</summary>
    protected virtual void OnRunLost() => ShowNoReward();

    /// <summary>What a won run grants and shows; a navigator whose win comes another way has none.</summary>
    protected virtual void OnRunWon()
    {
    }

    /// <summary>Takes the run's one ending; false (one log line) when it already had one.</summary>
    protected bool TryEnd(GameStateEventType type)
    {
        if (!_hasEnded)
        {
            _hasEnded = true;
            return true;
        }
        Log.Warning($"{LogTag} {type} after the run's ending; ignored");
        return false;
    }

    public void ShowNoReward() =>
        LoadModal(new WindowOptions(RewardDungeonFailModal.KEY), new RewardDungeonFailModalData(OnReceiveReward)).Forget(LogTag + " no reward");

    public void OnReceiveReward()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        WorldWindows.LoadScene(SceneName.GetCurrentWorldMapSceneName());
    }
}
