/*
 * Turns a resolved StoreOrderGrant into changes on the player record. Apply runs the grant's parts
 * in a fixed sequence, hands the rewards to AddRewards, and uses the list that comes back to
 * decide on the toast before it saves. Parts left at zero, empty or unset are skipped, so one
 * routine serves each kind of pack. It keeps no memory of what it has granted.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.Externals.IAP;

/// <summary>Runs a resolved grant on the live record: switches, step and offer changes, rewards, buy counts, the toast.</summary>
public static class StoreGrants
{
    /// <summary>
    /// Not repeatable: a second call with the same grant adds rewards, experience, counts and the
    /// grow step again. For store orders, StorePurchasePath checks HasGranted first.
    /// </summary>
    public static void Apply(LocalDataManager local, StoreOrderGrant grant)
    {
        var shop = local.Shop;
        // SwitchOn is tested bit by bit, so one grant can turn on several entitlements; switches
        // are only set here, never cleared.
        if ((grant.SwitchOn & StoreSwitch.SkipAds) != 0) shop.hasApplySkipAds = true;
        if ((grant.SwitchOn & StoreSwitch.BattlePassPremium) != 0) local.Player.battlePass.IsActivePremium = true;
        if ((grant.SwitchOn & StoreSwitch.DailyCheckInPack) != 0) local.Player.dailyCheckIn.IsUnlockedPackDailyCheckIn = true;
        if (grant.GrowPackDataId != 0) shop.IncGrowIndex(grant.GrowPackDataId);
        // The world-map gate offers a timed pack only while now < start + duration: a start of 0 ends it.
        if (grant.EndNpcOfferId != 0) shop.NpcPackTimeStart[grant.EndNpcOfferId] = 0;

        var given = AddRewards(local, grant);
        if (grant.DungeonRaidPackId != 0)
        {
            local.TriggerDungeonRaidSubscription(grant.DungeonRaidPackId);
            local.ResetCanClaimDungeonRaidSubscription();
        }
        // Experience arrives already multiplied out by PackGrantRules: a jump of 5 levels at 200
        // per level comes as 1000. It is 0 when no season was running, and then nothing is added.
        if (grant.BattlePassExp > 0)
            local.AddResource(ResourceType.BattlePassExp, grant.EarnSource, 0, grant.BattlePassExp, false, string.Empty, true, grant.IsBuy);
        // Each pass raises the chosen count by one call, so CountToAdd 3 makes three calls; zero
        // or less makes none, and StoreCountBook.None matches no case.
        for (var i = 0; i < grant.CountToAdd; i++)
        {
            switch (grant.CountBook)
            {
                case StoreCountBook.Shop: local.AddCountBuyShopPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.BlackSmith: local.AddCountBuyBlackSmithShopPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.EventSpinner: local.AddCountBuyEventSpinnerShopPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.EventHarvest: local.AddCountBuyEventHarvestShopPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.EventDeforest: local.AddCountBuyEventDeforestShopPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.EventNewYear: local.AddCountBuyEventNewYearShopPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.PVPFlashSale: local.AddPVPFlashSaleCountBuyPackageItemById(grant.UniquePackId); break;
                case StoreCountBook.WorldBoss: local.AddCountBuyWorldBossShopIapPackageItemById(grant.UniquePackId); break;
            }
        }
        // Tests what was really handed over, not grant.Rewards: if every reward was left out, no
        // toast appears.
        if (grant.ShowRewardToast && given.Length > 0 && ToastManager.HasInstance)
            ToastManager.Instance.ShowToastWithVisualResource(given, Vector3.Zero, 0.2f);
        local.Save();
    }

    /// <summary>A reward of a type this game does not know, or a negative amount, is left out with one log line.</summary>
    public static bool IsGrantable(ResourceData reward) =>
        Enum.IsDefined(reward.ResourceType) && reward.ResourceNumber >= 0;

    /// <summary>
    /// Returns only the rewards passed on to the record, in their order in the grant. One bad
    /// reward is skipped without stopping the rest; an amount of 0 still passes IsGrantable.
    /// </summary>
    private static ResourceData[] AddRewards(LocalDataManager local, StoreOrderGrant grant)
    {
        if (grant.Rewards.Length == 0) return [];
        var given = new List<ResourceData>(grant.Rewards.Length);
        foreach (var reward in grant.Rewards)
        {
            if (!IsGrantable(reward))
            {
                Log.Error($"[IAP] pack {grant.PackageId}: reward {(int)reward.ResourceType}/{reward.ResourceId} x{reward.ResourceNumber.ToString(CultureInfo.InvariantCulture)} left out (unknown type or negative amount)");
                continue;
            }
            local.AddResource(reward, grant.EarnSource, grant.IsDelayAdd, grant.EarnSourceId, true, grant.IsBuy);
            given.Add(reward);
        }
        return given.ToArray();
    }
}
