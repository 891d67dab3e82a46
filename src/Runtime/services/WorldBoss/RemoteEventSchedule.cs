using System.Globalization;
using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;

namespace Runtime.WorldBoss;

/// <summary>
/// The schedules the remote configuration gives: the world-boss seasons of "world_boss", the battle pass, the grow
/// packs and the coming heroes. The other events stay closed until their schedules are read.
/// </summary>
public sealed class RemoteEventSchedule : IEventScheduleSource
{
    private int _loggedMissingRow = -1;

    private static WorldBossUtil WorldBoss => Singleton.Of<WorldBossUtil>();

    public BattlePassUtil BattlePass { get; init; } = Singleton.Of<BattlePassUtil>();

    public GrowPackUtil GrowPacks { get; init; } = Singleton.Of<GrowPackUtil>();

    public HeroComingSoonUtil ComingSoon { get; init; } = Singleton.Of<HeroComingSoonUtil>();

    public bool IsNewYearEventActive => false;

    public DateTime NewYearEventEndTime => DateTime.MinValue;

    public int HarvestDataId => -1;

    public bool IsWorldBossAvailable => WorldBoss.IsAvailable();

    public bool IsBattlePassUnlocked => BattlePass.IsUnlocked() && BattlePassDataId >= 0;

    /// <summary>The remote data id when the loaded table has its row; a data id without a row shows no pass (logged once).</summary>
    public int BattlePassDataId
    {
        get
        {
            var dataId = BattlePass.GetDataId();
            if (dataId < 0) return -1;
            if (DataManager.Config.GetBattlePassConfig()?.GetBattlePassConfigByDataId(dataId) != null) return dataId;
            if (_loggedMissingRow != dataId)
            {
                _loggedMissingRow = dataId;
                Log.Warning($"[REMOTE] \"battle_pass\" data_id {dataId.ToString(CultureInfo.InvariantCulture)} names no season row; no battle pass");
            }
            return -1;
        }
    }

    public string BattlePassHeroId => BattlePass.GetHeroId();

    public IReadOnlyList<string> ComingSoonHeroIds => ComingSoon.GetHeroesComingSoonId();

    public bool IsGrowPackEnabled(int dataId) => GrowPacks.IsEnablePack(dataId);

    public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey)
    {
        switch (remoteConfigKey)
        {
            case Runtime.Backend.RemoteConfig.RemoteConfigKey.WORLD_BOSS_CONFIG:
                if (WorldBoss.GetCurrentSeason() is not { } season) return null;
                return new SeasonSchedule(TimeUtility.ToDateTimeFromConfig(season.timeStart), TimeUtility.ToDateTimeFromConfig(season.timeEnd), season.season);
            case BattlePassUtil.RemoteConfigKey:
                return BattlePassSchedule();
            default:
                return null;
        }
    }

    /// <summary>The pass's run while its start, end and row stand; none otherwise, so no season turns over.</summary>
    private SeasonSchedule? BattlePassSchedule()
    {
        var start = BattlePass.GetValueAsLong(BattlePassConfigKey.TIME_START_KEY);
        var end = BattlePass.GetValueAsLong(BattlePassConfigKey.TIME_END_KEY);
        if (start < 1 || end < 1 || BattlePassDataId < 0) return null;
        if (!TimeUtility.TryToDateTimeFromConfig(start, out var startTime) || !TimeUtility.TryToDateTimeFromConfig(end, out var endTime)) return null;
        return new SeasonSchedule(startTime, endTime, BattlePass.CurrentSeason());
    }
}
