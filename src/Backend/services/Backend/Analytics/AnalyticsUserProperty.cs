/*
 * Fixes the spelling of the user properties as compile-time constants and gathers them into one
 * frozen set for membership checks. The set is built once, when the class is first used, and
 * compares ordinally, so "Level" is not found where "level" is. A constant and its entry in the
 * set are separate edits: a name added only as a constant compiles but is missing from Names.
 */
using System.Collections.Frozen;

namespace Runtime.Backend.Analytics;

/// <summary>Names of the analytics user properties, letter for letter as the analytics backend receives them.</summary>
public static class AnalyticsUserProperty
{
    /// <summary>
    /// The compiler copies constant values into the assemblies that use them, so after changing
    /// one, rebuild those too.
    /// </summary>
    public const string ADJUST_ID = "adjust_id";
    public const string PLAYER_ID = "player_id";
    public const string MAX_QUEST = "max_quest";
    public const string MAX_FOG_TOWER = "max_fog_tower";
    public const string LEVEL = "level";
    public const string ONLINE_TIME = "online_time";
    public const string EXP = "exp";
    public const string BUILDINGS = "buildings";
    public const string INVENTORY = "inventory";
    public const string STORAGE = "storage";
    public const string IAP_COUNT = "iap_count";
    public const string AD_COUNT = "ad_count";
    public const string ACHIEVE_GOLD = "achieve_gold";
    public const string SPENT_GOLD = "spent_gold";
    public const string REMAINING_GOLD = "remaining_gold";
    public const string ACHIEVE_GEM = "achieve_gem";
    public const string SPENT_GEM = "spent_gem";
    public const string REMAINING_GEM = "remaining_gem";
    /// <summary>
    /// Callers must send exactly this spelling: the ordinal set holds "achive_lumber", and
    /// "achieve_lumber" is not found in it.
    /// </summary>
    public const string ACHIVE_LUMBER = "achive_lumber";
    public const string REMAINING_LUMBER = "remaining_lumber";
    public const string ACHIEVE_MINERAL = "achieve_mineral";
    /// <summary>
    /// As with the lumber name, only "remaing_mineral" matches.
    /// </summary>
    public const string REMAING_MINERAL = "remaing_mineral";
    public const string ACHIEVE_FOOD = "achieve_food";
    public const string REMAINING_FOOD = "remaining_food";
    public const string CREATED_TIME = "created_time";
    public const string PLAYER_LOCATION = "player_location";
    public const string AGE_IN_GAME = "age_in_game";

    /// <summary>Every name above: the only properties the sink keeps.</summary>
    public static readonly FrozenSet<string> Names = new[]
    {
        ADJUST_ID, PLAYER_ID, MAX_QUEST, MAX_FOG_TOWER, LEVEL, ONLINE_TIME, EXP, BUILDINGS, INVENTORY, STORAGE, IAP_COUNT, AD_COUNT,
        ACHIEVE_GOLD, SPENT_GOLD, REMAINING_GOLD, ACHIEVE_GEM, SPENT_GEM, REMAINING_GEM, ACHIVE_LUMBER, REMAINING_LUMBER,
        ACHIEVE_MINERAL, REMAING_MINERAL, ACHIEVE_FOOD, REMAINING_FOOD, CREATED_TIME, PLAYER_LOCATION, AGE_IN_GAME,
    }.ToFrozenSet(StringComparer.Ordinal);
}
