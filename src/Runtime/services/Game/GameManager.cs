using Engine;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Manager.Game;

/// <summary>
/// Owner of the game moment and of the stopping of the game flow. Several sources (windows, camera locks) can hold the
/// flow at once, so stops are counted and only the last continue lets time run again, at the camp speed while camping.
/// After a win or a loss the time scale is left as the battle ended it.
/// </summary>
public sealed class GameManager : PersistentMonoSingleton<GameManager>
{
    private int _gameFlowStoppedSourcesCount;

    public GameMomentType GameMomentType { get; private set; } = GameMomentType.None;

    /// <summary>Won or lost; a quit does not count.</summary>
    public bool IsGameOver => GameMomentType is GameMomentType.WonGame or GameMomentType.LostGame;

    public bool IsInGameplay => GameMomentType == GameMomentType.StartGame;

    /// <summary>Sources that hold the flow right now.</summary>
    public int GameFlowStoppedSourcesCount => _gameFlowStoppedSourcesCount;

    /// <summary>Whether the player is camping and at which speed; read at every last continue.</summary>
    public ICampSpeedSource CampSpeed { get; set; } = new TransitionedCampSpeed();

    public float ScaleTimeOnCamp => GetTimeScaleOnCamp();

    public float GetTimeScaleOnCamp() => CampTimeScale.For(CampSpeed.IsOnCamping, CampSpeed.CampSpeedType);

    public void SetGameMomentType(GameMomentType gameMomentType)
    {
        GameMomentType = gameMomentType;
        if (gameMomentType == GameMomentType.StartGame) Context.Time.TimeScale = 1f;
    }

    public void StopGameFlow()
    {
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameFlowStopped));
        _gameFlowStoppedSourcesCount++;
        if (!IsGameOver) Context.Time.TimeScale = 0f;
    }

    /// <summary>
    /// Applies the camp speed's time scale without touching the stops: a speed change while a window holds the flow
    /// keeps it stopped, and the new speed starts at the last continue.
    /// </summary>
    public void ApplyCampTimeScale()
    {
        if (_gameFlowStoppedSourcesCount > 0 || IsGameOver) return;
        Context.Time.TimeScale = GetTimeScaleOnCamp();
    }

    public void ContinueGameFlow()
    {
        _gameFlowStoppedSourcesCount--;
        if (_gameFlowStoppedSourcesCount > 0) return;
        // A continue without its stop never leaves the count below zero.
        _gameFlowStoppedSourcesCount = 0;
        if (!IsGameOver) Context.Time.TimeScale = GetTimeScaleOnCamp();
    }
}
