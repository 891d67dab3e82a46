namespace Runtime.Backend.RemoteConfig;

/// <summary>
/// The values installed before the first fetch, in installation order; booleans as booleans, the rest as text.
/// Keys without a default read as empty text, 0 or false until fetched.
/// </summary>
public static class RemoteConfigDefaults
{
    public static IReadOnlyList<KeyValuePair<string, object>> Values { get; } =
    [
        new(RemoteConfigKey.KEY_LOWEST_VERSION, RemoteConfigConstant.VALUE_DEFAULT_VERSION),
        new(RemoteConfigKey.KEY_NEWEST_VERSION, RemoteConfigConstant.VALUE_DEFAULT_VERSION),
        new(RemoteConfigKey.GIFT_CODE_ENABLED, true),
        new(RemoteConfigKey.FAKE_RATE_ENABLED, false),
        new(RemoteConfigKey.SHOW_ALL_IAP_LOWEST_VERSION, RemoteConfigConstant.VALUE_DEFAULT_VERSION),
        new(RemoteConfigKey.BATTLE_PASS_CONFIG, string.Empty),
        new(RemoteConfigKey.PVP_SEASON_CONFIG, string.Empty),
        new(RemoteConfigKey.EVENT_HARVEST_CONFIG, string.Empty),
        new(RemoteConfigKey.EVENT_HALLOWEEN_CONFIG, string.Empty),
    ];
}
