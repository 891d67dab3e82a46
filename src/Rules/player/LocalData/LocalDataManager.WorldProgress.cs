using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>Progress through the worlds and their levels, and the world-unlocked popup.</summary>
public sealed partial class LocalDataManager
{
    /// <summary>Shows a text toast by its toast-table key; nothing until the toasts stand.</summary>
    public Action<string>? ShowToastKey { get; set; }

    /// <summary>
    /// A world is passed once the story quest that completes it is done; a world with levels stays passed once a level
    /// is reached, though each new level starts its story quests over.
    /// </summary>
    public bool IsWorldMapPassed(int worldIndex)
    {
        var questId = Constant.GetCompleteWorldQuestId(worldIndex);
        if (Quest.GetWorldStoryQuests(worldIndex).FirstOrDefault(q => q.id == questId)?.hasCompleted == true) return true;
        return DataManager.Config.CheckWorldHasLevels(worldIndex) && GetWorldReachedLevelIndex(worldIndex) > 0;
    }

    /// <summary>A world is unlocked once the story quest that completes it is done.</summary>
    public bool IsWorldMapUnlocked(int worldIndex) => IsWorldMapPassed(worldIndex);

    public bool IsFirstWorldMapPassed() => IsWorldMapPassed(1);

    public bool IsWorldMapCanSelect(int worldMapIndex) => worldMapIndex <= 1 || IsWorldMapPassed(worldMapIndex - 1);

    public bool IsWorldMapVisited(int worldMapIndex) => worldMapIndex switch
    {
        < 2 => true,
        2 => IsFirstWorldMapPassed(),
        _ => IsWorldLevelReached(worldMapIndex - 1, 3),
    };

    public bool CheckCanShowPopupWorldUnlockedInCurrentWorld()
    {
        var current = CurrentWorldMapIndex;
        if (current != 1 && !IsWorldMapPassed(current)) return false;
        var next = Constant.GetNextWorldMapType(current);
        if (next == WorldType.Other) return false;
        var nextIndex = (int)next + 1;
        if (!IsWorldMapCanSelect(nextIndex)) return false;
        return (Map.unlockedWorldShowedPopupBitmask & (1 << nextIndex)) == 0;
    }

