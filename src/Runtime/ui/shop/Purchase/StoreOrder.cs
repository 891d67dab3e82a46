namespace Runtime.Externals.IAP;

/// <summary>A confirmed purchase as the store keeps it: its id and what its grant does.</summary>
public sealed record StoreOrder(string OrderId, StoreOrderGrant Grant);
