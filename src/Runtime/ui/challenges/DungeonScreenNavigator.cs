using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;

namespace Runtime.UI.Challenges;

/// <summary>
/// "DungeonMap"'s navigator: turns the run's end messages into one ending — the revive offer on the first fall, the
/// victory's rewards, what a lost scroll run gathered, or nothing — grants before the window shows, unlocks the gate
/// of a won gate run and sends the player back to the world map. Once an end window opened, later end messages are
/// ignored: a give-up in the seconds after the last floor must not grant twice.
/// </summary>
public sealed class DungeonScreenNavigator : ScreenNavigator
{
    public const string EARN_SOURCE_ID = "dungeon";
    public const string DIED_LOCATION = "dungeon";
    public const int RESULT_DEFEAT = 0;
    public const int RESULT_QUIT = 2;

    private bool _hasUsedRevive;
    private bool _hasEnded;
    private bool _isLeaving;
    private DungeonMapManager? _dungeonMapManager;
    private DungeonGameResourceManager? _dungeonGameResourceManager;

    public bool HasUsedRevive => _hasUsedRevive;

    /// <summary>The reward or the fail window has opened: the run has its ending.</summary>
    public bool HasEnded => _hasEnded;

    public DungeonMapManager? DungeonMap => _dungeonMapManager;

    public DungeonGameResourceManager? DungeonResources => _dungeonGameResourceManager;

