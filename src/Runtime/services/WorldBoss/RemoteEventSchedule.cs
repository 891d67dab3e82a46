using Runtime.Manager.Data;
using Runtime.Utilities;

namespace Runtime.WorldBoss;

/// <summary>
/// The schedules the remote configuration gives today: the world-boss seasons of "world_boss". The other events and
/// the battle pass stay closed until their schedules are read.
/// </summary>
public sealed class RemoteEventSchedule : IEventScheduleSource
{
    private static WorldBossUtil WorldBoss => Runtime.Common.Singleton.Singleton.Of<WorldBossUtil>();

    public bool IsNewYearEventActive => false;

    public DateTime NewYearEventEndTime => DateTime.MinValue;

    public int HarvestDataId => -1;

    public bool IsWorldBossAvailable => WorldBoss.IsAvailable();

    public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey)
    {
        if (remoteConfigKey != Runtime.Backend.RemoteConfig.RemoteConfigKey.WORLD_BOSS_CONFIG) return null;
        if (WorldBoss.GetCurrentSeason() is not { } season) return null;
        return new SeasonSchedule(TimeUtility.ToDateTimeFromConfig(season.timeStart), TimeUtility.ToDateTimeFromConfig(season.timeEnd), season.season);
    }
}
