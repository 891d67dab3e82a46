/*
 * Pairs the harvest event's remote key with the season saved in the player's event-mode record,
 * for SeasonScheduleReader to compare.
 */
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The harvest event's season schedule.</summary>
public static class EventHarvestUtil
{
    public const string RemoteConfigKey = "event_harvest";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.EventMode.SeasonHarvest);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);
}
