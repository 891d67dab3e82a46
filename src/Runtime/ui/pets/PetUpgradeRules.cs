using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The pet level prices: the quick upgrade's reach and total, and what a level reset gives back.</summary>
public static class PetUpgradeRules
{
    /// <summary>
    /// Walks the prices from the pet's level up while the fragments and food cover the running total; at least two
    /// levels make a quick upgrade. The walk stops at the level cap, so only levels that are granted are charged.
    /// </summary>
    public static bool CanUpgradeQuick(PetUpgradeCostData[]? costs, int level, long fragments, long food, out int levelReached, out long totalFood,
        out long totalFragments)
    {
        levelReached = 0;
        totalFood = 0;
        totalFragments = 0;
        if (costs == null || level < 1) return false;
        levelReached = level;
        for (var k = level; k < costs.Length && levelReached < Constant.MAX_PET_LEVEL; k++)
        {
            var entry = costs[k];
            if (fragments < totalFragments + entry.cardCost || food < totalFood + entry.tokenCost) break;
            totalFragments += entry.cardCost;
            totalFood += entry.tokenCost;
            levelReached = k + 1;
        }
        if (levelReached <= level + 1) return false;
        return food >= totalFood && fragments >= totalFragments;
    }

    /// <summary>What the levels 2 to <paramref name="level"/> cost together: the reset's refund.</summary>
    public static (long Fragments, long Food) Refund(PetUpgradeCostData[]? costs, int level)
    {
        if (costs == null) return (0, 0);
        long fragments = 0, food = 0;
        for (var k = Math.Min(level - 1, costs.Length - 1); k >= 1; k--)
        {
            fragments += costs[k].cardCost;
            food += costs[k].tokenCost;
        }
        return (fragments, food);
    }
}
