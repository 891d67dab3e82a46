namespace Runtime.Externals.IAP;

/// <summary>Which of the record's buy counts a purchase raises.</summary>
public enum StoreCountBook
{
    None = 0,
    Shop = 1,
    BlackSmith = 2,
    /// <summary>The spinner event's shop packs.</summary>
    EventSpinner = 3,
    /// <summary>The harvest and halloween packs (one map with the harvest exchange).</summary>
    EventHarvest = 4,
    /// <summary>The deforest event's shop packs.</summary>
    EventDeforest = 5,
    /// <summary>The new-year event's shop packs.</summary>
    EventNewYear = 6,
    /// <summary>The PVP flash sale's packs (bought once per PVP season).</summary>
    PVPFlashSale = 10,
    /// <summary>The world boss's pack shop (counts per season, in the shop section).</summary>
    WorldBoss = 9,
}
