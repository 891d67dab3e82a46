/*
 * Runs a tower-trial floor's clock and turns its end, the quit question and the developer buttons
 * into GameStateChangedMessage messages. Initialize resets the state, hides the clock and
 * subscribes; MapAreaLoaded then looks up the floor's time and starts the countdown, which Update
 * takes down frame by frame. When it is spent, EndTime publishes GameLost, unless MapAreaCompleted
 * has stopped the clock first. _isKeepCountTime says whether the clock runs, _isEnd whether the
 * floor is decided. Both CleanUp and OnDestroy drop the subscription.
 */
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Message;

namespace Runtime.UI.Battle;

/// <summary>
/// The tower-trial floor's HUD: the floor's countdown (running out loses the floor), the pause question and the
/// developer buttons (cheat menu, win, lose), which carry a <see cref="CheatObject"/> and show only in developer mode.
/// </summary>
public sealed class TowerTrialChallengeMapScreen : Screen<ScreenData>
{
    private readonly BattleCountdownView _countdown = new();
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;

    public PerfectButton? _pauseButton { get; set; }
    public PerfectButton? _cheatVictoryButton { get; set; }
    public PerfectButton? _cheatDefeatedButton { get; set; }
    public PerfectButton? _cheatButton { get; set; }
    public Image? _timeImage { get => _countdown.TimeImage; set => _countdown.TimeImage = value; }
    public Label? _timeText { get => _countdown.TimeText; set => _countdown.TimeText = value; }
    public CanvasGroup? _timeContainer { get => _countdown.TimeContainer; set => _countdown.TimeContainer = value; }

    public float _valueMaxTime;
    public float _valueCurrentTime;
    public bool _isKeepCountTime;
    /// <summary>
    /// Set by a completed area or a spent clock and cleared in Initialize; while it is set, EndTime
    /// returns at once, so GameLost is not published twice.
    /// </summary>
    public bool _isEnd;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        _isKeepCountTime = false;
        _isEnd = false;
        _countdown.Hide();
        WorldWindows.Bind(_cheatButton, OnClickCheat);
        // Initialize may run again on the same screen: without dropping the earlier subscription,
        // each message would be handled twice.
        _gameStateRegistry.Dispose();
        _gameStateRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        InitButtons();
    }

    public void InitButtons()
    {
        WorldWindows.Bind(_pauseButton, OnClickPauseButton);
        WorldWindows.Bind(_cheatVictoryButton, OnClickCheatVictoryButton);
        // Shares the quit handler of the pause question, so this button publishes GameQuit and not
        // GameLost.
        WorldWindows.Bind(_cheatDefeatedButton, OnClickQuitButton);
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.MapAreaLoaded:
                var transitioned = DataManager.Transitioned;
                var mode = transitioned.GoneToTowerTrialChallengeModeType;
                var floorIndex = transitioned.GoneToTowerTrialChallengeFloorIndex;
                var floors = DataManager.Config.GetTowerTrialChallengeModeInfoConfigItem(mode)?.towerTrialFloorsInfoData;
                var floor = floors?.FirstOrDefault(f => f.floorIndex == floorIndex);
                if (floor == null)
                {
                    // Without its entry the floor has no known time: it plays on without a countdown.
                    Log.Warning($"[TOWER_TRIAL] no floor {floorIndex} in tower {mode}; the floor has no countdown");
                    return;
                }
                // Both values start equal, so the display opens with the full time; the maximum
                // then stays fixed as the total that Show compares with.
                _valueMaxTime = _valueCurrentTime = floor.time;
                _countdown.FadeIn();
                _isKeepCountTime = true;
                UpdateDisplayTime();
                break;
            case GameStateEventType.MapAreaCompleted:
                _isKeepCountTime = false;
                _isEnd = true;
                break;
        }
    }

    protected override void Update()
    {
        if (GameManager.Instance.IsGameOver || !_isKeepCountTime) return;
        if (_valueCurrentTime > 0f)
        {
            // Clamped at zero so the display never shows a negative time. With 0.01 s left and a
            // frame of 0.016 s the value becomes 0 and is shown; the loss follows on the next
            // Update, through the else branch.
            _valueCurrentTime = MathF.Max(0f, _valueCurrentTime - Context.Time.DeltaTime);
            UpdateDisplayTime();
        }
        else
        {
            _valueCurrentTime = 0f;
            UpdateDisplayTime();
            EndTime();
        }
    }

    public void UpdateDisplayTime() => _countdown.Show(_valueCurrentTime, _valueMaxTime);

    public void EndTime()
    {
        if (_isEnd) return;
        _isKeepCountTime = false;
        _isEnd = true;
        // Set before publishing, so a subscriber that reads the moment type while handling
        // GameLost already finds LostGame.
        GameManager.Instance.SetGameMomentType(GameMomentType.LostGame);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
    }

    public void OnClickPauseButton() => BattleHudPause.Ask(OnClickQuitButton);

    public void OnClickQuitButton() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameQuit));

    public void OnClickCheatVictoryButton()
    {
        // The message also comes back to OnGameStateChanged, which stops the clock, so a win by
        // this button cannot turn into a loss on time.
        if (!CheatObject.IsActive) return;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaCompleted));
    }

    public void OnClickCheat() => CheatObject.OpenMenu();

    public override Task CleanUp()
    {
        _gameStateRegistry.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _gameStateRegistry.Dispose();
        base.OnDestroy();
    }
}
