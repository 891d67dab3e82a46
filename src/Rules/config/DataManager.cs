using Engine;
using Runtime.Config;

namespace Runtime.Manager.Data;

/// <summary>
/// The static access point to the game's data: the configuration tables and the server switches here; the player
/// record's <c>Local</c> and the scene hand-over <c>Transitioned</c> are declared by the player-record code in its
/// own part of this class.
/// </summary>
public static partial class DataManager
{
    /// <summary>One world's tables and server switches.</summary>
    private sealed class TableSlot
    {
        public ConfigDataManager? Config;
        public ServerDataManager? Server;
    }

    /// <summary>The configuration tables of the running world; created on first use over its assets.</summary>
    public static ConfigDataManager Config
    {
        get
        {
            var slot = EngineContext.Current.Slot<TableSlot>();
            return slot.Config ??= new ConfigDataManager();
        }
        set => EngineContext.Current.Slot<TableSlot>().Config = value;
    }

    /// <summary>Switches for the cloud documents.</summary>
    public static ServerDataManager Server
    {
        get
        {
            var slot = EngineContext.Current.Slot<TableSlot>();
            return slot.Server ??= new ServerDataManager();
        }
        set => EngineContext.Current.Slot<TableSlot>().Server = value;
    }
}
