using System.Numerics;
using Engine;
using Engine.UI;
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

    /// <summary>The plain offer and its super-sale variant on one spot of a window, chosen by a controller on that parent.</summary>
    public static MiniSkipAdsController Build(RectTransform parent, Vector2 anchor, Vector2 offset)
    {
        var controller = parent.GameObject.AddComponent<MiniSkipAdsController>();
        var offer = new RemoveAdsOffer(Runtime.Externals.IAP.IAPManager.Instance.Path, static id => DataManager.Config.GetIAPShopConfigItem(id));
        var pack = MiniRemoveAdsPack.Build(parent, offer);
        pack.GameObject.GetComponent<RectTransform>()!.Place(anchor, new Vector2(420, 120), offset, new Vector2(0.5f, 0.5f));
        controller.NormalPack = pack;
        var sale = MiniSuperSaleRemoveAdsPack.Build(parent, offer);
        sale.GameObject.GetComponent<RectTransform>()!.Place(anchor, new Vector2(520, 120), offset, new Vector2(0.5f, 0.5f));
        sale.GameObject.SetActive(false);
        controller.SuperSalePack = sale;
        return controller;
    }

    private void Show(bool normal, bool sale)
    {
        NormalPack?.GameObject.SetActive(normal);
        SuperSalePack?.GameObject.SetActive(sale);
    }
}
