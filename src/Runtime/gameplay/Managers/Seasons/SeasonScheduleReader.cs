using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Whether a seasonal event (or the battle pass) starts a new season now: it runs at the current server time and
/// its configured season is positive and differs from the one in the player's record.
/// </summary>
public static class SeasonScheduleReader
{
    public static bool IsReset(string remoteConfigKey, long storedSeason)
    {
        if (DataManager.Local.EventSchedule.GetSeasonSchedule(remoteConfigKey) is not { } schedule) return false;
        var now = TimeManager.Time;
        return schedule.Start < now && now < schedule.End && schedule.Season > 0 && schedule.Season != storedSeason;
    }

    /// <summary>The configured season; 0 while none is configured.</summary>
    public static long CurrentSeason(string remoteConfigKey) =>
        DataManager.Local.EventSchedule.GetSeasonSchedule(remoteConfigKey)?.Season ?? 0;
}
