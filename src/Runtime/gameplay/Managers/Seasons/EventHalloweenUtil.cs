/*
 * Pairs the halloween event's remote key with the season saved in the player's event-mode record
 * and lets SeasonScheduleReader compare them.
 */
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The halloween event's season schedule.</summary>
public static class EventHalloweenUtil
{
    public const string RemoteConfigKey = "event_halloween";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.EventMode.SeasonHalloween);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);
}
