/*
 * Looks for a skill-tree node that could be taken now, once the training ground is unlocked. It
 * walks the first branch from its last row to its first and, at each change of unlock level, looks
 * up the second-branch row with the same level. The first affordable next node in either branch
 * ends the search.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Manager.Notification;

/// <summary>A skill-tree node can be taken: the next node of a branch is within the player's level and one of its costs is covered (first branch: or payable by an advert).</summary>
public readonly record struct CanUpgradeSkillTreeNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.GreenCrystal, 0),
        new(ResourceType.RedCrystal, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.PlayerLevel, DataUpdatedType.SkillTree];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        if (!local.IsBuildingUnlocked(BuildingType.TrainingGround)) return false;
        var tree = DataManager.Config.GetSkillTreeInfo();
        if (tree == null) return false;
        var first = tree.firstBranchItems;
        var second = tree.secondBranchItems;
        var level = local.PlayerLevel;
        // Both values are compared with array indexes: a highest unlocked of 2 makes index 3 the
        // next node, and in a branch of three rows no index matches, so that branch yields
        // nothing.
        var firstNext = local.FirstBranchSkillTreeHighestUnlocked + 1;
        var secondNext = local.SecondBranchSkillTreeHighestUnlocked + 1;
        int? previousUnlockLevel = null;
        for (var i = first.Length - 1; i >= 0; i--)
        {
            var row = first[i];
            if (i == firstNext && row.unlockLevel <= level)
            {
                // One covered cost is enough, so the entries are alternatives and not a sum.
                foreach (var cost in row.costs)
                    if (local.EnoughResource(cost.resourceType, cost.resourceId, cost.resourceNumber)
                        || AdsHelper.CanWatchAdsSkillTree(cost.resourceType, cost.resourceNumber))
                        return true;
            }
            // Neighbouring rows that share an unlock level trigger a single lookup in the second
            // branch; the initial null makes the first row visited trigger one too.
            if (previousUnlockLevel != row.unlockLevel)
            {
                for (var j = 0; j < second.Length; j++)
                {
                    if (second[j].unlockLevel != row.unlockLevel) continue;
                    if (j == secondNext && second[j].unlockLevel <= level)
                        foreach (var cost in second[j].costs)
                            if (local.EnoughResource(cost.resourceType, cost.resourceId, cost.resourceNumber)) return true;
                    // Stops at the first second-branch row of this level, whether or not it was
                    // the next node.
                    break;
                }
            }
            previousUnlockLevel = row.unlockLevel;
        }
        return false;
    }
}
