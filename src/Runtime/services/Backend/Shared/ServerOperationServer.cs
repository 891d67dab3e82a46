using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Operations;

namespace Runtime.Backend.Shared;

/// <summary>
/// Runs a named operation for the holder of a session token: resolves the caller, runs the operation with the
/// server's rights in one store transaction and answers only after the commit. A refusal or a fault rolls every write
/// of the operation back.
/// </summary>
internal sealed class ServerOperationServer(BackendServices backend, ServerOperationRegistry registry)
{
    /// <summary>The largest argument text taken; a bigger request is refused unread.</summary>
    public const int MaxArgumentsLength = 64 * 1024;

    public ServerOperationRegistry Registry => registry;

    public async Task<ServerOperationResult> RunAsync(string name, string? sessionToken, string body, CancellationToken cancellationToken)
    {
        if (!registry.TryGet(name, out var operation))
            return ServerOperationResult.Refuse(ServerOperationCode.UnknownOperation, $"no operation \"{name}\"");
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

        var caller = await backend.Runner.Run(() => backend.Auth.ResolveSession(sessionToken), cancellationToken);
        if (caller is null) return ServerOperationResult.Refuse(ServerOperationCode.Unauthenticated, "no valid session");

        try
        {
            return await backend.ServerStore.RunTransactionAsync(transaction =>
            {
                var context = new ServerOperationContext(name, caller, transaction, backend.ServerStore, arguments, backend.Clock(), backend.Settings);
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
            }, cancellationToken);
        }
        catch (RolledBack rolledBack)
        {
            return rolledBack.Result;
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception e)
        {
            Log.Warning($"[SERVER_OP] {name} failed on the server: {e.GetType().Name}: {e.Message}");
            return ServerOperationResult.Refuse(ServerOperationCode.ServerError, "the server could not complete the operation");
        }
    }

    private sealed class RolledBack(ServerOperationResult result) : Exception("The operation refused; its writes are undone.")
    {
        public ServerOperationResult Result { get; } = result;
    }
}
