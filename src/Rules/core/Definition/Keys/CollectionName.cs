/*
 * Gives the names of the document-store collections as constants, so that code reading and writing
 * a collection agrees on its spelling. PlayerSections gathers those that make up a player record,
 * and GetLegacyPvpSeasonCollection builds a per-season name from PVP_SEASON. Changing a literal
 * points the code at a different collection.
 */
namespace Runtime.Definition;

/// <summary>Cloud document-store collection names.</summary>
public static class CollectionName
{
    /// <summary>
    /// The names from here to NEW_YEAR_SEASON are declared in the order PlayerSections lists them;
    /// a new section needs an entry there as well as a constant.
    /// </summary>
    public const string PLAYER_AUTH = "player_auth";
    public const string PLAYER_BASIC_INFO = "player_basic_info";
    public const string PLAYER_SKILL = "player_skill";
    public const string PLAYER_TUTORIAL = "player_tutorial";
    public const string PLAYER_HEROES = "player_heroes";
    public const string PLAYER_EQUIPMENT = "player_equipment";
    public const string PLAYER_SHOP = "player_shop";
    public const string PLAYER_SETTING = "player_setting";
    public const string PLAYER_TRACKING = "player_tracking";
    public const string PLAYER_CHALLENGE = "player_challenge";
    public const string PLAYER_BATTLE_PASS = "player_battle_pass";
    public const string PLAYER_MINING = "player_mining";
    public const string PLAYER_PVP_INFO = "player_pvp_info";
    public const string PLAYER_QUEST = "player_quest";
    public const string PLAYER_MAP = "player_map";
    public const string PLAYER_EVENT_MODE = "player_event_mode";
    public const string PLAYER_DAILY_CHECK_IN = "player_daily_check_in";
    public const string PLAYER_PET = "player_pet";
    /// <summary>
    /// Belongs to PlayerSections despite lacking the player_ prefix, so a prefix test would miss
    /// it.
    /// </summary>
    public const string NEW_YEAR_SEASON = "new_year_season";

    /// <summary>
    /// Not an entry of PlayerSections, so a loop over the sections does not reach it.
    /// </summary>
    public const string PLAYERS_BANNED = "players_banned";
    public const string PH_SEGMENTATION = "ph_segmentation";

    /// <summary>
    /// Serves both as a name of its own and as the stem of the older per-season names: season 26
    /// gives pvp_season_26.
    /// </summary>
    public const string PVP_SEASON = "pvp_season";
    public const string PVP_SEASON_PLAYER = "player";

    public const string WORLD_BOSS_NORMAL = "world_boss_normal";
    public const string WORLD_BOSS_HARD = "world_boss_hard";
    public const string WORLD_BOSS = "world_boss";
    public const string LEADERBOARD_USER = "user";

    public const string GUILD_INFO = "guild_info";
    public const string GUILD_MEMBER = "guild_member";
    public const string GUILD_REQUEST = "guild_request";

    /// <summary>Every collection of the player record's 19 sections, in section order.</summary>
    public static readonly IReadOnlyList<string> PlayerSections =
    [
        PLAYER_AUTH, PLAYER_BASIC_INFO, PLAYER_SKILL, PLAYER_TUTORIAL, PLAYER_HEROES, PLAYER_EQUIPMENT,
        PLAYER_SHOP, PLAYER_SETTING, PLAYER_TRACKING, PLAYER_CHALLENGE, PLAYER_BATTLE_PASS, PLAYER_MINING,
        PLAYER_PVP_INFO, PLAYER_QUEST, PLAYER_MAP, PLAYER_EVENT_MODE, PLAYER_DAILY_CHECK_IN, PLAYER_PET,
        NEW_YEAR_SEASON,
    ];

    /// <summary>Collection of one PVP season before season 27 ("pvp_season_{n}").</summary>
    public static string GetLegacyPvpSeasonCollection(int season) => $"{PVP_SEASON}_{season}";
}
