namespace Runtime.Externals.IAP;

/// <summary>How a purchase ended.</summary>
public enum PurchaseResult
{
    /// <summary>Confirmed, granted and saved.</summary>
    Bought = 0,
    /// <summary>The player cancelled in the store dialog (or it closed): nothing changed.</summary>
    Cancelled = 1,
    /// <summary>Another purchase is still pending: this tap did nothing.</summary>
    Busy = 2,
    /// <summary>The grant was refused before the store was asked (bad pack, expired offer).</summary>
    Refused = 3,
    /// <summary>The store's order book could not be reached: nothing was bought.</summary>
    StoreUnavailable = 4,
    /// <summary>Granted, but the save or the acknowledgement did not finish: the next start settles the order.</summary>
    GrantedUnsettled = 5,
}
