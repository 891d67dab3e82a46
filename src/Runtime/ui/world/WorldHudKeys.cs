/*
 * Holds only string constants, shared so that the code that registers or opens something and the
 * code that asks for it use the same text. The prefab_ values name windows, one value names an
 * object pool, and the last three are keys for localised messages.
 */
namespace Runtime.UI;

/// <summary>Window keys the world HUD opens.</summary>
public static class WorldHudKeys
{
    public const string SHOP = "prefab_modal_shop";
    public const string BATTLE_PASS = "prefab_modal_battle_pass";
    public const string SETTING = "prefab_modal_setting";
    public const string INVENTORY = "prefab_modal_inventory";
    public const string MINIMAP = "prefab_screen_minimap";
    public const string QUEST = "prefab_modal_quest";
    public const string CHALLENGE = "prefab_modal_challenge";
    public const string HERO_SELECTION = "prefab_screen_hero_selection";
    public const string EVENT_HARVEST_SHOP = "prefab_modal_event_harvest_shop";
    public const string EVENT_HALLOWEEN = "prefab_modal_event_halloween";
    public const string SPINNER_MAIN = "prefab_modal_spinner_main";
    public const string DEFOREST_EVENT = "prefab_modal_deforest_event";
    public const string NEW_YEAR_EVENT = "prefab_modal_new_year_event";
    public const string DAILY_CHECK_IN = "prefab_modal_daily_checkin";
    public const string PVP_FLASH_SALE = "prefab_modal_pvp_flashsale";
    public const string WORLD_UNLOCKED = "prefab_modal_world_unlocked";
    public const string NOTI_BANNED = "prefab_modal_noti_banned";
    public const string SET_PLAYER_NAME_PVP = "prefab_modal_set_player_name_pvp";
    public const string PVP_MATCH_MAKING = "prefab_modal_pvp_match_making";
    public const string WORLD_BOSS_SELECT = "prefab_modal_world_boss_challenge_select";
    /// <summary>
    /// A pool key, not a window: WorldHudPrefabs.Register ties its builder to it and
    /// DisplayButtonUnlockedEffectAsync fetches by it.
    /// </summary>
    public const string UNLOCKED_EFFECT_POOL = "button_unlocked_effect";

    /// <summary>
    /// Text keys: the screen looks up no_internet and fail_get_data through GetToastLocalized, but
    /// coming_soon through GetGeneralLocalized.
    /// </summary>
    public const string NO_INTERNET_KEY = "no_internet";
    public const string FAIL_GET_DATA_KEY = "fail_get_data";
    public const string COMING_SOON_KEY = "coming_soon";
}
