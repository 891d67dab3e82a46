namespace Runtime.Manager.Data;

/// <summary>The PVP season schedule: the current season's end and number.</summary>
public interface IPVPSeasonSchedule
{
    /// <summary>The current season's end; now while there is no season.</summary>
    DateTime CurrentSeasonEndTime { get; }

    /// <summary>The current season's opening; before it the season is announced but not playable.</summary>
    DateTime CurrentSeasonStartTime => DateTime.MinValue;

    /// <summary>The current PVP season's number; -1 while there is none.</summary>
    long NewestSeasonId => -1;
}
