/*
 * Gives each source an explicit number with gaps between groups, so a new member needs an unused
 * value of its own. The names reach beyond adverts, as UpgradeHero and PetGacha show.
 */
namespace Runtime.Definition;

/// <summary>Sources reported for rewarded adverts; only the members the game names so far.</summary>
public enum EarnSource
{
    AdsFreeInShop = 1021,
    AdsDungeonVictory = 1050,
    AdsDungeonRevive = 1051,
    AdsTreasureChest = 1060,
    AdsReviveWorld = 1070,
    AdsRefreshGacha = 1080,
    AdsMapFog = 1100,
    SkillTree = 2100,
    UpgradeHero = 2200,
    GrowPack = 2300,
    PremiumCamp = 2400,
    AdsCampingReward = 2401,
    AdsPVPMoreTicket = 2500,
    AdsPVPReroll = 2501,
    AdsPVPShop = 2502,
    DungeonRaidBuyTicket = 2600,
    AdsRerollDungeonRaid = 2700,
    AdsBlackSmithShop = 2800,
    AdsEventHarvestShop = 2900,
    AdsWorldBossShop = 3000,
    PetGacha = 3001,
    DungeonPetBuyTicket = 3002,
}
