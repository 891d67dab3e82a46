using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Where the utility service (server time) runs; deployment settings.</summary>
public sealed class ApiUtilsConfigItem
{
    public string apiHost = "";
    public int apiPort;
    public int apiVersion;
    public string apiSecretKey = "";
}
