using Engine.Platform;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Manager;

namespace Runtime.Social.Guild;

/// <summary>
/// What the guild service of one signed-in client works with: the document store as that player (reads only), the
/// backend's named operations (every write), the game clock and the draw of the recommendation's start.
/// </summary>
public sealed record GuildBackend(DocumentStore Store, ServerOperationClient Operations, Func<DateTime> Clock, GameRandom Random)
{
    /// <summary>The running game's backend; null while it is not initialised.</summary>
    public static GuildBackend? From(BackendManager? manager, GameRandom random)
        => manager is { CloudStore: { } store, Operations: { } operations } ? new GuildBackend(store, operations, () => TimeManager.Time, random) : null;
}
