using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Where the gift-code service runs; deployment settings.</summary>
public sealed class ApiGiftCodeConfigItem
{
    public string apiHost = "";
    public int apiPort;
    public int apiVersion;
    public int gameId;
    public string apiSecretKey = "";
}
