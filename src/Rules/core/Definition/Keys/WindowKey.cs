/*
 * Holds window asset keys and the prefixes that sort them into modals, sheets and screens.
 */
namespace Runtime.Definition;

/// <summary>Window asset keys and their prefixes.</summary>
public static class WindowKey
{
    public const string MODAL_PREFIX = "prefab_modal_";
    public const string SHEET_PREFIX = "prefab_sheet_";
    public const string SCREEN_PREFIX = "prefab_screen_";

    /// <summary>
    /// Itself begins with MODAL_PREFIX, so a test for the general prefix matches these keys too.
    /// </summary>
    public const string GACHA_HERO_PREFIX = "prefab_modal_gacha_hero";
    public const string WORLD_RESULT = "prefab_modal_world_result";
    public const string CHEAT = "prefab_modal_cheat";
}
