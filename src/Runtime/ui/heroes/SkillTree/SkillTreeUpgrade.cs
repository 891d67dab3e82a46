/*
 * Decides whether a skill-tree item may be taken now and writes the upgrade to the player's
 * record. Apply asks IsNext, then FirstMissing unless an advert pays, and touches the record only
 * after both have passed, so NotNext and Missing leave it unchanged. The values it may change are
 * copied beforehand; an exception while writing puts them back and yields Refused. Messages go out
 * only once the writes have succeeded, so listeners read the finished state.
 */
using Runtime.Extensions;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One skill-tree upgrade against the record: the item must be the next of its branch at this moment and within the
/// player level, and (unless an advert pays) every cost entry held; then progress, system unlock and spend change in
/// the same frame, so one save tick holds all of it. A change the record throws on is undone and nothing is spent.
/// </summary>
public static class SkillTreeUpgrade
{
    public enum Outcome
    {
        Done,
        NotNext,
        /// <summary>
        /// Not possible for an advert upgrade, since Apply skips the cost check for it.
        /// </summary>
        Missing,
        /// <summary>
        /// An exception came up while writing; the earlier values were put back and saved.
        /// </summary>
        Refused,
    }

    /// <summary>The item is the one its branch may take now.</summary>
    public static bool IsNext(LocalDataManager local, SkillTreeBranchItemData item)
    {
        // The highest position is −1 while nothing is taken, so position 0 is next then; with a
        // highest of 3 only position 4 passes.
        var highest = item.SkillTreeBranchType == SkillTreeBranchType.FirstBranch ? local.FirstBranchSkillTreeHighestUnlocked : local.SecondBranchSkillTreeHighestUnlocked;
        // A connector cell has no item behind it, so it is turned down whatever its position says.
        if (item is SkillTreeSecondBranchItemdata { data: null }) return false;
        return item.position == highest + 1 && item.UnlockLevel <= local.PlayerLevel;
    }

    /// <summary>The first cost entry not held in full, or none.</summary>
    public static ResourceData? FirstMissing(LocalDataManager local, SkillTreeBranchItemData item)
    {
        // Entries are tried in their given order; an item without costs falls through to null and
        // counts as paid for.
        foreach (var cost in item.Costs)
            if (local.GetResource(cost.ResourceType, cost.ResourceId) < cost.ResourceNumber) return cost;
        return null;
    }

    public static Outcome Apply(LocalDataManager local, SkillTreeBranchItemData item, bool paidByAdvert)
    {
        if (!IsNext(local, item)) return Outcome.NotNext;
        if (!paidByAdvert && FirstMissing(local, item) != null) return Outcome.Missing;
        var tree = local.SkillTree;
        var before = (tree.firstBranchSkillTreeHighestUnlocked, tree.secondBranchSkillTreeHighestUnlocked, tree.hasUnlockedPortal, tree.hasUnlockedCamp,
            tree.numberAdsLevelUp, local.Heroes.heroSlots);
        var costs = item.Costs;
        // Holdings are kept as absolute amounts, index for index with costs, so the undo need not
        // know how far the spending got. With 500 and 30 held, a failure on the second entry after
        // 200 of the first was spent still writes back 500 and 30.
        var held = new long[costs.Length];
        for (var i = 0; i < costs.Length; i++) held[i] = local.GetResource(costs[i].ResourceType, costs[i].ResourceId);
        FeatureUnlockedType? unlocked = null;
        try
        {
            // Counted inside the try, so a later failure takes this back as well.
            if (paidByAdvert) tree.numberAdsLevelUp++;
            if (item is SkillTreeSecondBranchItemdata { data: { } row })
            {
                local.SetSecondBranchSkillTreeHighestUnlocked(item.position);
                switch (row.SkillTreeSystemType)
                {
                    case SkillTreeSystemType.UnlockPortal:
                        local.SetHasUnlockedPortal();
                        unlocked = FeatureUnlockedType.PortalGate;
                        break;
                    case SkillTreeSystemType.UnlockCamp:
                        local.SetHasUnlockedCamp();
                        unlocked = FeatureUnlockedType.Camp;
                        break;
                    case SkillTreeSystemType.MaximumMember:
                        local.AddHeroSlots();
                        break;
                    case SkillTreeSystemType.None or SkillTreeSystemType.HeroCriticalRate or SkillTreeSystemType.HeroEvasion or SkillTreeSystemType.HeroDamage
                        or SkillTreeSystemType.HeroHp:
                        break;
                    default:
                        // An unknown system is not an error: the progress above stands and the
                        // cost below is still spent.
                        Log.Warning($"[SKILL_TREE] item {row.id} names an unknown system {(int)row.SkillTreeSystemType}: only its stat bonus applies");
                        break;
                }
            }
            else
            {
                // IsNext has already turned connectors away, so a second-branch cell does not get
                // here.
                local.SetFirstBranchSkillTreeHighestUnlocked(item.position);
            }
            if (!paidByAdvert)
            {
                var spendId = item.SkillTreeBranchType.ToTrackingFormat();
                foreach (var cost in costs)
                    local.RemoveResource(cost.ResourceType, ResourceSpendSourceType.SkillTreeModal, cost.ResourceId, cost.ResourceNumber, spendId);
            }
        }
        catch (Exception e)
        {
            (tree.firstBranchSkillTreeHighestUnlocked, tree.secondBranchSkillTreeHighestUnlocked, tree.hasUnlockedPortal, tree.hasUnlockedCamp,
                tree.numberAdsLevelUp, local.Heroes.heroSlots) = before;
            for (var i = 0; i < costs.Length; i++) local.SetResource(costs[i].ResourceType, costs[i].ResourceId, held[i]);
            // Saved at once, so the values stored last are the restored ones.
            local.Save();
            Log.Warning($"[SKILL_TREE] the upgrade of {item.SkillTreeBranchType} item {item.Id} was refused by the record and undone: {e.Message}");
            return Outcome.Refused;
        }
        // Outside the try, so a listener that throws cannot roll back a finished upgrade. The
        // feature is set by the portal and camp cases alone.
        if (unlocked is { } feature) Messenger.Publish(new FeatureUnlockedMessage(feature));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.LevelUpTrainingGround, "-1", 1));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.SkillTree));
        return Outcome.Done;
    }
}
