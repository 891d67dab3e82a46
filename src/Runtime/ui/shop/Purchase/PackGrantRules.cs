using System.Globalization;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Localization;

namespace Runtime.Externals.IAP;

/// <summary>What each kind of pack row grants, as a resolved grant (rewards, switches, steps); counts are the seller's to add.</summary>
public static class PackGrantRules
{
    /// <summary>A shop pack: skip-ads packs 0 and 32 switch the entitlement on and give nothing else; others give their rewards.</summary>
    public static StoreOrderGrant ShopPack(IAPShopConfigItem row, ResourceEarnSourceType earnSource, bool isBuy)
    {
        if (row.uniquePackId is (int)StoreProductType.Skip_Ads or (int)StoreProductType.Super_Sale_Skip_Ads)
            return Base(row, StorePackKind.Shop, earnSource, isBuy) with { Rewards = [], SwitchOn = StoreSwitch.SkipAds };
        return Base(row, StorePackKind.Shop, earnSource, isBuy) with
        {
            EarnSourceId = PackIdText(row),
            ShowRewardToast = !isBuy,
        };
    }

    /// <summary>
    /// A battle-pass pack: premium on, and its level jump in experience of the running season's row. With no season
    /// running it only switches premium on (one log line): the first season's figures would be the wrong ones.
    /// </summary>
    public static StoreOrderGrant BattlePassPack(BattlePassPackData row, ResourceEarnSourceType earnSource, bool isBuy, BattlePassConfig? config, int runningDataId)
    {
        var season = runningDataId >= 0 ? config?.GetBattlePassConfigByDataId(runningDataId) : null;
        if (season is null) Log.Warning($"[IAP] battle-pass pack {row.uniquePackId}: no running season, premium only and no experience");
        return Base(row, StorePackKind.BattlePass, earnSource, isBuy) with
        {
            Rewards = [],
            IsDelayAdd = false,
            SwitchOn = StoreSwitch.BattlePassPremium,
            BattlePassExp = season is null ? 0 : (long)row.levelJump * season.expPerLevel,
        };
    }

    /// <summary>A grow-pack step sold as a pack: the grow pack's step index up by one, the step's rewards.</summary>
    public static StoreOrderGrant GrowPackStep(int dataId, GrowPackElementData step, ResourceEarnSourceType earnSource, bool isBuy) =>
        Base(step, StorePackKind.GrowPack, earnSource, isBuy) with
        {
            EarnSourceId = step.elementType.ToString(),
            GrowPackDataId = dataId,
            ShowRewardToast = !isBuy,
        };

    /// <summary>An NPC pack: its rewards, at once; a timed offer ends with the purchase.</summary>
    public static StoreOrderGrant NpcPack(NpcPackData row, ResourceEarnSourceType earnSource, bool isBuy) =>
        Base(row, StorePackKind.NpcPack, earnSource, isBuy) with
        {
            IsDelayAdd = false,
            EarnSourceId = PackIdText(row),
            EndNpcOfferId = row.duration >= 1 ? row.id : 0,
            ShowRewardToast = true,
        };

    /// <summary>The daily check-in pack opens the paid track; its rewards are claimed day by day, not granted here.</summary>
    public static StoreOrderGrant DailyCheckInPack(IAPConfigItemBase row) =>
        Base(row, StorePackKind.DailyCheckIn, ResourceEarnSourceType.Shop, false) with { Rewards = [], SwitchOn = StoreSwitch.DailyCheckInPack };

    /// <summary>The grant of a catalogue entry, by its kind.</summary>
    public static StoreOrderGrant Of(PackCatalogEntry entry, ResourceEarnSourceType earnSource, bool isBuy, BattlePassConfig? battlePass, int runningBattlePassDataId) =>
        entry.Kind switch
        {
            StorePackKind.Shop => ShopPack((IAPShopConfigItem)entry.Row, earnSource, isBuy),
            StorePackKind.BattlePass => BattlePassPack((BattlePassPackData)entry.Row, earnSource, isBuy, battlePass, runningBattlePassDataId),
            StorePackKind.GrowPack => GrowPackStep(entry.GrowPackDataId, (GrowPackElementData)entry.Row, earnSource, isBuy),
            StorePackKind.NpcPack => NpcPack((NpcPackData)entry.Row, earnSource, isBuy),
            _ => DailyCheckInPack(entry.Row),
        };

    /// <summary>The store dialog's view of a pack: its localised name and listed price.</summary>
    public static Runtime.Manager.Ads.StoreProduct Product(IAPConfigItemBase row, string? title = null) =>
        new(row.uniquePackId, title ?? Runtime.Localization.LocalizationUtils.GetShopLocalized(row.LocalizationKey), PriceText(row));

    public static string PriceText(IAPConfigItemBase row) => NumberTexts.Price(row.cost);

    private static string PackIdText(IAPConfigItemBase row) => row.uniquePackId.ToString(CultureInfo.InvariantCulture);

    private static StoreOrderGrant Base(IAPConfigItemBase row, StorePackKind kind, ResourceEarnSourceType earnSource, bool isBuy) => new()
    {
        PackageId = row.androidId,
        Kind = kind,
        UniquePackId = row.uniquePackId,
        Rewards = row.rewards,
        EarnSource = earnSource,
        IsBuy = isBuy,
    };
}
