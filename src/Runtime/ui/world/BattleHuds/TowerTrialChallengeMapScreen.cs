using Engine.Diagnostics;
using System.Numerics;
using Runtime.Gameplay.Manager;
using Runtime.UI.Challenges;
using Runtime.Manager.Data;
using Runtime.Manager.Game;

namespace Runtime.UI.Battle;

/// <summary>
/// The tower-trial floor's HUD: the floor's countdown (running out loses the floor), the pause question and the
/// developer buttons (cheat menu, win, lose), which carry a <see cref="CheatObject"/> and show only in developer mode.
/// </summary>
public sealed class TowerTrialChallengeMapScreen : TimedChallengeMapScreen
{
    public PerfectButton? _cheatButton { get; set; }
    /// <summary>The dungeon's rim arrow, here pointing at the nearest opponent standing off screen from the floor's start.</summary>
    public EnemyWarningNavigationImage? _enemyWarningNavigationImage { get; set; }
    /// <summary>Seconds between two looks for a new opponent once the one pointed at has fallen.</summary>
    public float _enemyCheckSeconds { get; set; } = 0.5f;

    private double _nextEnemyCheck;

    protected override string LogTag => "[TOWER_TRIAL]";

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        WorldWindows.Bind(_cheatButton, OnClickCheat);
    }

    protected override float? StageTime()
    {
        var transitioned = DataManager.Transitioned;
        var floorIndex = transitioned.GoneToTowerTrialChallengeFloorIndex;
        var floors = DataManager.Config.GetTowerTrialChallengeModeInfoConfigItem(transitioned.GoneToTowerTrialChallengeModeType)?.towerTrialFloorsInfoData;
        return floors?.FirstOrDefault(f => f.floorIndex == floorIndex)?.time;
    }

    protected override void WarnNoStageTime()
    {
        var transitioned = DataManager.Transitioned;
        Log.Warning($"{LogTag} no floor {transitioned.GoneToTowerTrialChallengeFloorIndex} in tower {transitioned.GoneToTowerTrialChallengeModeType}; the floor has no countdown");
    }

    protected override void OnAreaCompleted() => _enemyWarningNavigationImage?.Hide();

    protected override void Update()
    {
        if (!GameManager.Instance.IsGameOver) PointAtAnOpponent();
        base.Update();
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

    public void OnClickCheat() => CheatObject.OpenMenu();
}
