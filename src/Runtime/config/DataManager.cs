using Runtime.Config;

namespace Runtime.Manager.Data;

/// <summary>
/// The static access point to the game's data: the configuration tables and the server switches here; the player
/// record's <c>Local</c> and the scene hand-over <c>Transitioned</c> are declared by the player-record code in its
/// own part of this class.
/// </summary>
public static partial class DataManager
{
    private static ConfigDataManager? _config;
    private static ServerDataManager? _server;

    /// <summary>The configuration tables; created on first use over the running world's assets.</summary>
    public static ConfigDataManager Config
    {
        get => _config ??= new ConfigDataManager();
        set => _config = value;
    }

    /// <summary>Switches for the cloud documents.</summary>
    public static ServerDataManager Server
    {
        get => _server ??= new ServerDataManager();
        set => _server = value;
    }
}
