using Runtime.Backend.RemoteConfig;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;
using static Runtime.Common.Singleton.Singleton;

namespace Runtime.WorldBoss;

/// <summary>
/// The schedules the remote configuration gives: the world-boss seasons of "world_boss" and the five seasonal events,
/// each answered by its schedule class. The battle pass stays closed until its schedule is read.
/// </summary>
public sealed class RemoteEventSchedule : IEventScheduleSource
{
    private static WorldBossUtil WorldBoss => Of<WorldBossUtil>();

    public bool IsNewYearEventActive => Of<NewYearEventUtil>().IsUnlocked();

    public DateTime NewYearEventEndTime => Of<NewYearEventUtil>().EndTime();

    public int HarvestDataId => Of<EventHarvestUtil>().GetDataId();

    public bool IsEventHarvestUnlocked => Of<EventHarvestUtil>().IsUnlocked();

    public bool IsEventHalloweenUnlocked => Of<EventHalloweenUtil>().IsUnlocked();

    public bool IsSpinnerEventUnlocked => Of<SpinnerEventUtil>().IsUnlocked();

    public bool IsDeforestEventUnlocked => Of<DeforestEventUtil>().IsUnlocked();

    public bool IsWorldBossAvailable => WorldBoss.IsAvailable();

    public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey)
    {
        switch (remoteConfigKey)
        {
            case RemoteConfigKey.EVENT_HARVEST_CONFIG:
                return EventRun(Of<EventHarvestUtil>().GetValueAsLong(EventHarvestConfigKey.TIME_END_KEY), Of<EventHarvestUtil>().StartTime,
                    Of<EventHarvestUtil>().EndTime, Of<EventHarvestUtil>().CurrentSeason);
            case RemoteConfigKey.EVENT_HALLOWEEN_CONFIG:
                return EventRun(Of<EventHalloweenUtil>().GetValueAsLong(EventHalloweenConfigKey.TIME_END_KEY), Of<EventHalloweenUtil>().StartTime,
                    Of<EventHalloweenUtil>().EndTime, Of<EventHalloweenUtil>().CurrentSeason);
            case RemoteConfigKey.EVENT_SPINNER_CONFIG:
                return EventRun(Of<SpinnerEventUtil>().GetValueAsLong(SpinnerEventConfigKey.TIME_END_KEY), Of<SpinnerEventUtil>().StartTime,
                    Of<SpinnerEventUtil>().EndTime, Of<SpinnerEventUtil>().CurrentSeason);
            case RemoteConfigKey.EVENT_DEFOREST_CONFIG:
                return EventRun(Of<DeforestEventUtil>().GetValueAsLong(DeforestEventConfigKey.TIME_END_KEY), Of<DeforestEventUtil>().StartTime,
                    Of<DeforestEventUtil>().EndTime, Of<DeforestEventUtil>().CurrentSeason);
            case RemoteConfigKey.EVENT_NEW_YEAR:
                return EventRun(Of<NewYearEventUtil>().GetValueAsLong(NewYearEventConfigKey.TIME_END_KEY), Of<NewYearEventUtil>().StartTime,
                    Of<NewYearEventUtil>().EndTime, Of<NewYearEventUtil>().CurrentSeason);
            case RemoteConfigKey.WORLD_BOSS_CONFIG:
                if (WorldBoss.GetCurrentSeason() is not { } season) return null;
                return new SeasonSchedule(TimeUtility.ToDateTimeFromConfig(season.timeStart), TimeUtility.ToDateTimeFromConfig(season.timeEnd), season.season);
            default:
                return null;
        }
    }

    /// <summary>An event's run once its schedule names an end; none before (no countdown, no reminder).</summary>
    private static SeasonSchedule? EventRun(long end, Func<DateTime> start, Func<DateTime> endTime, Func<long> season) =>
        end < 1 ? null : new SeasonSchedule(start(), endTime(), season());
}
