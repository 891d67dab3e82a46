using Engine;
using Runtime.Common.Resource;
using Runtime.Message;

namespace Runtime.Definition;

public static partial class Constant
{
    /// <summary>The running world's rule source.</summary>
    private sealed class RulesSlot
    {
        public IConstantRuleSource Rules = NewPlayerRuleSource.Instance;
    }

    /// <summary>
    /// Player state and table rows the rules read; set by the player record once it is loaded. A new player's answers
    /// until then, and outside any world (a rule asked on its own).
    /// </summary>
    public static IConstantRuleSource Rules
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<RulesSlot>().Rules : NewPlayerRuleSource.Instance;
        set => EngineContext.Current.Slot<RulesSlot>().Rules = value ?? NewPlayerRuleSource.Instance;
    }

    public const long DEFAULT_RESOURCE_CAPACITY = 500;
    public const long BUFF_RESOURCE_CAPACITY = 250;
    public const float BUFF_RESOURCE_CAPACITY_AFTER_BUY_UTILITY_PACK = 1.5f;

    /// <summary>The capped camp materials, in the order the storage toasts use.</summary>
    public static readonly IReadOnlyList<ResourceType> LIST_RESOURCE_WITH_THRESHOLD = [ResourceType.Food, ResourceType.Wood, ResourceType.GreenCrystal];

    /// <summary>Resource types whose costs an advert may pay.</summary>
    public static readonly IReadOnlyList<ResourceType> LIST_RESOURCE_CAN_WATCH_ADS = [ResourceType.Food, ResourceType.Wood, ResourceType.GreenCrystal];

    /// <summary>The fifteen dungeon scrolls, per dungeon rare, epic, legend.</summary>
    public static readonly IReadOnlyList<ResourceType> LIST_DUNGEON_SCROLL_RESOURCE_TYPE =
    [
        ResourceType.LavaLakeScrollRare, ResourceType.LavaLakeScrollEpic, ResourceType.LavaLakeScrollLegend,
        ResourceType.GlacierCaveScrollRare, ResourceType.GlacierCaveScrollEpic, ResourceType.GlacierCaveScrollLegend,
        ResourceType.LostCityScrollRare, ResourceType.LostCityScrollEpic, ResourceType.LostCityScrollLegend,
        ResourceType.IllusionDesertScrollRare, ResourceType.IllusionDesertScrollEpic, ResourceType.IllusionDesertScrollLegend,
        ResourceType.DarkCastleScrollRare, ResourceType.DarkCastleScrollEpic, ResourceType.DarkCastleScrollLegend,
    ];

    /// <summary>True for the capped camp materials Wood, Food and GreenCrystal.</summary>
    public static bool IsResourceTypeThreshold(ResourceType type) =>
        type is ResourceType.Wood or ResourceType.Food or ResourceType.GreenCrystal;

    /// <summary>Earn sources that may fill a capped material beyond the storage cap.</summary>
    public static bool CanResourceEarnSourceAllowOverThreshold(ResourceEarnSourceType source) => source is
        ResourceEarnSourceType.Shop or ResourceEarnSourceType.Cheat or ResourceEarnSourceType.TreasureChestAds or
        ResourceEarnSourceType.GiftCode or ResourceEarnSourceType.GrowPack or ResourceEarnSourceType.CampingAds or
        ResourceEarnSourceType.PVPShop;

    public static bool IsResourceTypeByDungeonScroll(ResourceType type) => LIST_DUNGEON_SCROLL_RESOURCE_TYPE.Contains(type);

    /// <summary>Storage cap of the capped materials in the player's current state.</summary>
    public static long GetResourceCapacity()
    {
        var rules = Rules;
        var storages = 0;
        if (rules.IsBuildingUnlocked(BuildingType.StorageFirst)) storages++;
        if (rules.IsBuildingUnlocked(BuildingType.StorageSecond)) storages++;
        if (rules.IsBuildingUnlocked(BuildingType.StorageThird)) storages++;
        return GetResourceCapacity(storages, rules.IsOnCamping && rules.IsOnPremiumCamp, rules.MaxCapacityScalePremiumCamp, rules.DidBuyUtilityPackage);
    }

    /// <summary>
    /// 500 + 250 per unlocked storage; × the premium-camp scale (truncated) during a premium camp;
    /// then × 1.5 (truncated) with the utility pack.
    /// </summary>
    public static long GetResourceCapacity(int unlockedStorages, bool isOnPremiumCamp, float premiumCampScale, bool hasUtilityPack)
    {
        var capacity = DEFAULT_RESOURCE_CAPACITY + BUFF_RESOURCE_CAPACITY * unlockedStorages;
        if (isOnPremiumCamp) capacity = (long)(capacity * premiumCampScale);
        if (hasUtilityPack) capacity = (long)(capacity * BUFF_RESOURCE_CAPACITY_AFTER_BUY_UTILITY_PACK);
        return capacity;
    }

    /// <summary>Publishes the stored amount of every capped material, so storage bars redraw with the cap.</summary>
    public static void TriggerCapacityCamp()
    {
        foreach (var type in LIST_RESOURCE_WITH_THRESHOLD)
            Messenger.Publish(new ResourceUpdatedMessage(type, 0, Math.Max(0, Rules.GetResourceAmount(type, 0)), true, false));
    }

    /// <summary>The configured premium-camp experience scale.</summary>
    public static float GetExpScalePremiumCamp() => Rules.ExpScalePremiumCamp;

    /// <summary>
    /// A fast buy of a missing resource: the first shop-resources row returning the required type gives
    /// rate = returned ÷ price; a unit count below 1 means enough units to cover the shortfall.
    /// Answers (what is paid, what is received); false when no shop row returns that type.
    /// </summary>
    public static bool TryGetUnitResourceFastBuy(ResourceData required, int numberUnit, out ResourceData paid, out ResourceData received)
    {
        paid = default;
        received = default;
        if (!Rules.TryGetShopResourceRate(required.ResourceType, out var price, out var returned) || price.ResourceNumber <= 0)
            return false;
        var rate = (float)returned.ResourceNumber / price.ResourceNumber;
        if (!(rate > 0f)) return false;
        if (numberUnit < 1)
        {
            var missing = required.ResourceNumber - Rules.GetResourceAmount(required.ResourceType, required.ResourceId);
            numberUnit = (int)Math.Max(0, Math.Ceiling(missing / rate));
        }
        paid = new ResourceData(price.ResourceType, price.ResourceId, numberUnit);
        received = new ResourceData(returned.ResourceType, returned.ResourceId, (long)(rate * numberUnit));
        return true;
    }

    /// <summary>The pair form; a resource no shop row returns gives two empty values.</summary>
    public static (ResourceData Paid, ResourceData Received) GetUnitResourceFastBuy(ResourceData required, int numberUnit = -1)
    {
        TryGetUnitResourceFastBuy(required, numberUnit, out var paid, out var received);
        return (paid, received);
    }

    /// <summary>Dungeon-scroll rewards of the current story quest; null when the quest has no entry.</summary>
    public static IReadOnlyList<ResourceData>? GetDailyOrWeeklyResourceDungeonScrollByStoryQuestId(bool isDaily, bool isFirstOption) =>
        Rules.GetDungeonScrollRewardsByStoryQuest(isDaily, isFirstOption);

    /// <summary>GoldMine gives Gold, EmeraldMine GreenCrystal, any other building Wood.</summary>
    public static MiningResourceType GetMiningResourceTypeByMiningGate(BuildingType buildingType) => buildingType switch
    {
        BuildingType.GoldMine => MiningResourceType.Gold,
        BuildingType.EmeraldMine => MiningResourceType.GreenCrystal,
        _ => MiningResourceType.Wood,
    };

    public static (ResourceType Type, int Id) GetResourceTypeByMiningResourceType(MiningResourceType miningType) => miningType switch
    {
        MiningResourceType.Gold => (ResourceType.Gold, 0),
        MiningResourceType.GreenCrystal => (ResourceType.GreenCrystal, 0),
        _ => (ResourceType.Wood, 0),
    };

    public static ResourceEarnSourceType ParseMiningResourceTypeToResourceEarnType(MiningResourceType miningType) => miningType switch
    {
        MiningResourceType.Gold => ResourceEarnSourceType.GoldMine,
        MiningResourceType.GreenCrystal => ResourceEarnSourceType.EmeraldMine,
        _ => ResourceEarnSourceType.WoodCamp,
    };

    public static ResourceSpendSourceType ParseMiningResourceTypeToResourceSpendType(MiningResourceType miningType) => miningType switch
    {
        MiningResourceType.Gold => ResourceSpendSourceType.GoldMine,
        MiningResourceType.GreenCrystal => ResourceSpendSourceType.EmeraldMine,
        _ => ResourceSpendSourceType.WoodCamp,
    };
}
