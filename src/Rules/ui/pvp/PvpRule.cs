namespace Runtime.UI;

/// <summary>The repeating PVP calendar of the remote "pvp_season" value; the member names are the JSON's.</summary>
public sealed class PvpRule
{
    /// <summary>Start of the season numbered <see cref="seasonStart"/> (yyyyMMddHHmmss, UTC).</summary>
    public long timeStart { get; set; }
    public long seasonStart { get; set; }

    /// <summary>Seconds of pause between one season's end and the next one's start.</summary>
    public int interval { get; set; }

    /// <summary>Seconds one season lasts.</summary>
    public long duration { get; set; }

    /// <summary>Season s takes dataIds[s mod length].</summary>
    public int[] dataIds { get; set; } = [];
}
