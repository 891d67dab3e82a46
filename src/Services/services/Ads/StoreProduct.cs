namespace Runtime.Manager.Ads;

/// <summary>A paid pack as the store dialog shows it.</summary>
public sealed record StoreProduct(int UniquePackId, string Title, string PriceText);
