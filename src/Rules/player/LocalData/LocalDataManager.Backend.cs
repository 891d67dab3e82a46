/*
 * Stores the player's ban, applies its effect on PVP and gathers the figures for analytics. The
 * ban queries read BasicInfo.PlayerBannedData and treat a missing record like one whose IsBanning
 * is false. SetPlayerBannedData is the entry point for a new ban record: it stores the record,
 * then moves PVP to the table of the ban level through SetPlayerBannedDataPVP.
 */
using Runtime.Backend;
using Runtime.Backend.Analytics;
using Runtime.Backend.Records;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>The ban record and what the backend manager reads and stores through the facade.</summary>
public sealed partial class LocalDataManager : IBackendPlayerHooks
{
    public PlayerBannedData? MyPlayerBannedData => BasicInfo.PlayerBannedData;

    public bool IsOnBanning() => BasicInfo.PlayerBannedData is { IsBanning: true };

    /// <summary>The ban level of a banned player; -1 for a player who is not banned.</summary>
    public int GetBanLevel() => BasicInfo.PlayerBannedData is { IsBanning: true } data ? data.BanLevel : -1;

    /// <summary>PVP is closed to a player with a ban level above 0.</summary>
    public bool IsPVPHidden => GetBanLevel() > 0;

    public void SetPlayerBannedData(PlayerBannedData? data)
    {
        BasicInfo.PlayerBannedData = data;
        // Only an active ban touches PVP; null or an inactive record leaves the season table and
        // start rank as they are.
        if (data is { IsBanning: true }) SetPlayerBannedDataPVP(Constant.GetBanTableId(data.BanLevel));
        Save();
    }

    /// <summary>A banned player plays PVP on the ban table, starting from Bronze.</summary>
    public void SetPlayerBannedDataPVP(int banTableId)
    {
        PvpInfo.SeasonTableId = banTableId;
        // Without a PVP record only PvpInfo takes the table; with one, both copies of the table id
        // must agree. Elo is not changed here.
        if (PvpInfo.MyPlayer is { } me)
        {
            me.SeasonTableId = banTableId;
            me.SeasonStartRank = 1;
        }
        Save();
    }

    /// <summary>
    /// Sets a flag on the transitioned data and, unlike the ban setters, does not call Save.
    /// </summary>
    public void SetBannedDataFetched(bool succeeded) => DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = succeeded;

    public AnalyticsPlayerSnapshot? GetAnalyticsSnapshot()
    {
        // Callers must handle null, which means there is no service to read from.
        if (_service() == null) return null;
        // The quest id is formatted with the invariant culture, so its text does not vary with the
        // device's language. The mineral balance is the GreenCrystal resource, and a null fog id
        // or creation time becomes an empty string.
        return new AnalyticsPlayerSnapshot
        {
            PlayerId = CurrentPlayerId,
            CurrentStoryQuestId = CurrentStoryQuestId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            CurrentFogId = CurrentFogId ?? string.Empty,
            PlayerLevel = PlayerLevel,
            OnlineTime = OnlineTime,
            Exp = GetResource(ResourceType.PlayerExp, 0),
            UnlockedBuildings = UnlockedBuildings.Count,
            IapCount = NumberIapCount,
            AdsCount = NumberAdsCount,
            AchieveGold = NumberAchiveGold,
            SpentGold = NumberSpentGold,
            RemainingGold = GetResource(ResourceType.Gold, 0),
            AchieveGem = NumberAchiveGem,
            SpentGem = NumberSpentGem,
            RemainingGem = GetResource(ResourceType.Gem, 0),
            AchieveWood = NumberAchiveWood,
            RemainingWood = GetResource(ResourceType.Wood, 0),
            AchieveMineral = NumberAchiveMineral,
            RemainingMineral = GetResource(ResourceType.GreenCrystal, 0),
            AchieveFood = NumberAchiveFood,
            RemainingFood = GetResource(ResourceType.Food, 0),
            CreatedTime = CreatedTime ?? string.Empty,
        };
    }
}
