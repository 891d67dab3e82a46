/*
 * Stores what the player has opened, visited or finished on the world maps. Places and trades are
 * kept as lists of ids, one-time popups and sales as bit masks, and finished missions as one
 * joined string per world level. World level methods go through WorldLevel, which finds a world's
 * record or null; they never create that record, so reads fall back to a default and writes leave
 * the levels unchanged.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>World-map marks: fogs, dungeon gates and portals, NPC trades, weather, the out-of-base portal and the world bit masks.</summary>
public sealed partial class LocalDataManager
{
    /// <summary>
    /// Compares ids by exact characters, so case matters; the gate, portal and trade lookups below
    /// do the same.
    /// </summary>
    public bool IsFogUnlocked(string fogId) => Map.unlockedFogIds.Contains(fogId, StringComparer.Ordinal);

    public void UnlockFog(string fogId)
    {
        // The test keeps an id from being listed twice when a fog is unlocked again.
        if (!IsFogUnlocked(fogId)) Map.unlockedFogIds.Add(fogId);
        Save();
    }

    public bool IsDungeonGateUnlocked(string dungeonGateId) => Map.unlockedDungeonGateIds.Contains(dungeonGateId, StringComparer.Ordinal);
    public void UnlockDungeonGate(string dungeonGateId) { Map.unlockedDungeonGateIds.Add(dungeonGateId); Save(); }

    public bool DidPlayDungeonPortal(string dungeonId) => Map.playedDungeonPortalIds.Contains(dungeonId, StringComparer.Ordinal);

    public void AddDidPlayDungeonPortal(string dungeonId)
    {
        if (DidPlayDungeonPortal(dungeonId)) return;
        Map.playedDungeonPortalIds.Add(dungeonId);
        Save();
    }

    public bool IsNPCExchangeUnlocked(string exchangeId) => Map.unlockedNpcExchangeIds.Contains(exchangeId, StringComparer.Ordinal);
    public void UnlockNPCExchange(string exchangeId) { Map.unlockedNpcExchangeIds.Add(exchangeId); Save(); }

    public int CurrentCustomWeather => Map.customWeather;
    public void SaveCustomWeather(int customWeather) { Map.customWeather = customWeather; Save(); }

    public int AdsUnlockDaily => Map.adsUnlockDaily;
    public void IncreaseAdsUnlockDaily() { Map.adsUnlockDaily++; Save(); }

    public int ChestSkipAds => Map.chestSkipAds;
    public void IncreaseChestSkipAds() { Map.chestSkipAds++; Save(); }
    public void ResetChestSkipAds() { Map.chestSkipAds = 0; Save(); }

    /// <summary>
    /// Marks that no portal is placed. A real portal must not stand at this point, or it would read
    /// as missing.
    /// </summary>
    private static readonly Vector2 NoPortal = new(-1, -1);

    /// <summary>
    /// Compares by distance, so a stored position that is off by a rounding error still reads as no
    /// portal: a gap of 0.005 gives false.
    /// </summary>
    public bool HasOutBasePortalGate => Vector2.Distance(Map.outBasePortalGatePosition, NoPortal) > 0.01f;
    public Vector2 SavedOutBasePortalGatePosition => Map.outBasePortalGatePosition;
    public void SaveOutBasePortalGatePosition(Vector2 position) { Map.outBasePortalGatePosition = position; Save(); }
    public void ClearOutBasePortalGatePosition() => SaveOutBasePortalGatePosition(NoPortal);

    public bool HasUnlockedBaseMainBuilding => IsBuildingUnlocked(BuildingType.MainBuilding);
    public bool HasUnlockedGachaPetBuilding => IsBuildingUnlocked(BuildingType.GachaPetBuilding);

    /// <summary>
    /// One bit per world: index 3 sets the bit worth 8 and leaves the others. An int has 32 bits
    /// and the shift wraps, so the index must stay within 0 to 31.
    /// </summary>
    public void SetUnlockedWorldShowedPopupBitmask(int worldIndex) { Map.unlockedWorldShowedPopupBitmask |= 1 << worldIndex; Save(); }

    /// <summary>Whether the world level's flash sale may still trigger (its bit not yet set).</summary>
    public bool CanTriggerWorldFlashSale(int worldIndex, int levelIndex)
    {
        // A world asked about for the first time gets a stored mask of 0, so this read can cause a
        // save.
        if (!Map.checkPointWorldFlashSaleBitmask.TryGetValue(worldIndex, out var mask))
        {
            Map.checkPointWorldFlashSaleBitmask[worldIndex] = 0;
            Save();
            return true;
        }
        // With a mask of 4 only level 2 is used up: level 2 gives false, level 1 gives true.
        // Asking does not use up the sale; SetCheckPointWorldFlashSaleBitmask does.
        return (mask & (1 << levelIndex)) == 0;
    }

    public void SetCheckPointWorldFlashSaleBitmask(int worldIndex, int levelIndex)
    {
        Map.checkPointWorldFlashSaleBitmask[worldIndex] = Map.checkPointWorldFlashSaleBitmask.GetValueOrDefault(worldIndex) | (1 << levelIndex);
        Save();
    }

    // ---- world levels ----

    private PlayerWorldLevelData? WorldLevel(int worldIndex) => Map.worldLevelDatas.FirstOrDefault(w => w.WorldIndex == worldIndex);

    /// <summary>
    /// At least 1, also when the world has no record or its stored level is 0.
    /// GetWorldCurrentLevelIndex returns 0 in those cases, so the two are not interchangeable.
    /// </summary>
    public int CurrentWorldMapLevel => Math.Max(1, WorldLevel(CurrentWorldMapIndex)?.LevelCurrentIndex ?? 1);

    /// <summary>
    /// Without a record for the current world the level is dropped, though a save is still asked
    /// for.
    /// </summary>
    public void SetCurrentWorldMapLevel(int level)
    {
        var world = WorldLevel(CurrentWorldMapIndex);
        if (world != null) world.LevelCurrentIndex = level;
        Save();
    }

    public int GetWorldReachedLevelIndex(int worldIndex) => WorldLevel(worldIndex)?.LevelReachedIndex ?? 0;
    public int GetWorldCurrentLevelIndex(int worldIndex) => WorldLevel(worldIndex)?.LevelCurrentIndex ?? 0;
    /// <summary>
    /// A world without a record has reached no level, so the answer is false even for level 0.
    /// </summary>
    public bool IsWorldLevelReached(int worldIndex, int level) => WorldLevel(worldIndex) is { } world && world.LevelReachedIndex >= level;
    public bool IsCurrentWorldLevelReached() => IsWorldLevelReached(CurrentWorldMapIndex, CurrentWorldMapLevel);

    /// <summary>
    /// The bit is the level modulo 32, so level 35 is kept in bit 3.
    /// SetWorldLevelMissionRewardDailyBitmask uses the same rule, and the two must change together.
    /// </summary>
    public bool CheckHasReceivedWorldLevelMissionRewardToday(int worldIndex, int level) =>
        WorldLevel(worldIndex) is { } world && (world.MissionRewardDailyBitmask & (1 << (level % 32))) != 0;

    public void SetWorldLevelMissionRewardDailyBitmask(int worldIndex, int level)
    {
        if (WorldLevel(worldIndex) is { } world) world.MissionRewardDailyBitmask |= 1 << (level % 32);
        Save();
    }

    /// <summary>
    /// Builds the list from the stored text, so adding to it does not change the record; the caller
    /// has to write it back through JoinIds. An unknown world gives an empty list.
    /// </summary>
    private List<string> MissionIds(int worldIndex, int level, bool create)
    {
        var world = WorldLevel(worldIndex);
        if (world == null) return new List<string>();
        if (!world.LevelMissionIdStringsDictionary.TryGetValue(level, out var text))
        {
            // The empty entry is added without a save request; with create false the dictionary
            // stays untouched.
            if (create) world.LevelMissionIdStringsDictionary[level] = string.Empty;
            text = string.Empty;
        }
        return SplitIds(text);
    }

    /// <summary>
    /// Gives the same answer as CheckWorldLevelMissionCompleted but leaves an empty entry for a
    /// level not seen before.
    /// </summary>
    public bool CheckHasAlreadyCompletedMissionId(int worldIndex, int level, string missionId) =>
        MissionIds(worldIndex, level, create: true).Contains(missionId, StringComparer.Ordinal);

    public bool CheckWorldLevelMissionCompleted(int worldIndex, int level, string missionId) =>
        MissionIds(worldIndex, level, create: false).Contains(missionId, StringComparer.Ordinal);

    public int GetCompletedWorldLevelMissionCount(int worldIndex, int level) => MissionIds(worldIndex, level, create: false).Count;

    public void UpdateWorldLevelMissionIdString(int worldIndex, int level, string missionId)
    {
        var world = WorldLevel(worldIndex);
        if (world == null) return;
        var ids = MissionIds(worldIndex, level, create: true);
        // Finishing a mission again must not list it twice, or GetCompletedWorldLevelMissionCount
        // would count it twice.
        if (!ids.Contains(missionId, StringComparer.Ordinal)) ids.Add(missionId);
        world.LevelMissionIdStringsDictionary[level] = JoinIds(ids);
        Save();
    }

    /// <summary>
    /// Clears the text but keeps the level's entry in the dictionary.
    /// </summary>
    public void ClearWorldLevelMissionIdString(int worldIndex, int level)
    {
        if (WorldLevel(worldIndex) is { } world) world.LevelMissionIdStringsDictionary[level] = string.Empty;
        Save();
    }
}
