using Engine;
using Runtime.Manager.Data;

namespace Runtime.Manager.Ads;

/// <summary>
/// Chooses which remove-ads offer a window shows: none with the entitlement; the sale while the two-hour super sale
/// runs (its countdown's end hands back to the plain offer); else the plain one.
/// </summary>
public sealed class MiniSkipAdsController : Component
{
    public MiniRemoveAdsPack? NormalPack { get; set; }

    public MiniSuperSaleRemoveAdsPack? SuperSalePack { get; set; }

    public IAdsPlayerRecord Record { get; set; } = new RecordAdsPlayer();

    public void SetUpSkipAdsPack()
    {
        if (Record.HasApplySkipAds)
        {
            Show(normal: false, sale: false);
            return;
        }
        var local = DataManager.Local;
        if (SuperSalePack != null && local.IsSuperSaleSkipAdsPackAvailable && local.CanTriggerSuperSaleSkipAds)
        {
            Show(normal: false, sale: true);
            SuperSalePack.Init(static id => DataManager.Config.GetIAPShopConfigItem(id));
            SuperSalePack.ShowCountdown(local.GetSuperSaleSkipAdsRemainingTime() + TimeManager.NowInSeconds, () =>
            {
                if (!IsDestroyed) Show(normal: !Record.HasApplySkipAds, sale: false);
            });
            return;
        }
        Show(normal: true, sale: false);
    }

    private void Show(bool normal, bool sale)
    {
        NormalPack?.GameObject.SetActive(normal);
        SuperSalePack?.GameObject.SetActive(sale);
    }
}
