using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The amounts of a treasure chest, one rule for what the window shows and what it grants: the reward scaled by
/// the player's level (unless its type is the row's unscaled one), times the advert multiplier for an advert claim,
/// and raised by the account's gold-chest bonus for gold only. Amounts stay 64-bit.
/// </summary>
public readonly record struct TreasureChestReward(ResourceData FinalResource, int ScaleAds, int BonusSteps)
{
    /// <summary>Chests claimed without an advert that add one more advert multiple to a gold chest.</summary>
    public const int SKIP_ADS_STEP = 7;

    public static TreasureChestReward From(ResourceData reward, WorldChestConfigItem? row, int chestSkipAds, long playerLevel)
    {
        var bonusSteps = reward.ResourceType == ResourceType.Gold ? Math.Max(0, chestSkipAds) / SKIP_ADS_STEP : 0;
        if (row == null) return new TreasureChestReward(reward, 1, bonusSteps);
        var scaleAds = row.scaleAds * (1 + bonusSteps);
        var ratio = reward.ResourceType == row.resourceTypeIgnoreScaleLevel || row.levelBlock <= 0 ? 1 : row.GetRatioScaleReturnResource(playerLevel);
        return new TreasureChestReward(reward.WithNumber(reward.ResourceNumber * ratio), scaleAds, bonusSteps);
    }

    /// <summary>The amount of a claim: the advert one multiplied, then the gold bonus (ceil((bonus + 1) × amount)).</summary>
    public long Amount(bool isAds, float goldBonus)
    {
        var amount = FinalResource.ResourceNumber * (isAds ? ScaleAds : 1L);
        if (goldBonus > 0f && FinalResource.ResourceType == ResourceType.Gold)
            amount = (long)Math.Ceiling((goldBonus + 1.0) * amount);
        return amount;
    }
}
