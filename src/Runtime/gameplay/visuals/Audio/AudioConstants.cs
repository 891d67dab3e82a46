/*
 * Gives the sound-effect keys one shared spelling, so that callers don't repeat string literals.
 * The complete keys can be played as they stand, while CHARACTER_SKILL, BOSS_ATK and
 * RANGE_EMPTY_ATK are patterns that need a value put in first. FixedKeys is a hand-kept list of
 * the complete ones: a new constant without a placeholder has to be added there as well, and a
 * pattern has to stay out. The strings are compile-time constants, so another assembly using one
 * must be rebuilt after its value changes.
 */
namespace Runtime.Audio;

/// <summary>The shared sound-effect keys; "{0}" is filled by the caller (a skill type, a boss id, a visual id).</summary>
public static class AudioConstants
{
    public const string UI_CLICK = "sfx_ui_click";
    public const string UI_CONFIRM = "sfx_btn_confirm";
    public const string UI_CANCEL = "sfx_btn_cancel";
    public const string START_GAME = "sfx_btn_start";
    public const string POPUP_POSITIVE = "sfx_popup_positive";
    public const string POPUP_NEGATIVE = "sfx_popup_negative";
    public const string NOTIFICATION = "sfx_ui_notification";
    public const string VICTORY = "sfx_game_victory";
    public const string DEFEAT = "sfx_game_defeat";
    public const string REVIVE_PROMPT = "sfx_game_revive";
    public const string RESULT_1STAR = "sfx_game_score_1star";
    public const string RESULT_2STAR = "sfx_game_score_2star";
    public const string RESULT_3STAR = "sfx_game_score_3star";
    public const string BUILD = "sfx_ui_build";
    public const string FINAL_WAVE = "sfx_game_final_wave";
    public const string UPGRADE_SELECT = "sfx_ui_upgrade";
    public const string GACHA_BASIC_X1 = "sfx_gacha_basic_1x";
    public const string GACHA_BASIC_X10 = "sfx_gacha_basic_10x";
    public const string GACHA_PREMIUM_X1 = "sfx_gacha_premium_1x";
    public const string GACHA_PREMIUM_X10 = "sfx_gacha_premium_10x";
    public const string GAME_PAUSE = "sfx_game_pause";
    public const string GENERAL_ATK_MELEE = "sfx_general_atk_melee";
    public const string GENERAL_ATK_RANGE = "sfx_general_atk_range";
    public const string GENERAL_CHOP = "sfx_general_chop";
    public const string GENERAL_DIE = "sfx_general_die";
    public const string GENERAL_GET_HIT = "sfx_general_get_hit";
    public const string GENERAL_MINE_EMERALD = "sfx_general_mine_emerald";
    public const string GENERAL_RES_DROP = "sfx_general_res_drop";
    public const string GENERAL_RES_IN = "sfx_general_res_in";
    public const string GENERAL_RES_OUT = "sfx_general_res_out";
    public const string GENERAL_TELEPORT_IN = "sfx_general_teleport_in";
    public const string GENERAL_TELEPORT_OUT = "sfx_general_teleport_out";
    /// <summary>
    /// Needs formatting before use: string.Format(CHARACTER_SKILL, 7) gives "sfx_skill_7". Passed
    /// as it is, the braces would become part of the key.
    /// </summary>
    public const string CHARACTER_SKILL = "sfx_skill_{0}";
    /// <summary>
    /// Takes one value in the same way, so 3 gives "sfx_boss_3".
    /// </summary>
    public const string BOSS_ATK = "sfx_boss_{0}";
    public const string GACHA_TICK = "sfx_gacha_tick";
    public const string GACHA_START = "sfx_gacha_start";
    public const string LEVEL_UP = "sfx_level_up_account";
    public const string GACHA_REFRESH = "sfx_gacha_refresh";
    /// <summary>
    /// Lacks the "sfx_" prefix that the other constants share, so code that filters or builds keys
    /// by that prefix would miss it.
    /// </summary>
    public const string COUNTER_DAMAGE_SFX = "counter_damage_sfx";
    public const string RANGE_EMPTY_ATK = "sfx_projectile_{0}";
    /// <summary>
    /// Complete as it stands, unlike the pattern above it, and therefore listed in FixedKeys; the
    /// spelling "lazer" is part of the key.
    /// </summary>
    public const string RANGE_LAZER_ATK = "sfx_lazer";
    public const string OPEN_EGG = "sfx_open_egg";

    /// <summary>Every fixed key (the ones without a placeholder).</summary>
    public static readonly IReadOnlyList<string> FixedKeys =
    [
        UI_CLICK, UI_CONFIRM, UI_CANCEL, START_GAME, POPUP_POSITIVE, POPUP_NEGATIVE, NOTIFICATION, VICTORY, DEFEAT,
        REVIVE_PROMPT, RESULT_1STAR, RESULT_2STAR, RESULT_3STAR, BUILD, FINAL_WAVE, UPGRADE_SELECT, GACHA_BASIC_X1,
        GACHA_BASIC_X10, GACHA_PREMIUM_X1, GACHA_PREMIUM_X10, GAME_PAUSE, GENERAL_ATK_MELEE, GENERAL_ATK_RANGE,
        GENERAL_CHOP, GENERAL_DIE, GENERAL_GET_HIT, GENERAL_MINE_EMERALD, GENERAL_RES_DROP, GENERAL_RES_IN,
        GENERAL_RES_OUT, GENERAL_TELEPORT_IN, GENERAL_TELEPORT_OUT, GACHA_TICK, GACHA_START, LEVEL_UP, GACHA_REFRESH,
        COUNTER_DAMAGE_SFX, RANGE_LAZER_ATK, OPEN_EGG,
    ];
}
