namespace Runtime.Manager.Ads;

/// <summary>What the advert network tells about one advert: its revenue in US dollars, placement, network and unit.</summary>
public sealed record AdvertInfo(double Revenue, string Placement, string NetworkName, string AdUnitId);
