using Runtime.Common.Resource;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.Manager.Notification;

/// <summary>Some owned hero can be levelled: below the level cap, with its fragments and the first cost of the next level.</summary>
public readonly record struct CanUpgradeHeroNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.Food, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.PlayerLevel, DataUpdatedType.HeroFragment];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        var playerLevel = local.PlayerLevel;
        foreach (var hero in local.HeroFragments)
            if (CanUpgradeHero(hero, playerLevel)) return true;
        return false;
    }

    /// <summary>Heroes level in blocks of ten: the cap is the next multiple of ten above the player level.</summary>
    public static int CalculateBlockLevelUpperBound(int playerLevel) =>
        (int)(Constant.BLOCK_LEVEL_DISTANCE_UPGRADE_HERO * Math.Ceiling((playerLevel + 1) / (double)Constant.BLOCK_LEVEL_DISTANCE_UPGRADE_HERO));

    public static bool CanUpgradeHero(UserHeroFragmentData hero, int playerLevel)
    {
        if (hero.level >= CalculateBlockLevelUpperBound(playerLevel)) return false;
        var target = hero.level + 1;
        if (target > Constant.MAX_HERO_LEVEL) return false;
        ResourceUpgradeHeroItem row = default;
        var found = false;
        foreach (var item in DataManager.Config.GetResourceUpgradeHeroInfo()?.items ?? [])
        {
            if (item.level != target) continue;
            row = item;
            found = true;
            break;
        }
        var fragmentsNeeded = found ? row.numberFragment : Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
        if (hero.fragmentsCount < fragmentsNeeded) return false;
        if (!found || row.requiredResourceData == null || row.requiredResourceData.Length == 0)
        {
            Log.Warning($"[NOTI] no hero upgrade cost for level {target}");
            return false;
        }
        var cost = row.requiredResourceData[0];
        return DataManager.Local.EnoughResource(cost.resourceType, cost.resourceId, cost.resourceNumber);
    }
}
