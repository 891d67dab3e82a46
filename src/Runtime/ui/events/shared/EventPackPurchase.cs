using System.Globalization;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;

namespace Runtime.UI;

/// <summary>
/// An event pack bought through the shop's purchase path: the grant (count + 1 in the event's book, the rewards with
/// earn source <see cref="ResourceEarnSourceType.BlackSmith"/> and the pack id) runs once per confirmed order, also
/// when the order is settled at a later start; the selling row shows its toasts after a grant it saw.
/// </summary>
public static class EventPackPurchase
{
    public static StoreOrderGrant Grant(IAPShopConfigItem row, ResourceData[] rewards, StoreCountBook countBook) => new()
    {
        PackageId = row.androidId,
        Kind = StorePackKind.Shop,
        UniquePackId = row.uniquePackId,
        Rewards = rewards,
        EarnSource = ResourceEarnSourceType.BlackSmith,
        EarnSourceId = row.uniquePackId.ToString(CultureInfo.InvariantCulture),
        IsDelayAdd = true,
        CountBook = countBook,
        CountToAdd = 1,
        ShowRewardToast = false,
    };

    /// <summary>Asks the store; <paramref name="onGranted"/> runs once right after the grant.</summary>
    public static Task<PurchaseResult> BuyAsync(IAPShopConfigItem row, ResourceData[] rewards, StoreCountBook countBook, Func<bool> stillOnSale,
        Action onGranted, CancellationToken cancellationToken) =>
        IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), Grant(row, rewards, countBook), stillOnSale, onGranted, cancellationToken);
}