    /// <summary>Gives every world that was unlocked meanwhile its level record (and its first level's rewards).</summary>
    public void CheckUpdateWorldsReachedLevel()
    {
        foreach (var type in new[] { WorldType.DragonLand, WorldType.DarkLand, WorldType.UndergroundLand })
        {
            var index = (int)type + 1;
            if (WorldLevel(index) != null) continue;
            var unlocked = IsWorldMapUnlocked(index);
            if (unlocked)
            {
                ResetOnWorldLevelReached(index, restartStory: true);
                ClaimWorldLevelFirstClearRewards(index, 1);
            }
            Map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = index, LevelReachedIndex = unlocked ? 1 : 0, LevelCurrentIndex = 1 });
            Save();
        }
    }

    /// <summary>
    /// A world's new level is announced. A record that comes with its world already passed starts the story over here;
    /// a level reached in play keeps its closing quest's reward to claim, and the story starts over as the next level is
    /// entered (<see cref="EnterWorldLevel"/>).
    /// </summary>
    private void ResetOnWorldLevelReached(int worldIndex, bool restartStory)
    {
        var config = DataManager.Config;
        if (!config.CheckWorldHasLevels(worldIndex)) return;
        if (restartStory) RestartWorldStory(worldIndex);
        ShowToastKey?.Invoke("unlock_world_level");
        if (GetWorldReachedLevelIndex(worldIndex) >= config.GetWorldLevelsCount(worldIndex)) return;
        var transitioned = DataManager.Transitioned;
        transitioned.HasNewWorldLevelUnlocked[worldIndex] = true;
        transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[worldIndex] = false;
        Runtime.Message.Messenger.Publish(new Runtime.Message.DataUpdatedMessage(Constant.GetDataUpdatedTypeWorldLevelPassed(worldIndex)));
    }

    private void RestartWorldStory(int worldIndex)
    {
        foreach (var quest in Quest.GetWorldStoryQuests(worldIndex))
        {
            quest.value = 0;
            quest.hasClaimed = false;
            quest.hasCompleted = false;
        }
        Save();
    }

    /// <summary>
    /// Makes a world's level the current one. A level above the reached one plays the world's story again: reaching a
    /// level leaves the story as it was told (its closing quest's reward is still to claim), so it starts over here.
    /// </summary>
    public void EnterWorldLevel(int worldIndex, int level)
    {
        SetCurrentWorldMapIndex(worldIndex);
        SetCurrentWorldMapLevel(level);
        if (level <= GetWorldReachedLevelIndex(worldIndex) || !DataManager.Config.CheckWorldHasLevels(worldIndex)) return;
        var questId = Constant.GetCompleteWorldQuestId(worldIndex);
        if (Quest.GetWorldStoryQuests(worldIndex).Any(q => q.id == questId && q.hasCompleted)) RestartWorldStory(worldIndex);
    }

    private void ClaimWorldLevelFirstClearRewards(int worldIndex, int level)
    {
        var rewards = DataManager.Config.GetWorldLevelItem(worldIndex, level)?.firstClearResoursesData;
        if (rewards == null || rewards.Length == 0) return;
        AddResource(rewards, ResourceEarnSourceType.WorldLevelFirstClear);
    }

    /// <summary>Raises the world's reached level, granting the first-clear rewards of every level passed over.</summary>
    public void UpdateWorldReachedLevel(int worldMapIndex, int levelIndex)
    {
        var world = WorldLevel(worldMapIndex);
        if (world == null)
        {
            world = new PlayerWorldLevelData { WorldIndex = worldMapIndex, LevelCurrentIndex = 1 };
            Map.worldLevelDatas.Add(world);
        }
        while (world.LevelReachedIndex < levelIndex)
        {
            world.LevelReachedIndex++;
            if (world.LevelReachedIndex > 1) ResetOnWorldLevelReached(worldMapIndex, restartStory: false);
            ClaimWorldLevelFirstClearRewards(worldMapIndex, world.LevelReachedIndex);
        }
        Save();
    }

    public void UpdateCurrentWorldNewReachedLevel()
    {
        var index = CurrentWorldMapIndex;
        if (!IsWorldMapUnlocked(index)) return;
        UpdateWorldReachedLevel(index, CurrentWorldMapLevel);
    }

    public void UnlockCurrentWorldAllQuests() => UnlockWorldAllQuests(CurrentWorldMapIndex);

    /// <summary>Developer shortcut: every story quest of the world is there, completed and claimed.</summary>
    public void UnlockWorldAllQuests(int worldMapIndex)
    {
        var list = Quest.GetWorldStoryQuests(worldMapIndex);
        foreach (var item in DataManager.Config.GetWorldStoryQuestItems(worldMapIndex))
        {
            var quest = list.FirstOrDefault(q => q.id == item.id);
            if (quest == null)
            {
                quest = new UserQuestData(item.id, item.required);
                list.Add(quest);
            }
            quest.value = item.required;
            quest.hasCompleted = true;
            quest.hasClaimed = true;
        }
        Save();
    }

    // ---- flash-sale families ----

    /// <summary>The PVP season schedule of the remote "pvp_season" value (tests put in their own).</summary>
    public IPVPSeasonSchedule PVPSeasonSchedule { get; set; } = Runtime.Common.Singleton.Singleton.Of<Runtime.UI.PVPUtil>();

    public long GetEndTimePVPFlashSale()
    {
        var now = TimeManager.NowInSeconds;
        var left = (long)(PVPSeasonSchedule.CurrentSeasonEndTime - TimeManager.Time).TotalSeconds;
        return left > 0 ? now + left : now;
    }

    public bool IsFlashSalePackTriggerNearestInFlashSaleLv(int packId) => IsLastStartedInFamily(packId, Constant.IsFlashSaleLevelAccount);
    public bool IsFlashSalePackTriggerNearestInFlashSaleHero(int packId) =>
        IsLastStartedInFamily(packId, id => Constant.IsFlashSaleNewHeroLegened(id) || Constant.IsFlashSaleHeroLegend30(id));
    public bool IsFlashSalePackTriggerNearestInFlashSalePet(int packId) => IsLastStartedInFamily(packId, Constant.IsFlashSaleNewPetLegened);
    public bool IsFlashSalePackTriggerNearestInFlashSaleWorld(int packId) => IsLastStartedInFamily(packId, Constant.IsFlashSaleWorld);

    // The start times keep the order they were first recorded in.
    private bool IsLastStartedInFamily(int packId, Func<int, bool> inFamily)
    {
        var running = Shop.timeFlashSaleStartDictionary
            .Where(entry => inFamily(entry.Key) && entry.Value > 0 && IsFlashSaleAvaiable(entry.Key))
            .Select(entry => entry.Key)
            .ToList();
        return running.Count > 0 && running[^1] == packId;
    }
}
