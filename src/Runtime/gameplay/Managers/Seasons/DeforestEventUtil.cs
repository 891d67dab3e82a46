/*
 * Pairs the deforest event's remote key with the season saved in the player's event-mode record,
 * for SeasonScheduleReader to compare.
 */
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The deforest event's season schedule.</summary>
public static class DeforestEventUtil
{
    public const string RemoteConfigKey = "event_deforest";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.EventMode.SeasonDeforest);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);
}
