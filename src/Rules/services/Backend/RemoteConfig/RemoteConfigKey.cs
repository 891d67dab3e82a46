/*
 * Holds the text keys for looking up remote configuration values, with two methods that pick the
 * schedule key for a sandbox or live build. The texts must match the names used on the
 * configuration side, and as constants they are copied into calling assemblies, which need a
 * rebuild after a change.
 */
namespace Runtime.Backend.RemoteConfig;

/// <summary>Keys of the remote configuration.</summary>
public static class RemoteConfigKey
{
    public const string KEY_LOWEST_VERSION = "game_lowest_version";
    public const string KEY_NEWEST_VERSION = "game_newest_version";
    public const string GIFT_CODE_ENABLED = "gift_code_enabled";
    public const string FAKE_RATE_ENABLED = "fake_rate_enabled";
    public const string SHOW_ALL_IAP_LOWEST_VERSION = "show_all_iap_lowest_version";
    public const string BATTLE_PASS_CONFIG = "battle_pass";
    public const string PVP_SEASON_CONFIG = "pvp_season";
    public const string PVP_TEST_SEASON_CONFIG = "pvp_test_season";
    public const string EVENT_HARVEST_CONFIG = "event_harvest";
    public const string EVENT_HALLOWEEN_CONFIG = "event_halloween";
    public const string EVENT_SPINNER_CONFIG = "event_spinner";
    public const string EVENT_DEFOREST_CONFIG = "event_deforest";
    public const string EVENT_NEW_YEAR = "event_new_year";
    public const string WORLD_BOSS_CONFIG = "world_boss";
    public const string GROW_PACK_CONFIG = "grow_pack";
    public const string COMING_SOON_HEROES = "coming_heroes";
    public const string COMING_SOON_PETS = "coming_pets";
    public const string ENABLE_PET_FEATURE = "enable_pet";

    /// <summary>The key that holds the PVP ban season's schedule.</summary>
    public static string GetConfigRemoteConfigBanPVP(bool isSandbox) => isSandbox ? PVP_TEST_SEASON_CONFIG : PVP_SEASON_CONFIG;

    /// <summary>
    /// Sandbox and live read the same world-boss schedule: true and false both give "world_boss",
    /// unlike PVP, which has a separate test key.
    /// </summary>
    public static string GetConfigRemoteConfigBanWorldBoss(bool isSandbox) => WORLD_BOSS_CONFIG;
}
