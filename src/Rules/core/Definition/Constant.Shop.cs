using System.Collections.Immutable;

namespace Runtime.Definition;

public static partial class Constant
{
    public static readonly IReadOnlyList<int> LIST_SEGMENT_UINIQUE_ID = [39, 40, 42];
    public static readonly IReadOnlyList<int> LIST_SEGMENT_HERO_UINIQUE_ID = [39, 42];

    /// <summary>Packs whose bought counts are zeroed every day.</summary>
    public static readonly IReadOnlyList<int> LIST_SHOP_PACK_RESET_DAILY = [66, 67, 68, 69, 235, 236, 237, 238];

    /// <summary>The periodic packs of that list that a new week, not a new day, makes buyable again.</summary>
    public static readonly IReadOnlyList<int> LIST_SHOP_PACK_RESET_WEEKLY = [236, 237];

    /// <summary>The periodic packs of that list that a new month, not a new day, makes buyable again.</summary>
    public static readonly IReadOnlyList<int> LIST_SHOP_PACK_RESET_MONTHLY = [238];

    /// <summary>Every flash-sale pack, in the order the world HUD offers them.</summary>
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_FLASH_SALE =
    [
        14, 20, 21, 29, 30, 31, 23, 24, 25, 26, 27, 28, 35, 37, 38, 41, 43, 46, 47, 53, 55, 61, 62, 63, 70, 64, 65,
        71, 72, 73, 74, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84, 85, 88, 86, 87, 89, 96, 97, 100, 101, 214, 215,
        223, 224, 225, 226, 227, 228, 229, 230, 231, 232, 239, 240, 241, 242,
    ];

    /// <summary>Flash sales tied to player levels.</summary>
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_FLASH_SALE_LV = [14, 20, 21, 29, 30, 31];

    /// <summary>Flash sales tied to reaching a world.</summary>
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_FLASH_SALE_WORLD = [61, 62];

    /// <summary>Flash sales tied to hero awakening.</summary>
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_AWAKENED_SALE = [55];

    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_FLASH_SALE_PVP = [33, 34];

    /// <summary>The world-boss pack shop.</summary>
    public static readonly IReadOnlyList<int> LIST_STORE_PRODUCT_TYPE_WORLD_BOSS = [56, 57, 58, 59, 60];

    public static readonly IReadOnlyList<int> LIST_DUNGEON_RAID_SUBSCRIPTION_UNIQUE_PACK_ID = [400, 401];

    public static readonly IReadOnlyList<int> listLevelRetriggerFlashSaleUpgradeEquipment = [5];

    public static readonly int LEVEL_TRIGGER_FLASH_SALE_LEGEND_HERO_LEVEL_30 = 30;

    public static readonly IReadOnlyList<SegmentPackConditionType> LIST_ALL_SEGMENT_HERO_PACK_CONDITION_TYPE =
    [
        SegmentPackConditionType.NumberLosePVP, SegmentPackConditionType.IsKillBoss,
        SegmentPackConditionType.NotEnoughFragmentUpgradeHero, SegmentPackConditionType.AllHeroDeath,
        SegmentPackConditionType.AdsCount,
    ];

    private static readonly ImmutableArray<int> NewHeroLegendPacks = [23, 24, 25, 26, 27, 28, 35, 37, 38, 41, 43, 46, 47, 53, 63, 64, 65, 70, 96, 100, 214, 223, 225, 227, 229, 231];
    private static readonly ImmutableArray<string> NewHeroLegendHeroes = ["1009", "1010", "1013", "1022", "1024", "1032", "1025", "1035", "1033", "1037", "1048", "1049", "1040", "1050", "1041", "1059", "1042", "1043", "1044", "1061", "1062", "1058", "1066", "1068", "1072", "1073"];
    private static readonly ImmutableArray<int> LegendHero30Packs = [71, 72, 73, 74, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84, 85, 86, 87, 88, 97, 101, 215, 224, 226, 228, 230, 232];
    private static readonly ImmutableArray<int> NewPetLegendPacks = [239, 240, 241, 242];
    private static readonly ImmutableArray<string> NewPetLegendPets = ["5001", "5013", "5014", "5015"];

    public static bool IsFlashSaleStartAdventure(int packId) => packId == 14;
    public static bool IsFlashSaleLevelAccount(int packId) => packId is 20 or 21 or 29 or 30 or 31;
    public static bool IsFlashSaleNewHeroLegened(int packId) => NewHeroLegendPacks.IndexOf(packId) >= 0;
    public static bool IsFlashSaleNewPetLegened(int packId) => packId is >= 239 and <= 242;
    public static bool IsFlashSaleAwakenedHero(int packId) => packId == 55;
    public static bool IsFlashSaleWorld(int packId) => packId is 61 or 62;
    public static bool IsFlashSaleHeroLegend30(int packId) => LegendHero30Packs.IndexOf(packId) >= 0;
    public static bool IsFlashSaleUpgradeEquipment(int packId) => packId == 89;

    /// <summary>Player level that unlocks an account-level flash sale; 0 for other packs.</summary>
    public static int GetLevelUnlockFlashSaleLevelAccount(int packId) => packId switch
    {
        20 => 10, 21 => 20, 22 => 999, 29 => 30, 30 => 40, 31 => 50, _ => 0,
    };

