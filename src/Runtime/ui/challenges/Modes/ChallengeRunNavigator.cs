using Runtime.Definition;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Message;
using Runtime.SceneLoading;

namespace Runtime.UI.Challenges;

/// <summary>
/// What the raid, pet dungeon and golden navigators share: one ending per run (a time-out a frame after the win, or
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

    protected abstract void OnRunStateChanged(GameStateEventType type);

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
