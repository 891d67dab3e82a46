using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Externals.IAP;

/// <summary>
/// What a bought raid pack does in the order's own save: its immediate resources and the start of its days, with
/// today's reward claimable. Resolved from the widget's shown reward, so the player gets what was shown.
/// </summary>
public static class DungeonRaidPackGrant
{
    public static StoreOrderGrant Of(DungeonRaidChallengeSubscriptionConfigItem row, ResourceData[] immediateResources) => new()
    {
        PackageId = row.androidId,
        Kind = StorePackKind.DungeonRaidPack,
        UniquePackId = row.uniquePackId,
        Rewards = immediateResources,
        EarnSource = ResourceEarnSourceType.DungeonRaidSubscription,
        EarnSourceId = ResourceEarnSourceType.DungeonRaidSubscription.ToTrackingFormat(),
        IsDelayAdd = false,
        CountBook = StoreCountBook.Shop,
        CountToAdd = 1,
        DungeonRaidPackId = row.uniquePackId,
        IsBuy = true,
    };
}
