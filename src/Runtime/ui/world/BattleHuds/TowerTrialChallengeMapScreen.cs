using Engine.Async;
using Engine.Diagnostics;
using System.Numerics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.UI.Challenges;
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
    /// <summary>The dungeon's rim arrow, here pointing at the nearest opponent standing off screen from the floor's start.</summary>
    public EnemyWarningNavigationImage? _enemyWarningNavigationImage { get; set; }
    /// <summary>Seconds between two looks for a new opponent once the one pointed at has fallen.</summary>
    public float _enemyCheckSeconds { get; set; } = 0.5f;

    private double _nextEnemyCheck;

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
                _enemyWarningNavigationImage?.Hide();
                break;
        }
    }

    protected override void Update()
    {
        if (GameManager.Instance.IsGameOver) return;
        PointAtAnOpponent();
        if (!_isKeepCountTime) return;
        var ranOut = RunDown(ref _valueCurrentTime, Context.Time.DeltaTime);
        UpdateDisplayTime();
        if (ranOut) EndTime();
    }

    /// <summary>
    /// The floor is lost on time, so the player must find its opponents: the arrow keeps one while it lives and, once
    /// it falls, takes the nearest living one to the leader (a look a few times a second, not every frame).
    /// </summary>
    private void PointAtAnOpponent()
    {
        if (_isEnd || _enemyWarningNavigationImage is not { } arrow || arrow.Target is { IsDead: false }) return;
        var now = Context.Time.Time;
        if (now < _nextEnemyCheck) return;
        _nextEnemyCheck = now + _enemyCheckSeconds;
        var entities = EntitiesManager.HasInstance ? EntitiesManager.Instance : null;
        if (entities?.GetNearestLivingEnemy(entities.MainHeroModel?.Position ?? Vector2.Zero) is { } opponent) arrow.Show(opponent);
        else arrow.Hide();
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
