/*
 * Answers season questions by handing one remote-config key to SeasonScheduleReader, along with
 * the locally saved SeasonSpinner value for the reset check.
 */
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The spinner event's season schedule.</summary>
public static class SpinnerEventUtil
{
    public const string RemoteConfigKey = "event_spinner";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.EventMode.SeasonSpinner);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);
}
