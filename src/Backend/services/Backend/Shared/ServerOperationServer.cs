using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Operations;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// Runs a named operation for the holder of a session token: resolves the caller, runs the operation with the
/// server's rights in one store transaction and answers only after the commit. A refusal or a fault rolls every write
/// of the operation back.
/// </summary>
public sealed class ServerOperationServer(BackendServices backend, ServerOperationRegistry registry)
{
    /// <summary>The largest argument text taken; a bigger request is refused unread.</summary>
    public const int MaxArgumentsLength = 64 * 1024;

    public ServerOperationRegistry Registry => registry;

    public async Task<ServerOperationResult> RunAsync(string name, string? sessionToken, string body, CancellationToken cancellationToken)
    {
        if (!registry.TryGet(name, out var operation))
            return ServerOperationResult.Refuse(ServerOperationCode.UnknownOperation, $"no operation \"{name}\"");
        // No token is no caller: refused before its arguments are read.
        if (string.IsNullOrEmpty(sessionToken)) return ServerOperationResult.Refuse(ServerOperationCode.Unauthenticated, "no valid session");
        if (body.Length > MaxArgumentsLength)
            return ServerOperationResult.Refuse(ServerOperationCode.InvalidInput, "the arguments are too long");
        ServerOperationArguments arguments;
        try
        {
            arguments = body.Length == 0
                ? ServerOperationArguments.Empty
                : new ServerOperationArguments(JsonDocument.Parse(body).RootElement.Clone());
        }
        catch (JsonException)
        {
            return ServerOperationResult.Refuse(ServerOperationCode.InvalidInput, "the arguments are not JSON");
        }
        catch (ServerOperationRefusedException refused)
        {
            return ServerOperationResult.Refuse(refused.Code, refused.Message);
        }

        string? caller;
        try
        {
            caller = await backend.Runner.Run(() => backend.Auth.ResolveSession(sessionToken), cancellationToken);
        }
        catch (Exception e) when (backend.IsStorageUnreachable(e))
        {
            return Unreachable(name, e);
        }
        if (caller is null) return ServerOperationResult.Refuse(ServerOperationCode.Unauthenticated, "no valid session");

        // Kept across the tries of one call: a try given up for a conflict and run again keeps the numbers it took.
        var taken = new Dictionary<string, long>(StringComparer.Ordinal);
        long TakeNumber(string counter, Query lastTaken, string field)
        {
            if (taken.TryGetValue(counter, out var number)) return number;
            number = backend.Documents.TakeNumber(counter, () =>
            {
                var last = backend.Documents.Query(lastTaken.Limit(1));
                return last.Count > 0 && last[0].Data.TryGetValue(field, out var value) && value is long known ? known : 0;
            });
            taken[counter] = number;
            return number;
        }

        try
        {
            ServerOperationResult Body(DocumentTransaction transaction)
            {
                var context = new ServerOperationContext(name, caller, transaction, backend.ServerStore, arguments, backend.Clock(), backend.Settings, TakeNumber);
                ServerOperationResult result;
                try
                {
                    result = operation(context) ?? throw new InvalidOperationException($"The operation \"{name}\" answered nothing.");
                }
                catch (ServerOperationRefusedException refused)
                {
                    result = ServerOperationResult.Refuse(refused.Code, refused.Message);
                }
                // A refusal undoes what the operation wrote before it refused.
                if (!result.IsSuccess) throw new RolledBack(result);
                return result;
            }
            return registry.TakesCallerTurns(name)
                ? await backend.ServerStore.RunInTurnAsync(name + "\n" + caller, Body, cancellationToken)
                : await backend.ServerStore.RunTransactionAsync(Body, cancellationToken);
        }
        catch (RolledBack rolledBack)
        {
            return rolledBack.Result;
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception e) when (backend.IsStorageUnreachable(e))
        {
            return Unreachable(name, e);
        }
        catch (DocumentStoreException e) when (e.Code == StoreErrorCode.InvalidArgument)
        {
            // A text the storage cannot keep, from the caller's arguments: the caller's fault, said without the store's words.
            Log.Warning($"[SERVER_OP] {name} refused a write: {e.Message}");
            return ServerOperationResult.Refuse(ServerOperationCode.InvalidInput, "the arguments hold a text the server cannot keep");
        }
        catch (Exception e)
        {
            Log.Warning($"[SERVER_OP] {name} failed on the server: {e.GetType().Name}: {e.Message}");
            return ServerOperationResult.Refuse(ServerOperationCode.ServerError, "the server could not complete the operation");
        }
    }

    // Nothing was written: the caller hears it as a server out of reach and asks again once the storage is back.
    private static ServerOperationResult Unreachable(string name, Exception e)
    {
        Log.Warning($"[SERVER_OP] {name} not run: the storage is out of reach ({e.GetType().Name})");
        return ServerOperationResult.Refuse(ServerOperationCode.Unavailable, "the server cannot reach its storage");
    }

    private sealed class RolledBack(ServerOperationResult result) : Exception("The operation refused; its writes are undone.")
    {
        public ServerOperationResult Result { get; } = result;
    }
}
