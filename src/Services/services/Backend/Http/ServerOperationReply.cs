using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Runtime.Backend.Operations;

namespace Runtime.Backend.Http;

/// <summary>A server operation's answer: its code, on success its data, on refusal the server's reason.</summary>
public readonly record struct ServerOperationReply(int Code, JsonElement? Data, string? Reason)
{
    public bool IsSuccess => Code == ServerOperationCode.Success;

    /// <summary>The answer's data read as a record; default when there is none or it does not fit.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    public T? DataAs<T>()
    {
        if (Data is not { ValueKind: not JsonValueKind.Null } data) return default;
        try { return data.Deserialize<T>(ServerOperationJson.Options); }
        catch (JsonException) { return default; }
    }

    public static ServerOperationReply Failed(string reason) => new(ServerOperationCode.Failed, null, reason);
}
