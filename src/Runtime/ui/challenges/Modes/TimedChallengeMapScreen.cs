using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>
/// The HUD of a battle lost on time (the pet dungeon, the golden challenge, a tower-trial floor): a countdown from the
/// arena's loading (running out loses the battle, once), the pause question and the developer buttons, which carry a
/// <see cref="CheatObject"/>.
/// </summary>
public abstract class TimedChallengeMapScreen : BattleHudScreen
{
    public PerfectButton? _cheatVictoryButton { get; set; }
    public PerfectButton? _cheatDefeatedButton { get; set; }

    public float _valueCurrentTime;
    public float _valueMaxTime;
    public bool _isKeepCountTime;
    public bool _isEnd;

    protected abstract string LogTag { get; }

    /// <summary>The battle's seconds for the stage handed over; none when the stage has no entry.</summary>
    protected abstract float? StageTime();

    /// <summary>The one log line of a stage without a time entry, whose battle then plays on without a countdown.</summary>
    protected virtual void WarnNoStageTime() => Log.Warning($"{LogTag} the stage has no time entry; the battle has no countdown");

    /// <summary>What else the HUD puts away once the area is won.</summary>
    protected virtual void OnAreaCompleted()
    {
    }

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        _isKeepCountTime = false;
        _isEnd = false;
        Countdown.Hide();
        SubscribeGameState(OnGameStateChanged);
        InitButtons();
    }

    public void InitButtons()
    {
        WorldWindows.Bind(_pauseButton, OnClickPauseButton);
        WorldWindows.Bind(_cheatVictoryButton, OnClickCheatVictoryButton);
        WorldWindows.Bind(_cheatDefeatedButton, OnClickQuitButton);
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.MapAreaLoaded:
                if (StageTime() is not { } time)
                {
                    WarnNoStageTime();
                    return;
                }
                _valueCurrentTime = _valueMaxTime = time;
                Countdown.FadeIn();
                _isKeepCountTime = true;
                UpdateDisplayTime();
                break;
            case GameStateEventType.MapAreaCompleted:
                _isKeepCountTime = false;
                _isEnd = true;
                OnAreaCompleted();
                break;
        }
    }

    protected override void Update()
    {
        if (!_isKeepCountTime || GameManager.Instance.IsGameOver) return;
        var ranOut = RunDown(ref _valueCurrentTime, Context.Time.DeltaTime);
        UpdateDisplayTime();
        if (ranOut) EndTime();
    }

    public void UpdateDisplayTime() => Countdown.Show(_valueCurrentTime, _valueMaxTime);

    public void EndTime()
    {
        if (_isEnd) return;
        _isKeepCountTime = false;
        _isEnd = true;
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
    }

    public void OnClickCheatVictoryButton()
    {
        if (!CheatObject.IsActive) return;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }
}
