namespace Runtime.PlayerManager;

/// <summary>The cloud field names of a PVP season document (and the first-season field of the PVP section).</summary>
public static class PVPPlayerTags
{
    public const string ID = "_id";
    public const string NAME = "name";
    public const string LEVEL = "level";
    public const string SKILL_TREE_FIRST_LINE_LEVEL = "skill_tree_first_line";
    public const string SKILL_TREE_SECOND_LINE_LEVEL = "skill_tree_second_line";
    public const string HEROES_TEAM = "heroes_team";
    public const string HEROES_EQUIPPED = "heroes_equipped";
    public const string HERO_MAIN = "hero_main";
    public const string PVP_BUILDING_LEVEL = "pvp_building_level";
    public const string EQUIPMENT_STAT_BUFFS = "equipment_stat_buffs";
    public const string ELO = "elo";
    public const string SAME_RANK_COUNT = "same_rank_count";
    public const string SEASON = "season";
    public const string SEASON_TABLE = "season_table";
    public const string SEASON_TABLE_COUNT = "season_table_count";
    public const string SEASON_START_RANK = "season_start_rank";
    public const string BAN = "ban";
    public const string FIRST_SEASON_ID = "first_season_id";

    /// <summary>The fields a player changes in its own season document; everything else is the server's.</summary>
    public static readonly IReadOnlySet<string> ProfileFields = new HashSet<string>(StringComparer.Ordinal)
    {
        NAME, LEVEL, SKILL_TREE_FIRST_LINE_LEVEL, SKILL_TREE_SECOND_LINE_LEVEL, HEROES_TEAM, HEROES_EQUIPPED, HERO_MAIN,
        PVP_BUILDING_LEVEL, EQUIPMENT_STAT_BUFFS,
    };
}
