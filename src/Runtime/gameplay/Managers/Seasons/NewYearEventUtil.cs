/*
 * Pairs the new-year event's remote key with the season saved in its own NewYear record, for
 * SeasonScheduleReader to compare.
 */
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The new-year event's season schedule.</summary>
public static class NewYearEventUtil
{
    public const string RemoteConfigKey = "event_new_year";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.NewYear.SeasonNewYear);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);
}
