/*
 * Supplies fixed config data: a bot table, a hero roster, and Install, which puts both into a
 * ConfigDataManager. Table and Roster build new objects on each call, while Bands is one array
 * shared by all callers.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Tests.Social;

/// <summary>A small bot table (one row per rank, Elo inside the rank's band) and a roster of twelve heroes.</summary>
public static class BotTables
{
    /// <summary>
    /// Indexed by rank − 1, so rank 3 reads 2200 to 2800. Neighbouring bands share their boundary:
    /// 1600 ends rank 1 and starts rank 2.
    /// </summary>
    public static readonly (int Min, int Max)[] Bands = [(1000, 1600), (1600, 2200), (2200, 2800), (2800, 3400), (3400, 4000), (4000, 4600)];

    public static PVPFakePlayerConfig Table() => new()
    {
        items = Enumerable.Range(1, 6).Select(rank => new PVPFakePlayerConfigItem
        {
            rank = rank,
            minPlayerLevel = 10 * rank, maxPlayerLevel = 10 * rank + 5,
            minPlayerElo = Bands[rank - 1].Min, maxPlayerElo = Bands[rank - 1].Max,
            minBuildingLevel = 1, maxBuildingLevel = 3,
            fakeHeroDataSets =
            [
                new FakeHeroDataSet
                {
                    // When both rarities below are used, they give at least 2 + 1 = 3 owned
                    // heroes, which just covers the minimum of three equipped.
                    fakeHeroSetId = rank, minNumberEquippedHeroes = 3, maxNumberEquippedHeroes = 4,
                    fakeHeroesRarityCreatedData =
                    [
                        new FakeHeroRarityCreatedData { rarityType = RarityType.Common, rate = 0.5f, minNumberOwnedHeroes = 2, maxNumberOwnedHeroes = 3, minOwnedHeroLevel = 1, maxOwnedHeroLevel = 5 },
                        new FakeHeroRarityCreatedData { rarityType = RarityType.Rare, rate = 0.25f, minNumberOwnedHeroes = 1, maxNumberOwnedHeroes = 3, minOwnedHeroLevel = 1, maxOwnedHeroLevel = 5 },
                    ],
                    fakeHeroesEquipmentStatData = [new FakeHeroEquipmentStatData { statType = StatType.AttackDamage, minStatValue = 1, maxStatValue = 2, statModifyType = StatModifyType.BaseBonus }],
                },
            ],
        }).ToArray(),
    };

    /// <summary>
    /// Ids run from 1001 to 1012; the first eight are Common and the last four Rare, so either
    /// rarity can fill the maximum of three owned heroes in Table.
    /// </summary>
    public static HeroFragmentConfig Roster() => new()
    {
        items = Enumerable.Range(0, 12).Select(i => new HeroFragmentConfigItem { fragmentId = (1001 + i).ToString(), rarityType = i < 8 ? RarityType.Common : RarityType.Rare }).ToArray(),
    };

    public static void Install(ConfigDataManager config)
    {
        config.SetTable(Table());
        config.SetTable(Roster());
    }
}
