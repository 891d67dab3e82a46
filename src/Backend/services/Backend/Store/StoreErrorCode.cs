/*
 * Kinds of store failure, carried by DocumentStoreException.Code; StoreWire uses InvalidArgument
 * for malformed requests.
 */
namespace Runtime.Backend.Store;

public enum StoreErrorCode
{
    Unknown = 0,
    InvalidArgument = 1,
    NotFound = 2,
    PermissionDenied = 3,
    Unauthenticated = 4,
    Unavailable = 5,
}