    protected override void Awake()
    {
        base.Awake();
        _hasUsedRevive = false;
    }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        if (IsDestroyed || !ReferenceEquals(Context, EngineContext.Current)) return;
        switch (gameStateChangedMessage.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                _dungeonMapManager = MapManager.HasInstance ? MapManager.Instance as DungeonMapManager : null;
                _dungeonGameResourceManager = GameResourceManager.HasInstance ? GameResourceManager.Instance as DungeonGameResourceManager : null;
                break;
            case GameStateEventType.GameQuit:
                if (IsEndedAlready("a give-up")) return;
                OnGiveUpRevive();
                TrackDungeonEnd(RESULT_QUIT);
                break;
            case GameStateEventType.GameLost:
                if (IsEndedAlready("a defeat")) return;
                if (_hasUsedRevive) OnGiveUpRevive();
                else LoadModal(new WindowOptions(RewardDungeonReviveModal.KEY), new RewardDungeonReviveModalData(OnReviveSucceeded, OnGiveUpRevive)).Forget("[DUNGEON] revive");
                TrackDefeat();
                break;
            case GameStateEventType.DungeonCompleted:
                if (IsEndedAlready("a victory")) return;
                ShowPopupRewardDungeonVictory();
                break;
        }
    }

    private bool IsEndedAlready(string what)
    {
        if (!_hasEnded) return false;
        Log.Warning($"[DUNGEON] {what} after the run's ending; ignored");
        return true;
    }

    public override void OnReviveSucceeded()
    {
        _hasUsedRevive = true;
        base.OnReviveSucceeded();
    }

    /// <summary>The defeat: a scroll run from its second floor on shows what it gathered; every other run shows nothing won.</summary>
    public override void OnGiveUpRevive()
    {
        if (_hasEnded) return;
        var map = _dungeonMapManager;
        if (DataManager.Transitioned.IsOnDungeonScrollMode && map is not null)
        {
            var index = map.CurrentLoadedFloorIdIndex - 2;
            if (index >= 0 && index < map.ListResourceDatasRewardForFloor.Count)
            {
                var rewards = map.ListResourceDatasRewardForFloor[index];
                var equipment = EquipmentShown();
                if (rewards.Length > 0 || equipment.Length > 0)
                {
                    ShowPopupRewardDungeonFailHaveReward(map.DungeonId, rewards, equipment);
                    return;
                }
            }
        }

        ShowPopupRewardDungeonFailHaveNotReward();
    }

    public void ShowPopupRewardDungeonVictory()
    {
        var dungeonId = DataManager.Transitioned.GoneToDungeonId ?? string.Empty;
        var entry = RewardEntry(dungeonId);
        var rewards = MergeChanceDrops(entry is null ? [] : GetDataRewardDungeon(entry.rewardResourcesData, entry.streakBlockRewardResourceData));
        OpenReward(rewards, EquipmentShown(), entry, OnCollectRewardDungeon, isFailButHaveReward: false);
        CollectResource(rewards);
        UnlockDungeonGate();
    }

    public void ShowPopupRewardDungeonFailHaveReward(string dungeonId, ResourceData[] dungeonRewardResourcesData, EquipmentData[] equipmentRewardResources)
    {
        var entry = RewardEntry(dungeonId);
        var rewards = MergeChanceDrops(entry is null ? [] : GetDataRewardDungeon(dungeonRewardResourcesData, entry.streakBlockRewardResourceData));
        OpenReward(rewards, equipmentRewardResources, entry, OnCollectRewardDungeon, isFailButHaveReward: true);
        CollectResource(rewards);
        UnlockDungeonGate();
    }

    public void ShowPopupRewardDungeonFailHaveNotReward()
    {
        _hasEnded = true;
        LoadModal(new WindowOptions(RewardDungeonFailModal.KEY), new RewardDungeonFailModalData(OnGiveUpDungeon)).Forget("[DUNGEON] no reward");
    }

    private void OpenReward(ResourceData[] rewards, EquipmentData[] equipment, DungeonRewardConfigItem? entry, Action onReturn, bool isFailButHaveReward)
    {
        _hasEnded = true;
        var data = new RewardDungeonModalData(rewards, equipment, entry?.resourceTypesAllowScaleAds ?? [], entry?.ratioScaleAds ?? 0f, onReturn, isFailButHaveReward);
        LoadModal(new WindowOptions(RewardDungeonModal.KEY), data).Forget("[DUNGEON] rewards");
    }

    /// <summary>The entry of a dungeon; without one the run grants only its chance drops (one log line).</summary>
    private static DungeonRewardConfigItem? RewardEntry(string dungeonId)
    {
        var item = DataManager.Config.GetDungeonRewardItem(dungeonId);
        if (item is null) Log.Warning($"[DUNGEON] dungeon \"{dungeonId}\" has no reward entry; only the chance drops are granted");
        return item;
    }

    private EquipmentData[] EquipmentShown() => _dungeonGameResourceManager?.ListCacheEquipmentDrop.ToArray() ?? [];

    private ResourceData[] MergeChanceDrops(ResourceData[] rewards) =>
        _dungeonGameResourceManager is { } resources ? MergeChanceDrops(rewards, resources.CacheResourcesDataByChance) : rewards;

    /// <summary>
    /// A copy of the rewards with the gathered kill-streak total: entries of the streak resource's type and id take the larger
    /// of their amount and the total; with no entry of that type, a positive total is appended.
    /// </summary>
    public static ResourceData[] GetDataRewardDungeon(ResourceData[] dungeonRewardResourcesData, ResourceData resourceDataKillStreak)
    {
        var total = DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon;
        var copy = (ResourceData[])dungeonRewardResourcesData.Clone();
        var hasType = false;
        for (var i = 0; i < copy.Length; i++)
        {
            if (copy[i].ResourceType != resourceDataKillStreak.ResourceType) continue;
            hasType = true;
            if (copy[i].ResourceId == resourceDataKillStreak.ResourceId) copy[i] = copy[i].WithNumber(Math.Max(copy[i].ResourceNumber, total));
        }

        if (hasType || total <= 0) return copy;
        return [.. copy, new ResourceData(resourceDataKillStreak.ResourceType, resourceDataKillStreak.ResourceId, total)];
    }

    /// <summary>Each chance drop adds to every entry of its type (ids not compared), or is appended when none has it.</summary>
    public static ResourceData[] MergeChanceDrops(ResourceData[] rewards, IReadOnlyList<ResourceData> drops)
    {
        var merged = new List<ResourceData>(rewards);
        foreach (var drop in drops)
        {
            var found = false;
            for (var i = 0; i < merged.Count; i++)
            {
                if (merged[i].ResourceType != drop.ResourceType) continue;
                merged[i] = merged[i].WithNumber(merged[i].ResourceNumber + drop.ResourceNumber);
                found = true;
            }

            if (!found) merged.Add(drop);
        }

        return merged.ToArray();
    }

    public static void CollectResource(ResourceData[] resourcesData)
    {
        foreach (var resource in resourcesData)
            DataManager.Local.AddResource(resource.ResourceType, ResourceEarnSourceType.Dungeon, resource.ResourceId, resource.ResourceNumber, false, EARN_SOURCE_ID);
    }

    public static void UnlockDungeonGate()
    {
        var transitioned = DataManager.Transitioned;
        if (transitioned.IsOnDungeonScrollMode || string.IsNullOrEmpty(transitioned.GoneToDungeonGateId)) return;
        DataManager.Local.UnlockDungeonGate(transitioned.GoneToDungeonGateId);
    }

    public void OnGiveUpDungeon() => LeaveToWorldMap();

    public void OnCollectRewardDungeon() => LeaveToWorldMap();

    private void LeaveToWorldMap()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        WorldWindows.LoadScene(SceneName.GetCurrentWorldMapSceneName());
    }

    private void TrackDungeonEnd(int result)
    {
        if (_dungeonMapManager is not { } map) return;
        BackendManager.Instance?.TrackDungeonEndEvent(map.DungeonId, DungeonMapManager.BuildHeroTeamText(), map.CurrentLoadedFloorIdIndex, map.CurrentLoadedFloorIdIndex, result);
    }

    private void TrackDefeat()
    {
        try
        {
            TrackDungeonEnd(RESULT_DEFEAT);
            var floor = _dungeonMapManager?.CurrentLoadedFloorIdIndex ?? 0;
            BackendManager.Instance?.TrackDiedEvent(DungeonMapManager.BuildHeroTeamText(), DIED_LOCATION, floor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Analytics never stand in the way of the run's end.
            _ = exception;
        }
    }
}
