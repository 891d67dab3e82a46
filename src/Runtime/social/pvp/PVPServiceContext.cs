using Engine;
using Engine.Platform;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.PlayerManager;

/// <summary>
/// What the PVP service works with: the player's record and hand-over values, the store and the server operations
/// as the signed-in player, the clock, the random numbers and the message bus. The game's service reads them from the
/// running game each time; a test gives each of its players its own.
/// </summary>
public sealed class PVPServiceContext
{
    public required Func<LocalDataManager> Local { get; init; }

    public required Func<TransitionedData> Transitioned { get; init; }

    /// <summary>True: the cloud season documents; false: bots and the device only, never the store.</summary>
    public required Func<bool> TestRealData { get; init; }

    public required Func<DocumentStore?> Store { get; init; }

    public required Func<ServerOperationClient?> Operations { get; init; }

    public Func<DateTime> Now { get; init; } = static () => TimeManager.Time;

    public Func<GameRandom> Random { get; init; } = static () => EngineContext.Current.Random;

    public Action<PVPStateEventType> Publish { get; init; } = static type => Messenger.Publish(new PVPStateChangedMessage(type));

    /// <summary>The running game's player, backend and bus.</summary>
    public static PVPServiceContext Game { get; } = new()
    {
        Local = static () => DataManager.Local,
        Transitioned = static () => DataManager.Transitioned,
        TestRealData = static () => DataManager.Server.TestRealData,
        Store = static () => BackendManager.Instance?.CloudStore,
        Operations = static () => BackendManager.Instance?.Operations,
    };
}
