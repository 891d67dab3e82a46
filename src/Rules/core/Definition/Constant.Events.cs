namespace Runtime.Definition;

public static partial class Constant
{
    public const int HALLOWEEN_NUMBER_OF_ADS_CAN_WATCH = 2;
    public const float HALLOWEEN_COOLDOWN_ADS_IN_SECONDS = 300.0f;
    public const int HALLOWEEN_REQUIRED_PLAYER_LEVEL = 15;
    public const int NUMBER_COMPLETE_EVENT_HALLOWEEN = 2;
    public const int MAX_NUMBER_OPEN_PUMPKIN = 5;
    public const int LIMIT_DAILY_ACQURED_RESOURCE_EVENT_HARVEST = 100;
    public const int SPINNER_MAX_RED_CRYSTAL_CAN_CLAIM = 3;
    public const int NUMBER_ADS_SPINNER_EVENT = 3;
    /// <summary>Extra deforest floors once an event pack has been bought.</summary>
    public const int DEFOREST_NUMBER_FLOOR_BONUS = 25;
    public const int NUMBER_OF_REWARDS_IN_EXCHANGE_REWARDS_NEW_YEAR = 12;
    /// <summary>Seconds before a player may join another guild.</summary>
    public const long TIME_BLOCK_JOIN_GUILD = 28_800;

    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_EVENT_HARVEST = [48, 49, 50, 51, 52];
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_EVENT_HALLOWEEN = [90, 91, 92, 93, 94];
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_EVENT_DEFOREST = [204, 205, 206, 207, 208];
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_EVENT_SPINNER = [209, 210, 211, 212, 213];
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_EVENT_NEW_YEAR = [218, 219, 220, 221, 222];

    /// <summary>A hero id of that rarity for a secret draw, uniformly among the allowed ones; empty when none is left.</summary>
    public static string GetRandomHeroIdSecret(RarityType rarity, Random random)
    {
        var candidates = Rules.GetSecretHeroCandidates(rarity);
        return candidates.Count == 0 ? string.Empty : candidates[random.Next(candidates.Count)];
    }
}
