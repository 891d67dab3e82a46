namespace Runtime.UI;

/// <summary>The parsed "pvp_season" value: the rule, and a season given by hand that replaces it while it runs.</summary>
public sealed class PvpSeasonConfig
{
    public PvpRule? rule { get; set; }
    public PvpSeason? overrideSeason { get; set; }
}