    public static int GetWorldIndexFlashSale(int packId) => packId switch { 61 => 2, 62 => 3, _ => 0 };

    /// <summary>The world flash sale of a world map index; -1 when none.</summary>
    public static int GetFlashSalePackByWorldIndex(int worldMapIndex) => worldMapIndex switch { 2 => 61, 3 => 62, _ => -1 };

    public static string GetHeroIdFlashSaleNewHeroLegend(int packId)
    {
        var index = NewHeroLegendPacks.IndexOf(packId);
        return index < 0 ? string.Empty : NewHeroLegendHeroes[index];
    }

    public static string GetHeroIdFlashSaleLegendHero30(int packId)
    {
        var index = LegendHero30Packs.IndexOf(packId);
        return index < 0 ? string.Empty : NewHeroLegendHeroes[index];
    }

    public static string GetPetIdFlashSaleNewPetLegend(int packId)
    {
        var index = NewPetLegendPacks.IndexOf(packId);
        return index < 0 ? string.Empty : NewPetLegendPets[index];
    }

    /// <summary>The new-legend-hero sale of the same hero as a level-30 legend sale; 23 for any other id (71 included).</summary>
    public static int GetCorrespondingPackIdFromHero30PackId(int packId)
    {
        var index = LegendHero30Packs.IndexOf(packId);
        return index <= 0 ? 23 : NewHeroLegendPacks[index];
    }

    /// <summary>The first new-legend-hero sale of a hero.</summary>
    public static (bool Found, int PackId) GetFlashSaleStoreProductTypeByHeroId(string heroId)
    {
        var index = NewHeroLegendHeroes.IndexOf(heroId);
        return index < 0 ? (false, 0) : (true, NewHeroLegendPacks[index]);
    }

    /// <summary>The first level-30 legend sale of a hero; (false, 23) when none.</summary>
    public static (bool Found, int PackId) GetFlashSale30StoreProductTypeByHeroId(string heroId)
    {
        var index = NewHeroLegendHeroes.IndexOf(heroId);
        return index < 0 ? (false, 23) : (true, LegendHero30Packs[index]);
    }

    public static (bool Found, int PackId) GetFlashSaleStoreProductTypeByPetId(string petId)
    {
        var index = NewPetLegendPets.IndexOf(petId);
        return index < 0 ? (false, 0) : (true, NewPetLegendPacks[index]);
    }

    /// <summary>(small icon key, large picture key) of a level, awakening, world or equipment flash sale.</summary>
    public static (string Icon, string Large) GetKeySpriteFlashSaleLevel(int packId) => packId switch
    {
        29 or 30 or 31 => ("Flash_Sale_Dungeon_Scroll_Lv", "Flash_Sale_Lv_Dungeon_Scroll_Large"),
        55 => ("pack_55", "Flash_Sale_Awakened_Hero"),
        61 or 62 => ("pack_world", "Flash_Sale_World"),
        89 => ("pack_89", "pack_89_large"),
        _ => ("Flash_Sale_Lv_Resource", "Flash_Sale_Lv_Resource_Large"),
    };

    /// <summary>Whether a segment hero pack's condition holds now.</summary>
    public static bool CheckSegmentHeroPackConditionOkay(SegmentPackConditionType condition) => condition switch
    {
        SegmentPackConditionType.NumberLosePVP => Rules.CountNumberLosePVPSegment > 1,
        SegmentPackConditionType.IsKillBoss => Rules.IsKillBossSegment,
        SegmentPackConditionType.NotEnoughFragmentUpgradeHero => Rules.NotEnoughFragmentUpgradeHeroSegment,
        SegmentPackConditionType.AllHeroDeath => Rules.IsFirstDeathAllHeroSegment,
        SegmentPackConditionType.AdsCount => Rules.CountAdsToday > 9,
        _ => false,
    };

    /// <summary>Pack 40 may start and the player recruited in this session.</summary>
    public static bool CanTriggerSegmentGemPackCondition() => Rules.CanTriggerStartSegmentPack(40) && Rules.IsRecruitedSegment;

    /// <summary>True when pack 39 or 42 may start and a condition holds; the first holding condition, in list order, comes out.</summary>
    public static bool CanTriggerStartSegmentHeroPackCondition(out SegmentPackConditionType condition)
    {
        condition = SegmentPackConditionType.None;
        // Asked every idle frame of the world HUD: a plain loop, no delegate.
        var canStart = false;
        for (var i = 0; i < LIST_SEGMENT_HERO_UINIQUE_ID.Count && !canStart; i++) canStart = Rules.CanTriggerStartSegmentPack(LIST_SEGMENT_HERO_UINIQUE_ID[i]);
        if (!canStart) return false;
        foreach (var candidate in LIST_ALL_SEGMENT_HERO_PACK_CONDITION_TYPE)
        {
            if (!CheckSegmentHeroPackConditionOkay(candidate)) continue;
            condition = candidate;
            return true;
        }
        return false;
    }

    /// <summary>Normal for pack 400, Premium for 401, else None.</summary>
    public static DungeonRaidChallengeSubscriptionType GetDungeonRaidSubscriptionType(int packId) => packId switch
    {
        400 => DungeonRaidChallengeSubscriptionType.Normal,
        401 => DungeonRaidChallengeSubscriptionType.Premium,
        _ => DungeonRaidChallengeSubscriptionType.None,
    };
}
