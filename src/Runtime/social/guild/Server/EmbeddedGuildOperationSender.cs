using Engine.Diagnostics;
using Runtime.Backend.Embedded;

namespace Runtime.Social.Guild;

/// <summary>
/// Runs the guild operations on the embedded backend in-process: the caller is the user its session token names, the
/// time is the backend's clock, and the operation runs in one transaction with the server's rights, answered after
/// the commit. A failure (no session, a store fault, a mistyped document) answers Refused with one log line and
/// writes nothing.
/// </summary>
public sealed class EmbeddedGuildOperationSender(EmbeddedBackend backend, Func<string?> sessionToken, TimeProvider clock) : IGuildOperationSender
{
    public async Task<int> SendAsync(string operation, IReadOnlyDictionary<string, string> args, CancellationToken cancellationToken = default)
    {
        try
        {
            var token = sessionToken();
            var user = string.IsNullOrEmpty(token) ? null : await backend.ResolveSessionAsync(token, cancellationToken);
            if (user is null)
            {
                Log.Warning($"[GUILD] {operation} refused: no signed-in player");
                return GuildOperationNames.Refused;
            }
            var store = backend.ServerStore;
            return await store.RunTransactionAsync(
                t => GuildOperations.Run(store, t, new GuildOperationRequest(operation, user.UserId, clock.GetUtcNow().UtcDateTime, args)),
                cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[GUILD] {operation} failed, nothing written: {e.GetType().Name}: {e.Message}");
            return GuildOperationNames.Refused;
        }
    }
}
