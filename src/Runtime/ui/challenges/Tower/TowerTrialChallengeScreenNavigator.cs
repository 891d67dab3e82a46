/*
 * Steers a tower fight from loaded data to its result window and on to the next scene. The base
 * class reports how the run ended; a win looks up the floor's rewards by the mode and floor index
 * kept in DataManager.Transitioned, a loss needs no lookup. The result windows call back into
 * OnNextFloor, OnRetry or OnReceiveReward, and the first two reload the map scene, which finds its
 * floor through that same shared index.
 */
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;

namespace Runtime.UI.Challenges;

/// <summary>
/// "TowerTrialChallengeMap"'s navigator: a won floor opens the win window (its rewards, the next floor), a lost or
/// given-up floor the lose window (retry). One ending per fight: a time-out after the win opens nothing more.
/// </summary>
public sealed class TowerTrialChallengeScreenNavigator : ChallengeRunNavigator
{
    protected override string LogTag => "[TOWER]";

    /// <summary>
    /// Shared by OnNextFloor and OnRetry, so one scene load is requested at most and the floor
    /// index can't advance twice.
    /// </summary>
    private bool _isReloading;

    protected override void OnRunStateChanged(GameStateEventType type)
    {
        // Loaded data is announced as a tower challenge action and is not passed to the base;
        // other states go there unchanged.
        if (type == GameStateEventType.DataLoaded)
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ChallengeTower, "-1", 1));
        else
            base.OnRunStateChanged(type);
    }

    protected override void OnRunLost() => HandleGameLost();

    protected override void OnRunWon()
    {
        var transitioned = DataManager.Transitioned;
        GetDataReward(DataManager.Config.GetTowerTrialFloorInfoData(transitioned.GoneToTowerTrialChallengeModeType,
            transitioned.GoneToTowerTrialChallengeFloorIndex).rewardResourcesData);
    }

    public void HandleGameLost() =>
        LoadModal(new WindowOptions(TowerTrialChallengeLoseResultModal.KEY), new TowerTrialChallengeLoseResultModalData(OnRetry, OnReceiveReward))
            .Forget("[TOWER] lose window");

    public void GetDataReward(ResourceData[] rewardResourcesData) =>
        LoadModal(new WindowOptions(TowerTrialChallengeWinResultModal.KEY),
                new TowerTrialChallengeWinResultModalData(rewardResourcesData, CheckCanShowNextFloorButton(), OnNextFloor, OnReceiveReward))
            .Forget("[TOWER] win window");

    /// <summary>
    /// Strictly less, because indexes are 0-based: with last index 9, floor 8 offers a next floor
    /// and floor 9 does not.
    /// </summary>
    public static bool CheckCanShowNextFloorButton()
    {
        var transitioned = DataManager.Transitioned;
        return transitioned.GoneToTowerTrialChallengeFloorIndex < DataManager.Config.GetTowerTrialChallengeLastFloorIndex(transitioned.GoneToTowerTrialChallengeModeType);
    }

    public void OnNextFloor()
    {
        if (_isReloading) return;
        _isReloading = true;
        // The index must move before the scene loads; OnRetry leaves it alone and so replays the
        // same floor.
        DataManager.Transitioned.GoneToTowerTrialChallengeFloorIndex += 1;
        WorldWindows.LoadScene(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME);
    }

    public void OnRetry()
    {
        if (_isReloading) return;
        _isReloading = true;
        WorldWindows.LoadScene(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME);
    }
}
