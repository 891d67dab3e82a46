using Runtime.Common.Resource;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Runtime.Manager.Notification;

/// <summary>Some owned hero can be levelled: below the level cap, with its fragments and every cost entry of the next level.</summary>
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

    /// <summary>Below the player-level bound, below 70, with the fragments and every cost entry of the next level.</summary>
    public static bool CanUpgradeHero(UserHeroFragmentData hero, int playerLevel)
    {
        if (hero.level >= HeroUpgradeRules.CalculateBlockLevelUpperBound(playerLevel)) return false;
        var target = hero.level + 1;
        if (target > Constant.MAX_HERO_LEVEL) return false;
        var row = HeroUpgradeRules.NextLevelRow(DataManager.Config, hero.level);
        var fragmentsNeeded = row?.numberFragment ?? Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
        if (hero.fragmentsCount < fragmentsNeeded) return false;
        if (row is not { requiredResourceData.Length: > 0 } found)
        {
            Log.Warning($"[NOTI] no hero upgrade cost for level {target}");
            return false;
        }
        return HeroUpgradeRules.HoldsEveryEntry(DataManager.Local, found.requiredResourceData);
    }
}
