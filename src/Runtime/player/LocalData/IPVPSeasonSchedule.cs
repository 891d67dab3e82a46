namespace Runtime.Manager.Data;

/// <summary>The PVP season schedule: the current season's end and number.</summary>
public interface IPVPSeasonSchedule
{
    DateTime CurrentSeasonEndTime { get; }

    /// <summary>The current season's opening; before it the season is announced but not playable.</summary>
    DateTime CurrentSeasonStartTime => DateTime.MinValue;

    /// <summary>The newest PVP season's number; 0 while no season is known.</summary>
    long NewestSeasonId => 0;
}

/// <summary>Until the PVP schedule stands there is no running season: its flash sale ends at once.</summary>
public sealed class NoPVPSeason : IPVPSeasonSchedule
{
    public DateTime CurrentSeasonEndTime => DateTime.MinValue;
}
