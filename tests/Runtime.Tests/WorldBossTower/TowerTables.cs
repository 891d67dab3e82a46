/*
 * Builds the tower and daily-limit tables the tower tests run on, so that expected rewards can be
 * worked out by hand. Tower makes one tower's row, and Set puts the rows into the config.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Tests.WorldBossTower;

/// <summary>Small tower tables: a tower of the given floors (two enemy heroes, gold rising by floor) and the daily limit.</summary>
internal static class TowerTables
{
    /// <summary>
    /// Floor index i pays 100 * (i + 1) gold, so index 0 pays 100. The gem row of zero is there to
    /// test that empty rewards stay hidden. Passing no days gives an empty array.
    /// </summary>
    public static TowerTrialChallengeInfoConfigItem Tower(TowerTrialChallengeModeType mode, int floors, params DayType[] days) => new()
    {
        towerTrialChallengeModeType = mode,
        openedDayTypes = days,
        towerTrialFloorsInfoData = Enumerable.Range(0, floors).Select(i => new TowerTrialFloorInfoData
        {
            floorIndex = i,
            time = 60f,
            spawnedOpponentHeroesData = [new() { heroId = "1001", heroLevel = 10 + i }, new() { heroId = "1002", heroLevel = 10 + i }],
            rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 100 * (i + 1)), new ResourceData(ResourceType.Gem, 0, 0)],
        }).ToArray(),
    };

    /// <summary>
    /// Sets both tables together, because the windows read the floors from one and the daily limit
    /// from the other.
    /// </summary>
    public static void Set(ConfigDataManager config, int dailyLimits, params TowerTrialChallengeInfoConfigItem[] towers)
    {
        config.SetTable(new TowerTrialChallengeInfoConfig { items = towers });
        config.SetTable(new ChallengeInfoConfig
        {
            items = [new ChallengeInfoConfigItem { challengeType = ChallengeType.TowerTrial, dailyLimits = dailyLimits, levelRequired = 1 }],
        });
    }
}
