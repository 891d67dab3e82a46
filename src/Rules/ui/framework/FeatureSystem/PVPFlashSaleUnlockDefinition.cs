using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The PVP flash sale: level 25, a PVP record, this season's pack, a running season and a pack not yet bought.</summary>
public readonly struct PVPFlashSaleUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 25;

    public bool IsUnlocked()
    {
        var local = DataManager.Local;
        if (!local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL)) return false;
        if (local.MyPlayerPVP == null) return false;
        if (local.PVPFlashSaleSeasonPack != local.PVPSeasonSchedule.NewestSeasonId) return false;
        if (local.GetEndTimePVPFlashSale() - TimeManager.NowInSeconds <= 0) return false;
        foreach (var packId in Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE_PVP)
            if (local.GetPVPFlashSaleCountBuyPackageItemById(packId) == 0) return true;
        return false;
    }
}
