/*
 * Supplies the version text that three remote-configuration defaults start from.
 */
namespace Runtime.Backend.RemoteConfig;

public static class RemoteConfigConstant
{
    public const string VALUE_DEFAULT_VERSION = "0.0.0";
}
