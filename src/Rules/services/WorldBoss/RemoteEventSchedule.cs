/*
 * Answers the game's questions about events by asking the schedule class of each event at the
 * moment of the call. GetSeasonSchedule turns a remote key into a start, an end and a season
 * number: the five seasonal events go through EventRun, the world boss through its own current
 * season and the battle pass through BattlePassSchedule, with null meaning that no season can be
 * given. BattlePassDataId decides for both the unlocked flag and the pass's schedule, so a pass
 * without a table row is missing from both. The only state changed here is the last data id warned
 * about.
 */
using System.Globalization;
using Engine.Diagnostics;
using Runtime.Backend.RemoteConfig;
using Runtime.Common.Singleton;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;
using static Runtime.Common.Singleton.Singleton;

namespace Runtime.WorldBoss;

/// <summary>
/// The schedules the remote configuration gives: the world-boss seasons of "world_boss", the battle pass, the grow
/// packs, the coming heroes and the five seasonal events, each answered by its schedule class.
/// </summary>
public sealed class RemoteEventSchedule : IEventScheduleSource
{
    /// <summary>
    /// The last battle-pass data id warned about. Negative ids return before the comparison, so -1
    /// matches no real id. Only one id is remembered: reads of 7, 7, 8 log twice, and a later 7
    /// logs again.
    /// </summary>
    private int _loggedMissingRow = -1;

    private static WorldBossUtil WorldBoss => Of<WorldBossUtil>();

    /// <summary>
    /// Taken once when the schedule is constructed and kept, unlike the events below, which are
    /// looked up through Of at each read; an initializer can supply another instance.
    /// </summary>
    public BattlePassUtil BattlePass { get; init; } = Singleton.Of<BattlePassUtil>();

    public GrowPackUtil GrowPacks { get; init; } = Singleton.Of<GrowPackUtil>();

    public HeroComingSoonUtil ComingSoon { get; init; } = Singleton.Of<HeroComingSoonUtil>();

    public bool IsNewYearEventActive => Of<NewYearEventUtil>().IsUnlocked();

    public DateTime NewYearEventEndTime => Of<NewYearEventUtil>().EndTime();

    public int HarvestDataId => Of<EventHarvestUtil>().GetDataId();

    public bool IsEventHarvestUnlocked => Of<EventHarvestUtil>().IsUnlocked();

    public bool IsEventHalloweenUnlocked => Of<EventHalloweenUtil>().IsUnlocked();

    public bool IsSpinnerEventUnlocked => Of<SpinnerEventUtil>().IsUnlocked();

    public bool IsDeforestEventUnlocked => Of<DeforestEventUtil>().IsUnlocked();

    public bool IsWorldBossAvailable => WorldBoss.IsAvailable();

    /// <summary>
    /// The pass is asked first, so while it is locked the row lookup, and the warning that can come
    /// with it, is skipped.
    /// </summary>
    public bool IsBattlePassUnlocked => BattlePass.IsUnlocked() && BattlePassDataId >= 0;

    /// <summary>The remote data id when the loaded table has its row; a data id without a row shows no pass (logged once).</summary>
    public int BattlePassDataId
    {
        get
        {
            var dataId = BattlePass.GetDataId();
            if (dataId < 0) return -1;
            // A null table counts as a missing row. The answer itself is not kept, so the id is
            // returned as soon as a later read finds its row.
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
            case RemoteConfigKey.EVENT_HARVEST_CONFIG:
                // The end goes in as a raw number, but StartTime, EndTime and CurrentSeason go in
                // as methods, so EventRun calls them only when that number is at least 1. The
                // other four events follow the same pattern.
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
                // No season comes back without a readable configuration or the server time, or
                // when the rule gives no window for now.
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
        // Values below 1 count as unset. The id check comes last, so its possible warning is
        // logged only for a pass that has both times.
        if (start < 1 || end < 1 || BattlePassDataId < 0) return null;
        // The Try form turns a number that is no valid time into "no schedule" for the caller.
        if (!TimeUtility.TryToDateTimeFromConfig(start, out var startTime) || !TimeUtility.TryToDateTimeFromConfig(end, out var endTime)) return null;
        return new SeasonSchedule(startTime, endTime, BattlePass.CurrentSeason());
    }

    /// <summary>An event's run once its schedule names an end; none before (no countdown, no reminder).</summary>
    private static SeasonSchedule? EventRun(long end, Func<DateTime> start, Func<DateTime> endTime, Func<long> season) =>
        end < 1 ? null : new SeasonSchedule(start(), endTime(), season());
}
