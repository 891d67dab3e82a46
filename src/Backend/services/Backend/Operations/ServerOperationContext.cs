using Runtime.Backend.Store;

namespace Runtime.Backend.Operations;

/// <summary>
/// What an operation is run with: the caller the session token named (never a field of the request), the open
/// transaction with the server's rights, the store to make references in, the arguments and the server's clock.
/// </summary>
public sealed class ServerOperationContext(
    string operation,
    string callerId,
    DocumentTransaction transaction,
    DocumentStore store,
    ServerOperationArguments arguments,
    DateTime now,
    BackendSettings settings,
    ServerOperationContext.NumberTaker? numbers = null)
{
    /// <summary>Takes the next number of a counter; see <see cref="TakeNumber"/>.</summary>
    public delegate long NumberTaker(string counter, Query lastTaken, string field);

    public string Operation { get; } = operation;

    /// <summary>The signed-in caller's user id, resolved by the server from the session token.</summary>
    public string CallerId { get; } = callerId;

    /// <summary>Every read and write of the operation goes through it; it commits once the operation answers success.</summary>
    public DocumentTransaction Transaction { get; } = transaction;

    /// <summary>The store with the server's rights, for making document and collection references (not for reading).</summary>
    public DocumentStore Store { get; } = store;

    public ServerOperationArguments Arguments { get; } = arguments;

    /// <summary>The server's time (UTC) when the operation started; the same for the whole operation.</summary>
    public DateTime Now { get; } = now;

    public BackendSettings Settings { get; } = settings;

    /// <summary>
    /// The next number of the named counter, taken beside the transaction rather than in it, so that many callers
    /// counting at once do not conflict: numbers are never given twice, and one whose operation fails is not given
    /// again. A counter not kept yet starts after <paramref name="field"/> of the first document
    /// <paramref name="lastTaken"/> answers (0 without one). The same operation run again after a conflict gets the
    /// same number.
    /// </summary>
    public long TakeNumber(string counter, Query lastTaken, string field)
        => (numbers ?? throw new InvalidOperationException("This operation runs without counters.")).Invoke(counter, lastTaken, field);

    public DocumentReference Document(string collection, string id) => Store.Collection(collection).Document(id);

    public static ServerOperationResult Refuse(int code, string reason) => ServerOperationResult.Refuse(code, reason);
}
