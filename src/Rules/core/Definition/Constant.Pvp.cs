namespace Runtime.Definition;

public static partial class Constant
{
    public const int PVP_DEFAULT_ELO = 1000;
    public const int PVP_DEDUCTED_ELO_IN_NEW_SEASON = 600;
    /// <summary>A ranking table closes when the next arrival number would reach this.</summary>
    public const int PVP_SEASON_TABLE_MAX_COUNT = 300;
    public const int PVP_FIND_OPPONENT_ELO_DEDUCTION = 30;
    public const int PVP_NUMBER_FIND_OPPONENTS = 10;
    public const int PVP_NUMBER_POP_OPPONENTS = 3;
    public const int PVP_NUMBER_FIND_RANKING_COUNT = 10;
    /// <summary>Seconds a local ranking is reused.</summary>
    public const int PVP_RANKING_REFRESH_DELAY = 3600;
    public const int PVP_MAX_SLOTS_COUNT = 10;
    public const int MIN_CHAR_PLAYER_NAME_PVP = 3;
    public const int MAX_CHAR_PLAYER_NAME_PVP = 24;

    /// <summary>PVP points for a won battle.</summary>
    public static readonly int PVP_RESOURCE_NUMBER_VICTORY = 10;

    /// <summary>PVP points for a lost battle.</summary>
    public static readonly int PVP_RESOURCE_NUMBER_LOSE = 3;

    /// <summary>The first PVP season stored under the path "pvp_season/{n}/player/{id}".</summary>
    public const int PVP_FIRST_SEASON_WITH_PLAYER_PATH = 27;

    /// <summary>Master above 3999, Diamond above 3399, Platinum above 2799, Gold above 2199, Bronze below 1600, else Silver.</summary>
    public static PVPRankType GetPVPRankType(int elo) => elo switch
    {
        > 3999 => PVPRankType.Master,
        > 3399 => PVPRankType.Diamond,
        > 2799 => PVPRankType.Platinum,
        > 2199 => PVPRankType.Gold,
        < 1600 => PVPRankType.Bronze,
        _ => PVPRankType.Silver,
    };

    public static string GetPVPRankEloRangeText(PVPRankType rankType) => rankType switch
    {
        PVPRankType.Silver => "1600-2199",
        PVPRankType.Gold => "2200-2799",
        PVPRankType.Platinum => "2800-3399",
        PVPRankType.Diamond => "3400-3999",
        PVPRankType.Master => "4000+",
        _ => "1000-1599",
    };

    /// <summary>Elo after a season reset: rank × 600 + 400 for Silver to Master, else 1000.</summary>
    public static int GetPVPEloReset(PVPRankType rankType) =>
        rankType is >= PVPRankType.Silver and <= PVPRankType.Master ? (int)rankType * 600 + 400 : PVP_DEFAULT_ELO;

    /// <summary>-1000 for ban level 1, -999 for any other level.</summary>
    public static int GetBanTableId(int banLevel) => banLevel == 1 ? -1000 : -999;
}
