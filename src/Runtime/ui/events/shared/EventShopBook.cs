using Runtime.Externals.IAP;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>Where an event shop keeps its purchase counts, and the store book a purchase raises.</summary>
public sealed record EventShopBook(StoreCountBook StoreBook, Func<int, int> Count)
{
    public static EventShopBook Spinner { get; } = new(StoreCountBook.EventSpinner, id => DataManager.Local.GetCountBuyEventSpinnerShopPackageItemById(id));

    /// <summary>The harvest and halloween packs (one map with the harvest exchange).</summary>
    public static EventShopBook Harvest { get; } = new(StoreCountBook.EventHarvest, id => DataManager.Local.GetCountBuyEventHarvestShopPackageItemById(id));

    public static EventShopBook Deforest { get; } = new(StoreCountBook.EventDeforest, id => DataManager.Local.GetCountBuyEventDeforestShopPackageItemById(id));

    public static EventShopBook NewYear { get; } = new(StoreCountBook.EventNewYear, id => DataManager.Local.GetCountBuyEventNewYearShopPackageItemById(id));
}
