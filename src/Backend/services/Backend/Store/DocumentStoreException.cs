namespace Runtime.Backend.Store;

/// <summary>A store operation the store refused or could not run; the task of the operation faults with it.</summary>
public sealed class DocumentStoreException(StoreErrorCode code, string message, Exception? inner = null) : Exception(message, inner)
{
    public StoreErrorCode Code { get; } = code;
}
