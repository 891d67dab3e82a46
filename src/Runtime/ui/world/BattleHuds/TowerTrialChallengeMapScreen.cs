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
public sealed class TowerTrialChallengeMapScreen : BattleHudScreen
{
    public PerfectButton? _cheatVictoryButton { get; set; }
    public PerfectButton? _cheatDefeatedButton { get; set; }
    public PerfectButton? _cheatButton { get; set; }

    public float _valueMaxTime;
    public float _valueCurrentTime;
    public bool _isKeepCountTime;
    public bool _isEnd;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        _isKeepCountTime = false;
        _isEnd = false;
        Countdown.Hide();
        WorldWindows.Bind(_cheatButton, OnClickCheat);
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
                _valueMaxTime = _valueCurrentTime = floor.time;
                Countdown.FadeIn();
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

    public void OnClickCheat() => CheatObject.OpenMenu();
}
