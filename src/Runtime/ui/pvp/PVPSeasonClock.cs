using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The season questions the battle end and the PVP windows ask of the record's season schedule.</summary>
public static class PVPSeasonClock
{
    /// <summary>A season is configured and now lies between its opening and its end.</summary>
    public static bool IsInPlayTime(IPVPSeasonSchedule schedule)
    {
        var now = TimeManager.Time;
        return schedule.NewestSeasonId >= 0 && schedule.CurrentSeasonStartTime <= now && now < schedule.CurrentSeasonEndTime;
    }

    /// <summary>The time left in the season; zero or less once it has ended.</summary>
    public static TimeSpan LeftInSeason(IPVPSeasonSchedule schedule) => schedule.CurrentSeasonEndTime - TimeManager.Time;
}
