namespace Runtime.UI;

/// <summary>One PVP season: its play window (yyyyMMddHHmmss, UTC, end exclusive), number and data id. Callers only read it.</summary>
public sealed class PvpSeason
{
    public long timeStart { get; set; }
    public long timeEnd { get; set; }
    public long season { get; set; }
    public int dataId { get; set; }
}
