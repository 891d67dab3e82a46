namespace Runtime.Manager.Data;

/// <summary>The PVP season schedule's end of the current season.</summary>
public interface IPVPSeasonSchedule
{
    DateTime CurrentSeasonEndTime { get; }
}

/// <summary>Until the PVP schedule stands there is no running season: its flash sale ends at once.</summary>
public sealed class NoPVPSeason : IPVPSeasonSchedule
{
    public DateTime CurrentSeasonEndTime => DateTime.MinValue;
}
