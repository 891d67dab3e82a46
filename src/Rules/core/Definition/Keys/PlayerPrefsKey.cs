/*
 * Holds the keys of values kept in device preferences; changing a literal leaves values saved
 * under the old key unread.
 */
namespace Runtime.Definition;

/// <summary>Device preference keys.</summary>
public static class PlayerPrefsKey
{
    public const string PLAYER_ID = "player_id";
    public const string HAS_LOAD_SERVER_DATA = "has_load_server_data";
    public const string GAME_LOWEST_VERSION = "game_lowest_version";
    public const string FIRST_OPEN_FOG = "first_open_fog";
}
